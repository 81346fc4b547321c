/*
 * Presses and releases the pointer at a card's screen position on a ViewBoard, then checks the
 * moved cards, the step count and the views' animation state. The constructor starts counting
 * refusal events once the board is built. Each test lays a position and taps, and runs frames
 * itself where it needs a flight to end.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>Touches through the scene's pointer input, as the window delivers them.</summary>
[Collection(BoardCollection.Name)]
public sealed class TouchTests : IDisposable
{
    private readonly ViewBoard board = new();
    private int refusals;

    public TouchTests()
    {
        EventManager.Instance.AddListener(MsgType.UI_Tip_ShowMoveCardError, _ => refusals++);
    }

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Runs no frame after the release, unlike ViewBoard.Tap, so a test can still see the shake or
    /// flight the touch started.
    /// </summary>
    private void Tap(string card)
    {
        var at = ViewBoard.View(card).GetScreenPosition();
        board.Scene.Pointer.Down(at);
        board.Scene.Pointer.Up(at);
    }

    [Fact]
    public void ATapWithNowhereToGoShakesTheRunAndCountsNothing()
    {
        // Every column and cell is taken and nothing takes the 9 of hearts.
        board.Lay(
            (0, new[] { "KC", "9H" }), (1, new[] { "2C" }), (2, new[] { "3C" }), (3, new[] { "4C" }),
            (4, new[] { "5C" }), (5, new[] { "6C" }), (6, new[] { "7C" }), (7, new[] { "8C" }),
            (8, new[] { "2D" }), (9, new[] { "3D" }), (10, new[] { "4D" }), (11, new[] { "5D" }));

        Tap("9H");

        Assert.Equal(CardItem.State.Shake, ViewBoard.View("9H").state);
        Assert.True(ViewBoard.View("KC").IsIdle);
        Assert.Equal(1, refusals);
        Assert.Equal(0, ShareData.gameScore.GetStep());
        Assert.Equal(new[] { TestBoard.Card("KC"), TestBoard.Card("9H") }, TestBoard.Stack(0).cards);
        Assert.Null(board.Controller.onTapped);
    }

    [Fact]
    public void ATouchOnAStackWithACardStillInFlightIsIgnored()
    {
        board.Lay((0, new[] { "9H" }), (1, new[] { "10C" }), (2, new[] { "KD", "QS" }));
        Tap("9H");
        Assert.Equal(1, ShareData.gameScore.GetStep());
        Assert.False(ViewBoard.View("9H").IsIdle);

        // The 9H already counts as part of stack 1 while its view is flying, so this touch leaves
        // the step at 1 and both cards in place.
        Tap("10C");
        Assert.Equal(1, ShareData.gameScore.GetStep());
        Assert.Equal(2, TestBoard.Stack(1).Size);

        board.Run(0.5f);
        Tap("QS");
        Assert.Equal(2, ShareData.gameScore.GetStep());
    }

    [Fact]
    public void AFaceDownCardIsPickedUpFromTheLowestFaceUpCardOfItsStack()
    {
        board.Lay((0, new[] { "4S", "9H", "8C" }), (1, new[] { "10S" }));
        // The card and its view hold their faces separately, so both are turned down.
        TestBoard.Card("4S").FilpUp(false);
        ViewBoard.View("4S").Flip(false, false);

        Tap("4S");

        // The run starts at 9H, the lowest face-up card above 4S, and two cards moving together
        // count as one step.
        Assert.Equal(new[] { TestBoard.Card("10S"), TestBoard.Card("9H"), TestBoard.Card("8C") }, TestBoard.Stack(1).cards);
        Assert.Equal(1, ShareData.gameScore.GetStep());
    }
}
