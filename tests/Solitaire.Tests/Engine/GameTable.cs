using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tests.Game.Levels;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Engine;

/// <summary>
/// A whole game without a window: engine services over a temporary data folder, a fresh board,
/// the level manager over a small database of classic deals, and the analytics events caught.
/// </summary>
internal sealed class GameTable : IDisposable
{
    private readonly bool withLevels;

    public GameTable(params int[] levelCodes)
    {
        Services = new PlayerDataServices();
        withLevels = levelCodes.Length > 0;
        Levels = withLevels ? TestLevelDatabase.FromCodes(levelCodes) : TestLevelDatabase.Empty();
        Rules = Start();
    }

    public PlayerDataServices Services { get; }

    public TestLevelDatabase Levels { get; }

    public FreeCell Rules { get; private set; }

    public List<string> Events { get; } = new();

    public GameLogic Logic => ShareData.gameLogic;

    /// <summary>Starts the program again: the store is read back from its file and the board is new.</summary>
    public void Restart()
    {
        Services.Restart();
        Rules = Start();
    }

    // What a start of the program sets up again: the board, the level manager, the analytics hook.
    private FreeCell Start()
    {
        var rules = TestBoard.Fresh();
        if (withLevels)
        {
            Levels.CreateManager(playTime: 10);
        }

        MyGameAnalytics.send = (name, parameters) => Events.Add(name + " " + parameters["code"] + " " + parameters["type"]);
        return rules;
    }

    /// <summary>Plays legal moves chosen by the seed through the board's move path, as the game manager follows them up.</summary>
    public void PlayMoves(int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var moves = TestBoard.LegalMoves(Rules);
            var (card, destination) = moves[random.Next(moves.Count)];
            ShareData.movingCards.Add(card);
            ShareData.movingCards.MoveToDestination(destination, false);
            ShareData.gameScore.AddStep();
            Logic.TestIfWon();
        }
    }

    public void Dispose()
    {
        Levels.Dispose();
        Services.Dispose();
    }
}
