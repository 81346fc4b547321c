using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>
/// The board in windows of several shapes, measured on screen: the cards stay inside the window,
/// clear of the score line, the menu bar and the numbered deal's label.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class WindowFitTests
{
    /// <summary>A dealt column, a king on top, and the king's run down to the ace: nineteen cards.</summary>
    private static readonly string[] LongColumn =
        ["3C", "9D", "4C", "8D", "5C", "2D", "KS", "QH", "JS", "10H", "9S", "8H", "7S", "6H", "5S", "4H", "3S", "2H", "AS"];

    public static TheoryData<int, int> Windows => new()
    {
        { 720, 1280 },
        { 546, 972 },
        { 768, 1024 },
        { 900, 900 },
        { 300, 300 },
        { 1280, 720 },
        { 1600, 900 },
        { 1000, 700 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    [InlineData(1900, 800)]
    public void TheDealtColumnsStayClearOfTheCellsFoundationsMenuBarAndDealLabel(int width, int height)
    {
        using var board = new ViewBoard(deals: [617], window: (width, height));
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        board.Run(2);
        var menu = ShowNumberedLabel();
        var label = menu.numberedGo.WorldRect;
        var bar = menu.menuPortrait.strip.WorldRect;

        var slots = Enumerable.Range(FreeCell.FIRST_CELL, 8).Select(id => ViewBoard.View(id).Node.WorldRect).ToList();
        for (var id = 0; id < 8; id++)
        {
            foreach (var card in TestBoard.Stack(id).cards)
            {
                var rect = ((CardItem)card.CardItem!).ScreenRect;
                var name = CardNames.Format(card.Id) + " of column " + id;
                Assert.False(rect.Overlaps(label), name + " reaches the deal label");
                Assert.True(rect.YMin > bar.YMax, name + " reaches the menu bar");
                Assert.DoesNotContain(slots, slot => slot.Overlaps(rect));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ALongColumnTightensUntilItsTopCardShowsAboveTheMenuBar(int width, int height)
    {
        using var board = new ViewBoard(window: (width, height));
        board.Lay((0, LongColumn));
        board.Run(0.3f);
        var bar = UIManager.Instance!.GetUIView<UIMenu>()!.menuPortrait.strip.WorldRect;

        var top = ViewBoard.View(LongColumn[^1]).ScreenRect;
        // The fan may reach to half a card above the window's bottom.
        Assert.True(top.YMin >= top.Height / 2 - 1, $"the top card ends {top.YMin} pixels above the window's bottom");
        // Its corner, with rank and suit, is in sight and can be pressed.
        Assert.True(top.YMax - bar.YMax >= top.Height / 4, $"the top card shows {top.YMax - bar.YMax} of {top.Height} pixels above the bar");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [InlineData(1440, 720)]
    [InlineData(1800, 800)]
    [InlineData(2400, 800)]
    [InlineData(1200, 1100)]
    public void EverySlotStaysInSightBelowTheScoreLine(int width, int height)
    {
        using var board = new ViewBoard(window: (width, height));
        var top = UIManager.Instance!.GetUIView<UITop>()!;
        var scoreLine = (width > height ? top.landspace : top.protrait).WorldRect;

        for (var id = 0; id < FreeCell.DEAL_STACK; id++)
        {
            var slot = ViewBoard.View(id).Node.WorldRect;
            Assert.True(slot.XMin >= -1 && slot.XMax <= width + 1, $"stack {id} at {slot} leaves the {width}x{height} window");
            // The lowest slots down the sides of a wide window may be cut a little at the bottom, as on a tall phone.
            Assert.True(slot.YMax - Math.Max(0, slot.YMin) >= 0.8f * slot.Height, $"stack {id} at {slot} is cut by the bottom of the {width}x{height} window");
            Assert.True(slot.YMax <= scoreLine.YMin + 1, $"stack {id} at {slot} reaches the score line at {scoreLine}");
        }
    }

    private static UIMenu ShowNumberedLabel()
    {
        ShareData.gameLogic.gType = GameType.Numbered;
        var menu = UIManager.Instance!.GetUIView<UIMenu>()!;
        menu.SetNumberedGameText();
        Assert.True(menu.numberedGo.Active);
        return menu;
    }
}
