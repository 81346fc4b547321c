/*
 * Checks which numbered deal follows a won one, from the message that starts a deal to the click
 * on the completion screen. The constructor opens a small level database read-only and installs a
 * LevelManager over it, after the stage field has been built. The test then starts a deal, forces
 * it to Complete, shows the result and reads the outcome from ShareData.gameLogic.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Game.Levels;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>The completion screen's new-game button with the game manager's handlers, over a small level database.</summary>
[Collection(BoardCollection.Name)]
public sealed class NextNumberedDealTests : IDisposable
{
    private readonly ScreenStage stage = new();
    /// <summary>
    /// Holds 41 with its successor, and 100000, the top of the range, which has no successor.
    /// </summary>
    private readonly TestLevelDatabase levels = TestLevelDatabase.FromCodes(41, 42, 99999, 100000);
    private readonly LevelDBManager connection;

    public NextNumberedDealTests()
    {
        connection = LevelDBManager.OpenReadOnly(levels.FilePath);
        LevelManager.CreateInstance(connection, () => PlayerManager.Instance.PlayTime, () => new Random(0));
    }

    public void Dispose()
    {
        // The stage goes first, then the connection, and last the database that the connection
        // reads.
        stage.Dispose();
        connection.Dispose();
        levels.Dispose();
    }

    [Theory]
    [InlineData(41, 42)]
    [InlineData(100000, 100000)]
    public void The_next_numbered_deal_is_dealt_and_the_last_deal_comes_again(int won, int dealt)
    {
        // Won 41 must lead to 42, while won 100000 must lead to 100000 again.
        EventManager.Instance.PostMessageData(MsgType.UI_Menu_NewNumberedGame, won);
        stage.Run(2f);
        Assert.Equal(won, ShareData.gameLogic.GetLevelCode());
        // Setting the state stands for winning, so no moves have to be played.
        ShareData.gameLogic.SetGameState(GameState.Complete);
        var screen = stage.Show<UIGameComplete>(new UDGameScore { type = GameType.Numbered, date = stage.Board.Services.Today });

        stage.Click(screen.newGameButton);
        stage.Run(2f);

        Assert.Equal(dealt, ShareData.gameLogic.GetLevelCode());
        Assert.Equal(GameType.Numbered, ShareData.gameLogic.GetGameType());
        Assert.NotEqual(GameState.UnStart, ShareData.gameLogic.GetGameState());
    }
}
