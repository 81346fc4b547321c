using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class MovableTests : IDisposable
{
    private static readonly string[] Run = { "KH", "QS", "JH", "10S", "9H" };
    private static readonly string[] Others = { "2C", "3C", "4C", "5C", "6C", "7C", "8C" };
    private static readonly string[] Cells = { "2D", "3D", "4D", "5D" };

    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>A run of five on column 0 above "3S AC"; the other columns and some cells filled.</summary>
    [Theory]
    [InlineData(7, 4, 1, 6)]  // every column and cell taken: only the top card
    [InlineData(7, 2, 3, 4)]  // two cells free: three cards
    [InlineData(7, 0, 5, 2)]  // four cells free: the whole run of five
    [InlineData(6, 0, 10, 2)] // and an empty column: ten, still the run of five
    public void OnlyTheTopRunWithinThePowerMoveCountIsMovable(int otherColumns, int cellsTaken, int power, int movableIndex)
    {
        var layout = new List<(int, string[])> { (0, new[] { "3S", "AC" }.Concat(Run).ToArray()) };
        for (var i = 0; i < otherColumns; i++)
        {
            layout.Add((i + 1, new[] { Others[i] }));
        }

        for (var i = 0; i < cellsTaken; i++)
        {
            layout.Add((8 + i, new[] { Cells[i] }));
        }

        board.Lay(layout.ToArray());
        var column = ViewBoard.View(0);

        Assert.Equal(power, ShareData.GetFreeCellPowerMoveCount());
        Assert.Equal(movableIndex, column.GetMovableIndex());
        var marked = column.Stack.cards.Select(card => ((CardItem)card.CardItem!).cardImmovable.Active);
        Assert.Equal(Enumerable.Range(0, 7).Select(k => k < movableIndex), marked);
    }

    [Fact]
    public void FaceDownCardsAndCardsOutsideFansAreNeverMarked()
    {
        board.Lay((0, new[] { "3S", "AC", "9H" }), (8, new[] { "KD" }));
        TestBoard.Card("3S").FilpUp(false);
        ShareData.UpdateCardItemMoveableState();

        Assert.False(ViewBoard.View("3S").cardImmovable.Active);
        Assert.True(ViewBoard.View("AC").cardImmovable.Active);
        Assert.False(ViewBoard.View("9H").cardImmovable.Active);
        Assert.False(ViewBoard.View("KD").cardImmovable.Active);
    }
}
