/*
 * Resizes a running board and checks that the backdrop, an open box's mask, the stacks and the
 * cards all follow the new window. The tests build a ViewBoard, change its size, let it run for a
 * second and then read world positions or static state such as ShareData.cardSize. Because that
 * state is shared, the class sits in the board collection, whose test classes xUnit does not run
 * in parallel.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>A window resized while the game runs: what covered the old window covers the new one.</summary>
[Collection(BoardCollection.Name)]
public sealed class WindowResizeTests
{
    [Theory]
    [InlineData(400, 1200)]
    [InlineData(900, 900)]
    [InlineData(1600, 900)]
    [InlineData(500, 2000)]
    public void TheBackdropAndAnOpenBoxsMaskCoverTheResizedWindow(int width, int height)
    {
        using var board = new ViewBoard();
        // Takes the start box if it is already up and shows it otherwise, so the mask under test
        // belongs to an active box either way.
        var box = UIManager.Instance!.GetUIView<UIStartGameBox>() is { } shown && shown.IsActive() ? shown : UIManager.Instance.Show<UIStartGameBox>()!;
        board.Run(0.5f);

        board.Resize(width, height);
        board.Run(1);

        // A square window counts as portrait: 900 by 900 fails width > height.
        Assert.Equal(width > height, GameManager.Instance!.IsLandscape());
        var window = new Rect(0, 0, width, height);
        AssertCovers(window, box.Node.Find(UIDialog.MASK)!.WorldRect, "the start box's mask");
        AssertCovers(window, board.GameScene.Root.FindWithTag(GameScene.BACKDROP_TAG)!.WorldRect, "the backdrop");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurningTheWindowBothWaysLaysEveryStackAndCardOutForItsShape(bool leftHand)
    {
        using var board = new ViewBoard();
        SettingManager.Instance.SetLeftHand(leftHand);
        board.Lay((0, new[] { "KD", "QS", "JH", "10S" }), (9, new[] { "4C" }), (13, new[] { "AH", "2H" }));

        // The cards are laid once and the sizes alternate between landscape and portrait, so a
        // position kept from the previous shape would fail the next round.
        foreach (var (width, height) in new[] { (1600, 900), (546, 972), (2400, 800), (900, 900) })
        {
            board.Resize(width, height);
            board.Run(1);

            var landscape = width > height;
            Assert.Equal(landscape, GameManager.Instance!.IsLandscape());
            // The reference is worked out short side first, then swapped for landscape: 2400 by
            // 800 goes in as 800 by 2400, and the larger result becomes the table's width.
            var (refWidth, refHeight) = BoardGeometry.ReferenceResolution(Math.Min(width, height), Math.Max(width, height));
            var (tableWidth, tableHeight) = landscape ? (refHeight, refWidth) : (refWidth, refHeight);
            var card = BoardGeometry.CardSizeFor(BoardGeometry.CardTableWidth(landscape, tableWidth, tableHeight), landscape ? 13 : 8, 5, 3);
            Assert.Equal(card, ShareData.cardSize);
            var places = BoardGeometry.FreeCellStackPositions(landscape, leftHand, tableWidth, tableHeight, card, 5, refHeight);
            for (var id = 0; id < FreeCell.STACK_COUNT; id++)
            {
                Assert.Equal(places[id], ViewBoard.View(id).Node.LocalPosition);
            }

            Assert.Empty(ViewBoard.Misplaced());
            var top = UIManager.Instance!.GetUIView<UITop>()!;
            Assert.Equal((!landscape, landscape), (top.protrait.Active, top.landspace.Active));
            // The free cells keep to their side: the right in right-handed play.
            Assert.Equal(leftHand, ViewBoard.View(FreeCell.FIRST_CELL).Node.WorldRect.Center.X < width / 2f);
        }
    }

    /// <summary>The rectangle covers the window, to within rounding.</summary>
    private static void AssertCovers(Rect window, Rect rect, string what)
    {
        // World rectangles come from float arithmetic, so an edge may fall 0.01 short and still
        // count as covering.
        var near = rect.Inflate(0.01f);
        Assert.True(
            near.XMin <= window.XMin && near.YMin <= window.YMin && near.XMax >= window.XMax && near.YMax >= window.YMax,
            $"{what} spans {rect}, the window {window}");
    }
}
