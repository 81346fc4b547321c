using Solitaire.Engine.Solver;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>
/// The pieces that let a position from another line be scored from the scans kept: the columns
/// two boards differ in, whatever lies past the columns' tops, and the cards of columns to scan
/// again forgotten in the look-up from a card to its column.
/// </summary>
public class KeptScanTests
{
    private const int FullColumn = FreeCellSolver.STRIDE;

    [Fact]
    public void EachCardOfEachColumnTellsItsColumnOnly()
    {
        // Columns as long as they grow, so that every byte of them counts, across the words the boards are read in.
        var lengths = Enumerable.Repeat(FullColumn, FreeCellSolver.COLUMNS).ToArray();
        for (var column = 0; column < FreeCellSolver.COLUMNS; column++)
        {
            for (var row = 0; row < FullColumn; row++)
            {
                var (a, b) = (Board(lengths, 1), Board(lengths, 1));
                b[column * FreeCellSolver.STRIDE + row] ^= 0x20;

                Assert.True(FreeCellSolver.ColumnsDiffering(a, b) == 1 << column, $"card {row} of column {column}");
                Assert.Equal(1 << column, FreeCellSolver.ColumnsDiffering(b, a));
            }
        }
    }

    public static TheoryData<string, int[], int[], int> Boards => new()
    {
        { "the same cards, other bytes past every top", [7, 6, 0, 20, 1, 13, 8, 19], [7, 6, 0, 20, 1, 13, 8, 19], 0 },
        { "a column one card shorter", [7, 6, 5, 7, 6, 5, 7, 6], [7, 6, 5, 7, 6, 5, 7, 5], 1 << 7 },
        { "a column emptied", [7, 6, 5, 7, 6, 5, 7, 6], [0, 6, 5, 7, 6, 5, 7, 6], 1 },
        { "every column a card longer", [7, 6, 5, 7, 6, 5, 7, 6], [8, 7, 6, 8, 7, 6, 8, 7], 0xFF },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ColumnsDifferByTheirCardsUpToTheirTops(string what, int[] lengthsA, int[] lengthsB, int expected)
    {
        // The same cards in every place; the bytes past the tops are filled from different seeds.
        var a = Board(lengthsA, 1);
        var b = Board(lengthsB, 2);
        for (var c = 0; c < FreeCellSolver.COLUMNS; c++)
        {
            var shorter = Math.Min(lengthsA[c], lengthsB[c]);
            Array.Copy(a, c * FreeCellSolver.STRIDE, b, c * FreeCellSolver.STRIDE, shorter);
            for (var i = shorter; i < lengthsB[c]; i++)
            {
                b[c * FreeCellSolver.STRIDE + i] = (byte)(i + c);
            }
        }

        Assert.True(FreeCellSolver.ColumnsDiffering(a, b) == expected, what);
    }

    [Fact]
    public void ABoardTooShortIsRefused()
    {
        var board = new byte[FreeCellSolver.BOARD_BYTES];

        Assert.Throws<ArgumentOutOfRangeException>(() => FreeCellSolver.ColumnsDiffering(board, new byte[FreeCellSolver.BOARD_BYTES - 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => FreeCellSolver.ForgetColumns(new byte[CardFacts.CARDS], 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1 << 7)]
    [InlineData(0b1010_0101)]
    [InlineData(0xFF)]
    public void TheCardsOfTheColumnsToScanAreForgottenTheOthersKept(int columns)
    {
        // Card i lies in column i mod 9, the ninth standing for a cell or home.
        var columnOf = new byte[FreeCellSolver.CARD_SLOTS];
        Array.Fill(columnOf, CardFacts.NONE);
        for (var card = 0; card < CardFacts.CARDS; card++)
        {
            columnOf[card] = card % 9 == 8 ? CardFacts.NONE : (byte)(card % 9);
        }

        FreeCellSolver.ForgetColumns(columnOf, columns);

        for (var card = 0; card < CardFacts.CARDS; card++)
        {
            var column = card % 9;
            var expected = column == 8 || (columns & 1 << column) != 0 ? CardFacts.NONE : (byte)column;
            Assert.True(columnOf[card] == expected, $"card {card} of column {column}, columns {columns:X2}");
        }

        Assert.All(columnOf[CardFacts.CARDS..], slot => Assert.Equal(CardFacts.NONE, slot));
    }

    // A board of those column lengths; its cards and whatever lies past them from the seed.
    private static byte[] Board(int[] lengths, int seed)
    {
        var board = new byte[FreeCellSolver.BOARD_BYTES];
        new Random(seed).NextBytes(board);
        for (var c = 0; c < FreeCellSolver.COLUMNS; c++)
        {
            board[FreeCellSolver.LENGTHS + c] = (byte)lengths[c];
        }

        return board;
    }
}
