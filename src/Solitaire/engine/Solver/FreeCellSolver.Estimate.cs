using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Solitaire.Engine.Solver;

/// <summary>
/// How far the working board looks from the win, the search's priority: cards not home, cards
/// lying above a lower card of their column (each must move before that one goes home), cards
/// above the next card of a foundation, cards not on a card they may lie on, cells taken and
/// columns free, as the profile weighs them. The parent's column scans are kept, so a move that
/// sends nothing home is scored from them without being made. A board is settled when the free
/// cells and empty columns can take every card from the first one above a lower card of its column
/// up (its tail): the columns then fall in rank, so each next card is on top or in a cell.
/// </summary>
public sealed partial class FreeCellSolver
{
    private const int PREFIXES = STRIDE + 1;
    private const int ALL_COLUMNS = (1 << COLUMNS) - 1;

    private readonly int[] columnScores = new int[COLUMNS];
    private readonly int[] columnDisorder = new int[COLUMNS];
    private readonly int[] columnTails = new int[COLUMNS];

    // For each column of the parent: the score, disorder and tail of its first L cards, and where its scan ended.
    private readonly int[] prefixScores = new int[COLUMNS * PREFIXES];
    private readonly int[] prefixDisorder = new int[COLUMNS * PREFIXES];
    private readonly int[] prefixTails = new int[COLUMNS * PREFIXES];
    private readonly int[] endLowest = new int[COLUMNS];
    private readonly int[] endCandidates = new int[COLUMNS];
    private readonly int[] endCandidateRows = new int[COLUMNS];
    private readonly int[] endBreaks = new int[COLUMNS];

    // The parent's column of each card, NONE for cards in cells or home.
    private readonly byte[] parentColumnOf = new byte[CARD_SLOTS];

    // The cards rounded up to blocks of 16, for the look-ups of vectors.
    internal const int CARD_SLOTS = 64;

    // Byte c: the bit of column c in a mask, none past the columns.
    private static readonly Vector128<byte> ColumnBits = Vector128.Create((byte)1, 2, 4, 8, 16, 32, 64, 128, 0, 0, 0, 0, 0, 0, 0, 0);

    // The board the kept scans are of, laid out as it was scanned.
    private readonly byte[] scannedBoard = new byte[BOARD_BYTES];
    private SearchProfile profile;
    private int parentColumnScore;
    private int parentTail;
    private int parentEmptyColumns;
    private int parentCellsUsed;
    private int parentLeft;

    /// <summary>Scans the parent's columns for <see cref="QuickEstimate"/>; <paramref name="settled"/> as the board is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EvaluateParent(out bool settled)
    {
        Array.Fill(parentColumnOf, CardFacts.NONE);
        ScoreColumns(ALL_COLUMNS, out settled);
    }

    /// <summary>
    /// The columns whose scans the board does not share with the board the kept scans are of:
    /// those whose cards differ, and those holding a card that became, or stopped being, the next
    /// of its foundation. Such a card lies in the same column of both boards, or in one whose cards differ.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ChangedSinceScan()
    {
        return ColumnsDiffering(board, scannedBoard) | NextHomeMoved(scannedBoard);
    }

    /// <summary>
    /// The score after a move of the parent that sent cards home or brought one back: the columns
    /// the move and auto-play touched are scanned again, and those holding a card that became, or
    /// stopped being, the next of its foundation; the parent's scans stand for the rest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Rescore(int from, int to, out bool settled)
    {
        var changed = ChangedColumns(from, to);
        var score = parentColumnScore;
        var tail = parentTail;
        for (var c = 0; c < COLUMNS; c++)
        {
            if ((changed & 1 << c) != 0)
            {
                score += ScoreColumn(c, out var t) - columnScores[c];
                tail += t - columnTails[c];
            }
        }

        var cells = CellsUsed();
        settled = tail <= CELLS - cells + EmptyColumns();
        return profile.Left * Left() + profile.Cell * cells + score;
    }

    /// <summary>
    /// As <see cref="EvaluateParent"/>, scanning only the columns of the mask: the board scans as
    /// the one the kept scans are of, laid out in the same order, but for those columns.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EvaluateChanged(int changed, out bool settled)
    {
        // Cards that left a scanned column are found again where they went, or stay unplaced in a cell or at home.
        ForgetColumns(parentColumnOf, changed);
        ScoreColumns(changed, out settled);
    }

