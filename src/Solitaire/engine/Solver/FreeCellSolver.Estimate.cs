using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// How far the working board looks from the win, the search's priority: cards not home, cards
/// lying above a lower card of their column (each must move before that one goes home), cards
/// above the next card of a foundation, cards not on a card they may lie on, cells taken and
/// columns free, as the profile weighs them. The parent's column scans are kept, so a move that
/// sends nothing home is scored from them without being made.
/// </summary>
public sealed partial class FreeCellSolver
{
    private const int PREFIXES = STRIDE + 1;
    private const int ALL_COLUMNS = (1 << COLUMNS) - 1;

    private readonly int[] columnScores = new int[COLUMNS];
    private readonly int[] columnDisorder = new int[COLUMNS];

    // For each column of the parent: the score and disorder of its first L cards, and where its scan ended.
    private readonly int[] prefixScores = new int[COLUMNS * PREFIXES];
    private readonly int[] prefixDisorder = new int[COLUMNS * PREFIXES];
    private readonly int[] endLowest = new int[COLUMNS];
    private readonly int[] endCandidates = new int[COLUMNS];
    private readonly int[] endCandidateRows = new int[COLUMNS];
    private readonly int[] endBreaks = new int[COLUMNS];

    // The parent's column of each card, NONE for cards in cells or home.
    private readonly byte[] parentColumnOf = new byte[CardFacts.CARDS];
    private SearchProfile profile;
    private int parentColumnScore;
    private int parentDisorder;
    private int parentCellsUsed;
    private int parentLeft;

    /// <summary>Scans the parent's columns for <see cref="QuickEstimate"/>; <paramref name="settled"/> when every column falls in rank.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EvaluateParent(out bool settled)
    {
        Array.Fill(parentColumnOf, CardFacts.NONE);
        ScoreColumns(ALL_COLUMNS, out settled);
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
        var disorder = parentDisorder;
        for (var c = 0; c < COLUMNS; c++)
        {
            if ((changed & 1 << c) != 0)
            {
                score += ScoreColumn(c, out var d) - columnScores[c];
                disorder += d - columnDisorder[c];
            }
        }

        settled = disorder == 0;
        return profile.Left * Left() + profile.Cell * CellsUsed() + score;
    }

    /// <summary>
    /// As <see cref="EvaluateParent"/>, scanning only the columns of the mask: the board is the
    /// parent's, laid out in the same order, but for those columns and the cells.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EvaluateChanged(int changed, out bool settled)
    {
        // Cards that left a scanned column are found again where they went, or stay unplaced in a cell or at home.
        for (var c = 0; c < COLUMNS; c++)
        {
            if ((changed & 1 << c) != 0)
            {
                for (var i = 0; i < parentBoard[LENGTHS + c]; i++)
                {
                    parentColumnOf[parentBoard[c * STRIDE + i]] = CardFacts.NONE;
                }
            }
        }

        ScoreColumns(changed, out settled);
    }

    /// <summary>Scans the columns of the mask again and sums the parent's scores; the other columns keep theirs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScoreColumns(int changed, out bool settled)
    {
        parentColumnScore = 0;
        parentDisorder = 0;
        for (var c = 0; c < COLUMNS; c++)
        {
            if ((changed & 1 << c) != 0)
            {
                ScorePrefixes(c);
                int length = board[LENGTHS + c];
                columnScores[c] = prefixScores[c * PREFIXES + length];
                columnDisorder[c] = prefixDisorder[c * PREFIXES + length];
            }

            parentColumnScore += columnScores[c];
            parentDisorder += columnDisorder[c];
        }

        parentCellsUsed = CellsUsed();
        parentLeft = Left();
        settled = parentDisorder == 0;
    }

    /// <summary>
    /// The columns a move of the parent changed, with those auto-play took cards from since
    /// <see cref="autoPlayedColumns"/> was cleared, and those holding a card that became, or
    /// stopped being, the next of its foundation.
    /// </summary>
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

        for (var suit = 0; suit < CardFacts.SUITS; suit++)
        {
            int before = parentBoard[HOME + suit], after = board[HOME + suit];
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
        var disorder = parentDisorder;
        var cells = parentCellsUsed;
        int arriving;
        if (from < FIRST_CELL_LOCATION)
        {
            var kept = board[LENGTHS + from] - count;
            score += prefixScores[from * PREFIXES + kept] - columnScores[from];
            disorder += prefixDisorder[from * PREFIXES + kept] - columnDisorder[from];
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
            var lowest = endLowest[to];
            var added = 0;
            var candidates = endCandidates[to];
            var rows = endCandidateRows[to];
            for (var j = 0; j < count; j++)
            {
                int card = board[arriving + j];
                int rank = CardFacts.Rank[card];
                if (rank > lowest)
                {
                    added++;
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
            disorder += added;
        }
        else
        {
            cells++;
        }

        settled = disorder == 0;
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
        }

        endLowest[c] = lowest;
        endCandidates[c] = candidates;
        endCandidateRows[c] = rows;
        endBreaks[c] = breaks;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ScoreColumn(int c, out int disorder)
    {
        disorder = 0;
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Priority(int estimate, int depth) => PRIORITY_OFFSET + profile.EstimateScale * estimate + profile.Depth * depth;
}
