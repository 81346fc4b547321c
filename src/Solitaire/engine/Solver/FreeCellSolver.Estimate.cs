namespace Solitaire.Engine.Solver;

/// <summary>
/// How far the working board looks from the win, the search's priority: cards not home, cards
/// lying above a lower card of their column (each must move before that one goes home), cards
/// above the next card of a foundation, cells taken and columns free, as the profile weighs them.
/// The parent's column scores are kept, so a move that sends nothing home rescores two columns.
/// </summary>
public sealed partial class FreeCellSolver
{
    private readonly int[] columnScores = new int[COLUMNS];
    private readonly int[] columnDisorder = new int[COLUMNS];
    private SearchProfile profile;
    private int parentColumnScore;
    private int parentDisorder;
    private int parentCellsUsed;
    private int parentLeft;

    /// <summary>Scores the board from scratch and keeps its column scores for <see cref="EstimateAfter"/>.</summary>
    private int EvaluateParent(out bool settled)
    {
        parentColumnScore = 0;
        parentDisorder = 0;
        for (var c = 0; c < COLUMNS; c++)
        {
            columnScores[c] = ScoreColumn(c, out columnDisorder[c]);
            parentColumnScore += columnScores[c];
            parentDisorder += columnDisorder[c];
        }

        parentCellsUsed = CellsUsed();
        parentLeft = Left();
        settled = parentDisorder == 0;
        return profile.Left * parentLeft + profile.Cell * parentCellsUsed + parentColumnScore;
    }

    /// <summary>
    /// The score of the board after a move of the parent; <paramref name="homeChanged"/> when the
    /// move or the cards it let go sent something home (or brought it back), which changes every column.
    /// </summary>
    private int EstimateAfter(int from, int to, bool homeChanged, out bool settled)
    {
        if (homeChanged)
        {
            var columns = 0;
            var disorder = 0;
            for (var c = 0; c < COLUMNS; c++)
            {
                columns += ScoreColumn(c, out var d);
                disorder += d;
            }

            settled = disorder == 0;
            return profile.Left * Left() + profile.Cell * CellsUsed() + columns;
        }

        var score = parentColumnScore;
        var disorderNow = parentDisorder;
        var cells = parentCellsUsed;
        if (from < FIRST_CELL_LOCATION)
        {
            score += ScoreColumn(from, out var d) - columnScores[from];
            disorderNow += d - columnDisorder[from];
        }
        else
        {
            cells--;
        }

        if (to < FIRST_CELL_LOCATION)
        {
            score += ScoreColumn(to, out var d) - columnScores[to];
            disorderNow += d - columnDisorder[to];
        }
        else
        {
            cells++;
        }

        settled = disorderNow == 0;
        return profile.Left * parentLeft + profile.Cell * cells + score;
    }

    private int ScoreColumn(int c, out int disorder)
    {
        disorder = 0;
        int length = board[LENGTHS + c];
        if (length == 0)
        {
            return -profile.EmptyColumn;
        }

        var buried = 0;
        var lowest = CardFacts.RANKS + 1;
        var bottom = c * STRIDE;
        for (var i = 0; i < length; i++)
        {
            int card = board[bottom + i];
            int rank = CardFacts.Rank[card];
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

        return profile.Disorder * disorder + profile.Buried * buried;
    }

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

    private int Priority(int estimate, int depth) => PRIORITY_OFFSET + profile.EstimateScale * estimate + profile.Depth * depth;
}
