namespace Solitaire.Engine.Solver;

/// <summary>
/// Turns the search's records into moves by stack id on the table itself: each record names its
/// card and the card it lands on (or an empty column, a cell, home), and every card the search
/// sent home by itself becomes a move of its own. Each move is checked by the table's rules.
/// </summary>
internal static class SolutionReplay
{
    public static List<SolverMove> Play(TablePosition start, IReadOnlyList<ushort> records)
    {
        var table = start.Clone();
        var solution = new List<SolverMove>();
        SendHome(table, solution, onlyUnneeded: true);
        foreach (var record in records)
        {
            var card = FreeCellSolver.RecordCard(record);
            var from = table.StackOf(card);
            var count = table.StackSize(from) - table.IndexOf(from, card);
            var move = new SolverMove(card, count, from, Destination(table, card, FreeCellSolver.RecordOnto(record)));
            table.Apply(move);
            solution.Add(move);

            // Only a card sent home, or a top card the move left or made that may go, lets others follow.
            if (move.To >= TablePosition.FIRST_FOUNDATION || TopGoesHomeUnneeded(table, move.From) || TopGoesHomeUnneeded(table, move.To))
            {
                SendHome(table, solution, onlyUnneeded: true);
            }
        }

        // The search stops once every column falls in rank but for cards on top that the free cells
        // and empty columns can take: those wait there, and from then on each next card is on top.
        SendHome(table, solution, onlyUnneeded: false);
        for (var column = OutOfRank(table); column >= 0; column = OutOfRank(table))
        {
            var move = new SolverMove(table.TopCard(column), 1, column, WaitingPlace(table));
            table.Apply(move);
            solution.Add(move);
            SendHome(table, solution, onlyUnneeded: false);
        }

        if (!table.IsWon)
        {
            throw new InvalidOperationException("the solution does not bring every card home:\n" + table);
        }

        return solution;
    }

    // The first column holding a card above a lower one, or -1.
    private static int OutOfRank(TablePosition table)
    {
        for (var c = 0; c < TablePosition.COLUMNS; c++)
        {
            var column = table.Column(c);
            for (var i = 1; i < column.Count; i++)
            {
                if (CardFacts.Rank[column[i]] > CardFacts.Rank[column[i - 1]])
                {
                    return c;
                }
            }
        }

        return -1;
    }

    // A free cell, else an empty column: a lone card falls in rank.
    private static int WaitingPlace(TablePosition table)
    {
        var cell = FindEmpty(table, TablePosition.FIRST_CELL, TablePosition.FIRST_FOUNDATION);
        return cell >= 0 ? cell : FirstEmpty(table, 0, TablePosition.FIRST_CELL);
    }

    private static int Destination(TablePosition table, int card, int onto)
    {
        switch (onto)
        {
            case < CardFacts.CARDS:
                return table.StackOf(onto);
            case FreeCellSolverRecords.ONTO_EMPTY_COLUMN:
                return FirstEmpty(table, 0, TablePosition.FIRST_CELL);
            case FreeCellSolverRecords.INTO_CELL:
                return FirstEmpty(table, TablePosition.FIRST_CELL, TablePosition.FIRST_FOUNDATION);
            default:
                return table.FoundationFor(CardFacts.Suit[card]);
        }
    }

    private static int FirstEmpty(TablePosition table, int first, int end)
    {
        var id = FindEmpty(table, first, end);
        return id >= 0 ? id : throw new InvalidOperationException("no empty stack between " + first + " and " + end + ":\n" + table);
    }

    // The first empty stack between first and end, or -1.
    private static int FindEmpty(TablePosition table, int first, int end)
    {
        for (var id = first; id < end; id++)
        {
            if (table.StackSize(id) == 0)
            {
                return id;
            }
        }

        return -1;
    }

    // Moves top cards and cell cards home while one goes; with onlyUnneeded, only those no card can need.
    private static void SendHome(TablePosition table, List<SolverMove> solution, bool onlyUnneeded)
    {
        Span<int> heights = stackalloc int[CardFacts.SUITS];
        ReadHeights(table, heights);
        bool moved;
        do
        {
            moved = false;
            for (var stack = 0; stack < TablePosition.FIRST_FOUNDATION; stack++)
            {
                // Only a card next on its foundation is offered to the table's rules.
                var card = table.TopCard(stack);
                if (card == TablePosition.NO_CARD)
                {
                    continue;
                }

                int suit = CardFacts.Suit[card];
                if (CardFacts.Rank[card] != heights[suit] + 1 || (onlyUnneeded && !NeverNeeded(card, heights)))
                {
                    continue;
                }

                var move = new SolverMove(card, 1, stack, table.FoundationFor(suit));
                table.Apply(move);
                heights[suit]++;
                solution.Add(move);
                moved = true;
            }
        }
        while (moved);
    }

    private static bool TopGoesHomeUnneeded(TablePosition table, int stack)
    {
        if (stack >= TablePosition.FIRST_FOUNDATION || table.TopCard(stack) is not (var card and >= 0))
        {
            return false;
        }

        Span<int> heights = stackalloc int[CardFacts.SUITS];
        ReadHeights(table, heights);
        return CardFacts.Rank[card] == heights[CardFacts.Suit[card]] + 1 && NeverNeeded(card, heights);
    }

    private static bool NeverNeeded(int card, ReadOnlySpan<int> heights)
    {
        int suit = CardFacts.Suit[card];
        return CardFacts.NeverNeeded(card, heights[CardFacts.OtherColourA(suit)], heights[CardFacts.OtherColourB(suit)], heights[CardFacts.SameColour(suit)]);
    }

    // The foundation height of each suit.
    private static void ReadHeights(TablePosition table, Span<int> heights)
    {
        heights.Clear();
        for (var f = 0; f < CardFacts.SUITS; f++)
        {
            if (table.FoundationSuit(f) is var suit and >= 0)
            {
                heights[suit] = table.FoundationCount(f);
            }
        }
    }
}
