/*
 * Checks that cards keep their stacks and find their new places when the table turns to landscape.
 * Two tests call the controller's layout change directly, one of them with a run held by the
 * pointer; the third changes the setting through the manager and follows the frames until the
 * layout catches up. Sizes and stacks are read from the static ShareData.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class LayoutChangeTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void TurningToLandscapeKeepsEveryCardInItsStackAndReSpacesTheFans()
    {
        // One fan, one cell and one foundation, so stacks with and without a fan are covered.
        board.Lay((0, new[] { "KD", "QS", "JH", "10S" }), (9, new[] { "4C" }), (13, new[] { "AH", "2H" }));

        board.Controller.ChangeLandscapeLayout();
        board.Run(0.2f);

        // Thirteen card widths across the 1280-unit side: (1280 − 12 × 5 − 2 × 3) div 13.
        Assert.Equal(93, ShareData.cardSize.width);
        // Read after the turn, since the expected places depend on the new card size.
        var card = ShareData.cardSize;
        var places = BoardGeometry.FreeCellStackPositions(true, false, 1280, 720, card, 5, 1280);
        var column = ViewBoard.View(0);
        Assert.Equal(places[0], column.Node.LocalPosition);
        Assert.Equal(places[9], ViewBoard.View(9).Node.LocalPosition);
        // Four cards fit at the widest level, which is 46 units times the card scale.
        Assert.Equal(46 * ShareData.cardSize.scale, column.spacing, 3);
        foreach (var stack in ShareData.stacks.Where(stack => !stack.IsEmpty))
        {
            var view = ViewBoard.View(stack.Id);
            foreach (var model in stack.cards)
            {
                var item = (CardItem)model.CardItem!;
                Assert.Same(view.cardsContainer, item.Node.Parent);
                Assert.Equal(view.GetCardPosition(model, view.spacingDirection), item.Node.LocalPosition);
                Assert.Equal(new Vector2(ShareData.cardSize.scale, ShareData.cardSize.scale), item.Node.LocalScale);
            }
        }

        Assert.Equal(4, TestBoard.Stack(0).Size);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunHeldWhileTheBoardTurnsGoesBackToItsPlaceInTheNewFan(bool dragging)
    {
        board.Lay((0, new[] { "KD", "QS", "JH", "10S" }), (5, new[] { "QD" }));
        // Holding JH takes 10S along. In one case the run is only pressed when the board turns, in
        // the other it has already left its column.
        board.Hold("JH");
        if (dragging)
        {
            board.DragTo(new Vector2(400, 100));
        }

        board.Controller.ChangeLandscapeLayout();
        board.Run(0.2f);
        // Let go where no stack is.
        board.DragTo(new Vector2(360, 20));
        board.Release();
        board.Run(0.5f);

        Assert.Equal(new[] { "KD", "QS", "JH", "10S" }, TestBoard.Stack(0).cards.Select(card => CardNames.Format(card.Id)));
        // Covers every stack: parent, place in the fan, and no card still in flight after the half
        // second.
        Assert.Empty(ViewBoard.Misplaced());
    }

    [Fact]
    public void AChangeOfTheSettingRescalesTheCanvasThenLaysTheBoardOut()
    {
        var manager = board.GameScene.Manager;
        var canvas = manager.canvasList[0];
        Assert.Equal(new Vector2(720, 1280), canvas.ReferenceResolution);

        manager.ChangeOrientation(MyOrientation.Landscape, false);
        Assert.True(manager.IsLandscape());
        // The manager reports landscape at once, but the cards keep their portrait width until
        // frames run: the first rescales the canvas, and the new width is there after two more.
        Assert.Equal(84, ShareData.cardSize.width);
        board.Scene.Tick(1 / 60f);
        Assert.Equal(new Vector2(1280, 720), canvas.ReferenceResolution);
        board.Scene.Tick(1 / 60f);
        board.Scene.Tick(1 / 60f);

        Assert.Equal(93, ShareData.cardSize.width);
        // Going on to Auto must not undo the landscape card size.
        manager.ChangeOrientation(MyOrientation.Auto, false);
        board.Run(0.1f);
        Assert.Equal(93, ShareData.cardSize.width);
    }
}