    /// <summary>Sets the cards of the columns of the mask to <see cref="CardFacts.NONE"/> in a look-up of <see cref="CARD_SLOTS"/> bytes from a card to its column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void ForgetColumns(byte[] columnOf, int columns)
    {
        // From a column to NONE where the mask holds it, to 0 elsewhere; NONE, out of the look-up's range, to 0.
        ArgumentOutOfRangeException.ThrowIfLessThan(columnOf.Length, CARD_SLOTS);
        var forget = ~Vector128.Equals(Vector128.Create((byte)columns) & ColumnBits, Vector128<byte>.Zero);
        ref var first = ref MemoryMarshal.GetArrayDataReference(columnOf);
        for (nuint at = 0; at < CARD_SLOTS; at += 16)
        {
            var column = Vector128.LoadUnsafe(ref first, at);
            (column | Vector128.Shuffle(forget, column)).StoreUnsafe(ref first, at);
        }
    }

    /// <summary>Scans the columns of the mask again and sums the parent's scores; the other columns keep theirs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScoreColumns(int changed, out bool settled)
    {
        for (var columns = changed; columns != 0; columns &= columns - 1)
        {
            var c = BitOperations.TrailingZeroCount(columns);
            ScorePrefixes(c);
            var at = c * PREFIXES + board[LENGTHS + c];
            columnScores[c] = prefixScores[at];
            columnDisorder[c] = prefixDisorder[at];
            columnTails[c] = prefixTails[at];
        }

        parentColumnScore = 0;
        parentTail = 0;
        for (var c = 0; c < COLUMNS; c++)
        {
            parentColumnScore += columnScores[c];
            parentTail += columnTails[c];
        }

        CopyBoard(board, scannedBoard);
        parentCellsUsed = CellsUsed();
        parentEmptyColumns = EmptyColumns();
        parentLeft = Left();
        settled = parentTail <= CELLS - parentCellsUsed + parentEmptyColumns;
    }

    /// <summary>
    /// The columns a move of the parent changed, with those auto-play took cards from since
    /// <see cref="autoPlayedColumns"/> was cleared, and those holding a card that became, or
    /// stopped being, the next of its foundation.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ChangedColumns(int from, int to)
    {
        var changed = autoPlayedColumns;
        if (from < FIRST_CELL_LOCATION)
        {
            changed |= 1 << from;
        }

        if (to < FIRST_CELL_LOCATION)
        {
            changed |= 1 << to;
        }

        return changed | NextHomeMoved(parentBoard);
    }

    // The columns holding a card that became, or stopped being, the next of its foundation since the earlier board.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NextHomeMoved(byte[] earlier)
    {
        var changed = 0;
        for (var suit = 0; suit < CardFacts.SUITS; suit++)
        {
            int before = earlier[HOME + suit], after = board[HOME + suit];
            if (before != after)
            {
                changed |= ColumnBit(suit, before + 1) | ColumnBit(suit, after + 1);
            }
        }

        return changed;
    }

    // The bit of the parent's column that holds the card of that suit and rank, or 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ColumnBit(int suit, int rank)
    {
        if (rank > CardFacts.RANKS)
        {
            return 0;
        }

        int column = parentColumnOf[CardFacts.CardOf(suit, rank)];
        return column == CardFacts.NONE ? 0 : 1 << column;
    }

    /// <summary>
    /// The score after a move of the parent that sends nothing home, from the parent's column
    /// scans alone: the source keeps a prefix, the destination scan runs on over the cards that arrive.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int QuickEstimate(int from, int to, int count, out bool settled)
    {
        var score = parentColumnScore;
        var tail = parentTail;
        var cells = parentCellsUsed;
        var emptyColumns = parentEmptyColumns;
        int arriving;
        if (from < FIRST_CELL_LOCATION)
        {
            var kept = board[LENGTHS + from] - count;
            if (kept == 0)
            {
                emptyColumns++;
            }

            score += prefixScores[from * PREFIXES + kept] - columnScores[from];
            tail += prefixTails[from * PREFIXES + kept] - columnTails[from];
            arriving = from * STRIDE + kept;
        }
        else
        {
            cells--;
            arriving = CELL + from - FIRST_CELL_LOCATION;
        }

        if (to < FIRST_CELL_LOCATION)
        {
            int length = board[LENGTHS + to];
            if (length == 0)
            {
                emptyColumns--;
            }

            var lowest = endLowest[to];
            var added = 0;
            var candidates = endCandidates[to];
            var rows = endCandidateRows[to];
            var tailFrom = columnTails[to] > 0 ? 0 : count;
            for (var j = 0; j < count; j++)
            {
                int card = board[arriving + j];
                int rank = CardFacts.Rank[card];
                if (rank > lowest)
                {
                    added++;
                    tailFrom = Math.Min(tailFrom, j);
                }
                else
                {
                    lowest = rank;
                    if (board[HOME + CardFacts.Suit[card]] == rank - 1)
                    {
                        candidates++;
                        rows += length + j;
                    }
                }
            }

            var newLength = length + count;
            var columnDisorderNow = columnDisorder[to] + added;
            score += profile.Disorder * columnDisorderNow + profile.Buried * (candidates * (newLength - 1) - rows) + profile.Breaks * endBreaks[to]
                - columnScores[to];
            tail += count - tailFrom;
        }
        else
        {
            cells++;
        }

        settled = tail <= CELLS - cells + emptyColumns;
        return profile.Left * parentLeft + profile.Cell * cells + score;
    }

