using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// The moves of a position, each packed in an int: from and to locations, the number of cards,
/// and the move's record (the card, and where it went told by the card it landed on, so that the
/// move can be replayed on a table whose columns and cells lie in another order).
/// </summary>
public sealed partial class FreeCellSolver
{
    private const int ONTO_EMPTY_COLUMN = FreeCellSolverRecords.ONTO_EMPTY_COLUMN;
    private const int INTO_CELL = FreeCellSolverRecords.INTO_CELL;
    private const int HOME_MOVE = FreeCellSolverRecords.HOME;

    // More than any position offers: 7 columns onto 7 others, empty-column runs, cells, foundations.
    private const int MAX_MOVES = 512;

    private readonly int[] moves = new int[MAX_MOVES];

    // For each card (and NONE), the column it tops + 1, or 0: where a card may go is a look-up of its two parents.
    private readonly byte[] toppedColumn = new byte[CardFacts.NONE + 1];

    private static int Encode(int from, int to, int count, int card, int onto) =>
        from | to << 4 | count << 8 | (card | onto << 6) << 16;

    private static int FromOf(int move) => move & 0xF;

    private static int ToOf(int move) => move >> 4 & 0xF;

    private static int CountOf(int move) => move >> 8 & 0xFF;

    private static ushort RecordOf(int move) => (ushort)(move >> 16);

    internal static int RecordCard(ushort record) => record & 0x3F;

    internal static int RecordOnto(ushort record) => record >> 6;

    /// <summary>Where the card of a move from there lies now, told as a record tells a destination.</summary>
    private byte WayBack(int from, int count)
    {
        if (from >= FOUNDATION_LOCATION)
        {
            return HOME_MOVE;
        }

        if (from >= FIRST_CELL_LOCATION)
        {
            return INTO_CELL;
        }

        var kept = board[LENGTHS + from] - count;
        return kept == 0 ? (byte)ONTO_EMPTY_COLUMN : board[from * STRIDE + kept - 1];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int GenerateMoves()
    {
        var n = 0;
        var emptyCells = 0;
        var firstEmptyCell = -1;
        for (var i = CELLS - 1; i >= 0; i--)
        {
            if (board[CELL + i] == CardFacts.NONE)
            {
                emptyCells++;
                firstEmptyCell = FIRST_CELL_LOCATION + i;
            }
        }

        var emptyColumns = 0;
        var firstEmptyColumn = -1;
        Array.Clear(toppedColumn);
        for (var c = COLUMNS - 1; c >= 0; c--)
        {
            if (board[LENGTHS + c] == 0)
            {
                emptyColumns++;
                firstEmptyColumn = c;
            }
            else
            {
                toppedColumn[TopOf(c)] = (byte)(c + 1);
            }
        }

        var limitOntoCard = (emptyCells + 1) << emptyColumns;
        var limitOntoEmpty = emptyColumns > 0 ? (emptyCells + 1) << (emptyColumns - 1) : 0;

        for (var from = 0; from < COLUMNS; from++)
        {
            int length = board[LENGTHS + from];
            if (length == 0)
            {
                continue;
            }

            var bottom = from * STRIDE;
            int top = board[bottom + length - 1];
            if (GoesHome(top))
            {
                moves[n++] = Encode(from, FOUNDATION_LOCATION + CardFacts.Suit[top], 1, top, HOME_MOVE);
            }

            var run = 1;
            while (run < length && CardFacts.Fits(board[bottom + length - run - 1], board[bottom + length - run]))
            {
                run++;
            }

            // Each card of the run may go onto a column topped by one of its two parents.
            var most = Math.Min(run, limitOntoCard);
            for (var count = 1; count <= most; count++)
            {
                int card = board[bottom + length - count];
                for (var which = 0; which < 2; which++)
                {
                    var to = toppedColumn[CardFacts.Parent(card, which)] - 1;
                    if (to >= 0)
                    {
                        moves[n++] = Encode(from, to, count, card, CardFacts.Parent(card, which));
                    }
                }
            }

            if (emptyColumns > 0)
            {
                // A whole column into an empty one changes nothing.
                most = Math.Min(run, limitOntoEmpty);
                if (most == length)
                {
                    most--;
                }

                for (var count = 1; count <= most; count++)
                {
                    moves[n++] = Encode(from, firstEmptyColumn, count, board[bottom + length - count], ONTO_EMPTY_COLUMN);
                }
            }

            if (emptyCells > 0)
            {
                moves[n++] = Encode(from, firstEmptyCell, 1, top, INTO_CELL);
            }
        }

        for (var i = 0; i < CELLS; i++)
        {
            int card = board[CELL + i];
            if (card == CardFacts.NONE)
            {
                continue;
            }

            var from = FIRST_CELL_LOCATION + i;
            if (GoesHome(card))
            {
                moves[n++] = Encode(from, FOUNDATION_LOCATION + CardFacts.Suit[card], 1, card, HOME_MOVE);
            }

            n = OntoColumns(n, from, card, firstEmptyColumn);
        }

        // A card comes back from its foundation only while some card off the foundations may still need it.
        for (var suit = 0; suit < CardFacts.SUITS; suit++)
        {
            int height = board[HOME + suit];
            if (height < 3)
            {
                continue;
            }

            var card = CardFacts.CardOf(suit, height);
            if (!NeverNeeded(card))
            {
                n = OntoColumns(n, FOUNDATION_LOCATION + suit, card, firstEmptyColumn);
            }
        }

        return n;
    }

    // A single card onto every column whose top takes it, and into the first empty column.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int OntoColumns(int n, int from, int card, int firstEmptyColumn)
    {
        for (var which = 0; which < 2; which++)
        {
            var onto = CardFacts.Parent(card, which);
            var to = toppedColumn[onto] - 1;
            if (to >= 0)
            {
                moves[n++] = Encode(from, to, 1, card, onto);
            }
        }

        if (firstEmptyColumn >= 0)
        {
            moves[n++] = Encode(from, firstEmptyColumn, 1, card, ONTO_EMPTY_COLUMN);
        }

        return n;
    }
}
