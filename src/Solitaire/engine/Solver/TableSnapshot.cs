namespace Solitaire.Engine.Solver;

/// <summary>
/// The board's table, and the tables before each move of its undo history, as card ids by stack,
/// read from the registry on the main thread so that a search can run elsewhere.
/// </summary>
public sealed class TableSnapshot
{
    private readonly List<int>[] stacks;

    private TableSnapshot(List<int>[] stacks, IReadOnlyList<TablePosition> earlier)
    {
        this.stacks = stacks;
        Position = TablePosition.FromStacks(stacks);
        Earlier = earlier;
    }

    public TablePosition Position { get; }

    /// <summary>The table one undo back, two undos back, and so on to the deal.</summary>
    public IReadOnlyList<TablePosition> Earlier { get; }

    /// <summary>Reads the registry's table and undo history; throws <see cref="ArgumentException"/> when the table is not a whole pack in play.</summary>
    public static TableSnapshot Take()
    {
        var stacks = ReadStacks();
        var history = ShareData.recordList.records;
        var earlier = new List<TablePosition>(history.Count);
        var undone = Array.ConvertAll(stacks, stack => new List<int>(stack));
        for (var r = history.Count - 1; r >= 0; r--)
        {
            // As an undo does: each card leaves its stack for the top of its origin, in record order.
            var record = history[r];
            for (var i = 0; i < record.cardList.Count; i++)
            {
                var card = record.cardList[i].Id;
                foreach (var stack in undone)
                {
                    stack.Remove(card);
                }

                undone[record.originsStackList[i].Id].Add(card);
            }

            earlier.Add(TablePosition.FromStacks(undone));
        }

        return new TableSnapshot(stacks, earlier);
    }

    /// <summary>True while the registry's table is still the one read.</summary>
    public bool IsOnTable()
    {
        for (var id = 0; id < stacks.Length; id++)
        {
            var cards = ShareData.stacks[id].cards;
            if (cards.Count != stacks[id].Count)
            {
                return false;
            }

            for (var i = 0; i < cards.Count; i++)
            {
                if (cards[i].Id != stacks[id][i])
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Columns, cells and foundations; the deal stack is empty in play and checked by FromStacks' count of the pack.
    private static List<int>[] ReadStacks()
    {
        var stacks = new List<int>[TablePosition.STACKS];
        for (var id = 0; id < stacks.Length; id++)
        {
            stacks[id] = ShareData.stacks[id].GetCardIds();
        }

        return stacks;
    }
}
