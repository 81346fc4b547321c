/*
 * Checks the timed movements of card views: moves between stacks, replaced flights, the return of
 * a dragged run and the shake. Each test lays a small board, starts a movement and runs the scene
 * to just before and just after its expected end. A view changes parent when its move starts, but
 * it becomes idle and calls back only on landing.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class FlightTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void AMovedRunLandsInItsNewFanIdleAndAnnouncedOnce()
    {
        board.Lay((2, new[] { "KS", "QH", "JS" }), (5, new[] { "QD" }));
        var moves = 0;
        Solitaire.Game.EventManager.Instance.AddListener(Solitaire.Game.MsgType.Game_Card_Move, _ => moves++);

        // The flight lasts 0.3 seconds, so the checks at 0.25 and 0.35 seconds bracket the
        // landing, and with it the single move message.
        ShareData.MoveToStack(new List<Card> { TestBoard.Card("JS") }, TestBoard.Stack(5), true, 0.3f);
        var jack = ViewBoard.View("JS");

        Assert.Same(ViewBoard.View(5).cardsContainer, jack.Node.Parent);
        Assert.False(jack.IsIdle);
        Assert.True(board.Controller.IsCardMoving());
        board.Run(0.25f);
        Assert.Equal(0, moves);
        board.Run(0.1f);

        Assert.Equal(1, moves);
        Assert.True(jack.IsIdle);
        Assert.Equal(ViewBoard.View(5).GetCardPosition(TestBoard.Card("JS"), SpacingDirection.DOWN), jack.Node.LocalPosition);
        // The jack is the second card of the fan, so it lies exactly one step below the queen.
        Assert.Equal(new Vector2(0, -ViewBoard.View(5).spacing), jack.Node.LocalPosition);
        board.Run(0.2f);
        Assert.False(board.Controller.IsCardMoving());
    }

    [Fact]
    public void AFlightReplacedOnTheWayStillCallsBackWhenTheCardLands()
    {
        board.Lay((0, new[] { "9C" }));
        var card = ViewBoard.View("9C");
        var first = 0;
        var second = 0;

        card.MoveToPosition(new Vector2(100, 0), 0.3f, () => first++);
        board.Run(0.1f);
        // The new flight starts at 0.1 seconds and lands at 0.4. At 0.35 the first flight's own
        // time is already over, yet its callback must still wait; both run by 0.45, so no caller
        // is left waiting for a flight that was replaced.
        card.MoveToPosition(new Vector2(0, -50), 0.3f, () => second++);
        board.Run(0.25f);
        Assert.Equal((0, 0), (first, second));
        board.Run(0.1f);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(new Vector2(0, -50), card.Node.LocalPosition);
        Assert.True(card.IsIdle);
    }

    [Fact]
    public void AFlightEasesOutCubically()
    {
        board.Lay((0, new[] { "9C" }));
        var card = ViewBoard.View("9C");
        // Half way through, the card should be at 64 × 0.875 = 56; a linear flight would be at 32.
        card.MoveToPosition(new Vector2(64, 0), 1f, null);
        board.Run(0.5f);

        // 1 − (1 − 0.5)³ of the way after half the time.
        Assert.Equal(64 * 0.875f, card.Node.LocalPosition.X, 2);
    }

    [Fact]
    public void AReturnedRunFliesBackToWhereItWasPickedUp()
    {
        board.Lay((1, new[] { "8D", "7C" }));
        var card = ViewBoard.View("7C");
        var home = card.Node.LocalPosition;
        // A drag is set up in this order: add the card with its screen position, place the moving
        // group, then move it. The card leaves its column's container meanwhile, which is why the
        // return must restore the parent as well as the position.
        ShareData.movingCards.Add(TestBoard.Card("7C"), card.GetScreenPosition());
        ShareData.movingCards.SetMovingCardsPosition();
        ShareData.movingCards.Move(new Vector2(200, -300));
        Assert.NotSame(ViewBoard.View(1).cardsContainer, card.Node.Parent);

        ShareData.movingCards.ReturnBack();
        board.Run(0.35f);

        Assert.Same(ViewBoard.View(1).cardsContainer, card.Node.Parent);
        Assert.Equal(home, card.Node.LocalPosition);
        Assert.True(card.IsIdle);
    }

    [Fact]
    public void AShakeEndsIdleWhereItStarted()
    {
        board.Lay((0, new[] { "9C", "8H" }));
        // Shaking 9C also shakes 8H, which lies on top of it.
        board.Controller.Shake(TestBoard.Card("9C"));
        // The shake shows in the position of the inner animation node, so that is the node to
        // watch for the swing and for the return to zero.
        var body = ViewBoard.View("8H").cardAnimation.Node;

        Assert.False(ViewBoard.View("9C").IsIdle);
        Assert.False(ViewBoard.View("8H").IsIdle);
        board.Run(0.1f);
        Assert.NotEqual(0f, body.LocalPosition.X);
        board.Run(0.4f);

        Assert.True(ViewBoard.View("9C").IsIdle && ViewBoard.View("8H").IsIdle);
        Assert.Equal(0f, body.LocalPosition.X);
        Assert.Contains(board.Audio.Played, played => played.Path == "Sound/card_error-wav.wav");
    }
}
