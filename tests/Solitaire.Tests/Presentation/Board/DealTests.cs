/*
 * Starts a new game through the menu message and follows the deal until the cards have landed. The
 * stacks are filled in the model first and the views fly afterwards, so sizes can be checked
 * before any time runs, while places, parents and idle flags are checked only at the end.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class DealTests : IDisposable
{
    private readonly ViewBoard board = new(deals: [617]);

    public void Dispose() => board.Dispose();

    [Fact]
    public void TheDealFliesEveryCardToItsColumnAndIgnoresTouchesMeanwhile()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);

        Assert.True(ShareData.currentGame.IsAutoPlay());
        // Four columns of seven and four of six make the full 52 cards.
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => TestBoard.Stack(id).Size));
        board.Run(0.3f);
        // The press lands on a real card 0.3 seconds into the deal, so onTapped stays null because
        // of the running deal and not because the touch missed.
        var press = ((CardItem)TestBoard.Stack(4).GetTopCard()!.CardItem!).GetScreenPosition();
        board.Scene.Pointer.Down(press);
        board.Scene.Pointer.Up(press);
        Assert.Null(board.Controller.onTapped);
        board.Run(1.5f);

        Assert.False(ShareData.currentGame.IsAutoPlay());
        // Dealing must not count as a step.
        Assert.Equal(0, ShareData.gameScore.GetStep());
        for (var id = 0; id < 8; id++)
        {
            var column = ViewBoard.View(id);
            foreach (var card in column.Stack.cards)
            {
                var view = (CardItem)card.CardItem!;
                Assert.True(view.Node.Active && view.IsUp && view.IsIdle);
                Assert.Same(column.cardsContainer, view.Node.Parent);
                Assert.Equal(column.GetCardPosition(card, SpacingDirection.DOWN), view.Node.LocalPosition);
            }
        }

        Assert.True(ViewBoard.View(0).Node.SiblingIndex > ViewBoard.View(7).Node.SiblingIndex);
    }
}