    // Scores every prefix of the column in one scan from the bottom.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScorePrefixes(int c)
    {
        var cards = board;
        var scores = prefixScores;
        var disorders = prefixDisorder;
        int weightDisorder = profile.Disorder, weightBuried = profile.Buried, weightBreaks = profile.Breaks;
        int length = cards[LENGTHS + c];
        var at = c * PREFIXES;
        scores[at] = -profile.EmptyColumn;
        disorders[at] = 0;
        prefixTails[at] = 0;
        var firstDisorder = -1;
        var disorder = 0;
        var candidates = 0;
        var rows = 0;
        var breaks = 0;
        var lowest = CardFacts.RANKS + 1;
        var bottom = c * STRIDE;
        var under = -1;
        for (var i = 0; i < length; i++)
        {
            int card = cards[bottom + i];
            parentColumnOf[card] = (byte)c;
            int rank = CardFacts.Rank[card];
            if (rank > lowest)
            {
                disorder++;
                if (firstDisorder < 0)
                {
                    firstDisorder = i;
                }
            }
            else
            {
                lowest = rank;
                if (cards[HOME + CardFacts.Suit[card]] == rank - 1)
                {
                    candidates++;
                    rows += i;
                }
            }

            if (under >= 0 && !CardFacts.Fits(under, card))
            {
                breaks++;
            }

            under = card;

            // Each card above a next card of a foundation counts once for it.
            scores[at + i + 1] = weightDisorder * disorder + weightBuried * (candidates * i - rows) + weightBreaks * breaks;
            disorders[at + i + 1] = disorder;
            prefixTails[at + i + 1] = firstDisorder < 0 ? 0 : i + 1 - firstDisorder;
        }

        endLowest[c] = lowest;
        endCandidates[c] = candidates;
        endCandidateRows[c] = rows;
        endBreaks[c] = breaks;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ScoreColumn(int c, out int tail)
    {
        tail = 0;
        var disorder = 0;
        int length = board[LENGTHS + c];
        if (length == 0)
        {
            return -profile.EmptyColumn;
        }

        var buried = 0;
        var breaks = 0;
        var lowest = CardFacts.RANKS + 1;
        var bottom = c * STRIDE;
        for (var i = 0; i < length; i++)
        {
            int card = board[bottom + i];
            int rank = CardFacts.Rank[card];
            if (i > 0 && !CardFacts.Fits(board[bottom + i - 1], card))
            {
                breaks++;
            }

            if (rank > lowest)
            {
                disorder++;
                if (tail == 0)
                {
                    tail = length - i;
                }
            }
            else
            {
                lowest = rank;
                if (board[HOME + CardFacts.Suit[card]] == rank - 1)
                {
                    buried += length - 1 - i;
                }
            }
        }

        return profile.Disorder * disorder + profile.Buried * buried + profile.Breaks * breaks;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellsUsed()
    {
        var used = 0;
        for (var i = 0; i < CELLS; i++)
        {
            if (board[CELL + i] != CardFacts.NONE)
            {
                used++;
            }
        }

        return used;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int EmptyColumns()
    {
        var empty = 0;
        for (var c = 0; c < COLUMNS; c++)
        {
            if (board[LENGTHS + c] == 0)
            {
                empty++;
            }
        }

        return empty;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Left()
    {
        var left = CardFacts.CARDS;
        for (var s = 0; s < CardFacts.SUITS; s++)
        {
            left -= board[HOME + s];
        }

        return left;
    }

    // Free columns make estimates negative; the queue's priorities start at 0.
    private const int PRIORITY_OFFSET = 128;

    /// <summary>
    /// What a move adds to the cost of the line, in half moves: a card onto a card or into a cell
    /// two, a card home or into an empty column one, a card back off its foundation four (weighed
    /// all alike, the search stores some 5 % more positions).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LineCost(int move)
    {
        int from = FromOf(move), to = ToOf(move);
        if (to >= FOUNDATION_LOCATION)
        {
            return 1;
        }

        if (from >= FOUNDATION_LOCATION)
        {
            return 4;
        }

        return RecordOnto(RecordOf(move)) == ONTO_EMPTY_COLUMN ? 1 : 2;
    }

    /// <param name="line">The cost of the line up to the position the move leads to (<see cref="LineCost"/>).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Priority(int estimate, int line) => PRIORITY_OFFSET + profile.EstimateScale * estimate + (profile.Depth * line >> 1);
}
