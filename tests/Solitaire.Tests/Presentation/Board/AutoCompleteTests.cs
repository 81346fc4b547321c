/*
 * Plays auto-complete through from a board that is nearly won. Ace to ten of each suit lie on
 * stacks 12 to 15 and the court cards on columns 0 to 3, so twelve moves remain. The moves run as
 * scene time passes, and the results are read from the state in ShareData that the board fixture
 * sets up and disposes of.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class AutoCompleteTests : IDisposable
{
    private static readonly string[] Home = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void FortyCardsHomeTakeTwelveMovesOfTenPointsThenTheGameEnds()
    {
        // The last name of each array is the top card, so each jack is free first, then its queen,
        // then its king.
        board.Lay(
            (12, Home.Select(rank => rank + "C").ToArray()), (13, Home.Select(rank => rank + "H").ToArray()),
            (14, Home.Select(rank => rank + "S").ToArray()), (15, Home.Select(rank => rank + "D").ToArray()),
            (0, new[] { "KC", "QC", "JC" }), (1, new[] { "KH", "QH", "JH" }),
            (2, new[] { "KS", "QS", "JS" }), (3, new[] { "KD", "QD", "JD" }));
        var announced = 0;
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, _ => announced++);
        Assert.True(ShareData.currentGame.AutoCompleteStartTest());

        ShareData.autoComplete.Start();
        // The second call must change nothing: the step count of 1 below is the first move, made
        // inside the first call before any time runs.
        ShareData.autoComplete.Start();
        Assert.True(ShareData.currentGame.IsAutoPlay());
        Assert.Equal(1, ShareData.gameScore.GetStep());
        board.Run(0.6f);
        Assert.True(ShareData.autoComplete.IsRunning());
        board.Run(1f);

        Assert.Equal(12, ShareData.gameScore.GetStep());
        // 120 for the moves, 188 for the steps and 300 for the time make 608.
        Assert.Equal(12 * 10 + (200 - 12) + (300 - 0), ShareData.gameScore.GetScore()); // moves, then the win bonus
        Assert.Equal(GameState.Complete, ShareData.gameLogic.GetGameState());
        Assert.True(ShareData.currentGame.WinTest());
        Assert.False(ShareData.autoComplete.IsRunning());
        Assert.False(ShareData.currentGame.IsAutoPlay());
        // The twelve moves share one announcement, unlike ordinary moves, which are announced as
        // they land.
        Assert.Equal(1, announced);
        Assert.Empty(ShareData.recordList.records);
        var kings = new[] { "KC", "KH", "KS", "KD" }.Select(ViewBoard.View).ToArray();
        Assert.All(kings, king => Assert.True(king.IsIdle));
        Assert.All(kings, king => Assert.Same(king.StackItem!.cardsContainer, king.Node.Parent));
        Assert.Equal(1, TestBoard.Stack(12).cards.Count(card => ((CardItem)card.CardItem!).shadow.Active));
    }
}
