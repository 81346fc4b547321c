using System.Text;

namespace Solitaire.Engine.Solver;

/// <summary>
/// A FreeCell table by stack id, as the board lays it out: eight columns (0–7, bottom card
/// first), four free cells (8–11) and four foundations (12–15), each foundation holding the
/// suit of its ace. Moves follow the game's rules, power moves included.
/// </summary>
public sealed class TablePosition
{
    public const int COLUMNS = 8;
    public const int FIRST_CELL = 8;
    public const int FIRST_FOUNDATION = 12;
    public const int STACKS = 16;
    public const int NO_CARD = -1;

    private readonly List<int>[] columns;
    private readonly int[] cells;
    private readonly int[] foundationSuits;
    private readonly int[] foundationCounts;

    // The stack of each card, kept by every move.
    private readonly int[] stackOfCard;

    private TablePosition(List<int>[] columns, int[] cells, int[] foundationSuits, int[] foundationCounts, int[] stackOfCard)
    {
        this.columns = columns;
        this.cells = cells;
        this.foundationSuits = foundationSuits;
        this.foundationCounts = foundationCounts;
        this.stackOfCard = stackOfCard;
    }

    /// <summary>All four foundations full.</summary>
    public bool IsWon => HomeCount == CardFacts.CARDS;

    public int HomeCount => foundationCounts[0] + foundationCounts[1] + foundationCounts[2] + foundationCounts[3];

    /// <summary>A deal: card i of the table order goes to column i mod 8, row i div 8.</summary>
    public static TablePosition FromDeal(IReadOnlyList<int> tableOrder)
    {
        var stacks = new List<int>[STACKS];
        for (var id = 0; id < STACKS; id++)
        {
            stacks[id] = [];
        }

        for (var i = 0; i < tableOrder.Count; i++)
        {
            stacks[i % COLUMNS].Add(tableOrder[i]);
        }

        return FromStacks(stacks);
    }

    /// <summary>
    /// A table from the card ids of the stacks 0–15, bottom card first. It must hold the pack once,
    /// at most one card a cell, and foundations built up by suit from the ace.
    /// </summary>
    public static TablePosition FromStacks(IReadOnlyList<IReadOnlyList<int>> stacks)
    {
        if (stacks.Count != STACKS)
        {
            throw new ArgumentException($"a table has {STACKS} stacks, not {stacks.Count}");
        }

        var seen = new bool[CardFacts.CARDS];
        foreach (var stack in stacks)
        {
            foreach (var card in stack)
            {
                if (card < 0 || card >= CardFacts.CARDS || seen[card])
                {
                    throw new ArgumentException($"card {card} is not a card of the pack or lies twice on the table");
                }

                seen[card] = true;
            }
        }

        if (Array.IndexOf(seen, false) is var missing and >= 0)
        {
            throw new ArgumentException($"card {missing} is not on the table");
        }

        var columns = new List<int>[COLUMNS];
        for (var c = 0; c < COLUMNS; c++)
        {
            columns[c] = new List<int>(stacks[c]);
        }

        var cells = new int[FIRST_FOUNDATION - FIRST_CELL];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = stacks[FIRST_CELL + i];
            if (cell.Count > 1)
            {
                throw new ArgumentException($"free cell {FIRST_CELL + i} holds {cell.Count} cards");
            }

            cells[i] = cell.Count == 1 ? cell[0] : NO_CARD;
        }

        var suits = new int[STACKS - FIRST_FOUNDATION];
        var counts = new int[suits.Length];
        for (var f = 0; f < suits.Length; f++)
        {
            var pile = stacks[FIRST_FOUNDATION + f];
            suits[f] = pile.Count > 0 ? CardFacts.Suit[pile[0]] : NO_CARD;
            for (var i = 0; i < pile.Count; i++)
            {
                if (pile[i] != CardFacts.CardOf(suits[f], i + 1))
                {
                    throw new ArgumentException($"foundation {FIRST_FOUNDATION + f} is not built up by suit from the ace");
                }
            }

            counts[f] = pile.Count;
        }

        var stackOfCard = new int[CardFacts.CARDS];
        for (var id = 0; id < STACKS; id++)
        {
            foreach (var card in stacks[id])
            {
                stackOfCard[card] = id;
            }
        }

        return new TablePosition(columns, cells, suits, counts, stackOfCard);
    }

    public IReadOnlyList<int> Column(int column) => columns[column];

    /// <summary>The card in free cell 0–3, or <see cref="NO_CARD"/>.</summary>
    public int Cell(int cell) => cells[cell];

    /// <summary>Suit block (card id / 13) of foundation 0–3, or <see cref="NO_CARD"/> while it is empty.</summary>
    public int FoundationSuit(int foundation) => foundationSuits[foundation];

    public int FoundationCount(int foundation) => foundationCounts[foundation];

    /// <summary>How many cards stack 0–15 holds.</summary>
    public int StackSize(int stackId) => stackId switch
    {
        < FIRST_CELL => columns[stackId].Count,
        < FIRST_FOUNDATION => cells[stackId - FIRST_CELL] == NO_CARD ? 0 : 1,
        _ => foundationCounts[stackId - FIRST_FOUNDATION],
    };

    /// <summary>The card at that index of stack 0–15, counted from the bottom.</summary>
    public int CardAt(int stackId, int index) => stackId switch
    {
        < FIRST_CELL => columns[stackId][index],
        < FIRST_FOUNDATION => cells[stackId - FIRST_CELL],
        _ => CardFacts.CardOf(foundationSuits[stackId - FIRST_FOUNDATION], index + 1),
    };

    /// <summary>The top card of stack 0–11, or <see cref="NO_CARD"/> when it is empty.</summary>
    public int TopCard(int stackId)
    {
        if (stackId >= FIRST_CELL)
        {
            return cells[stackId - FIRST_CELL];
        }

        var column = columns[stackId];
        return column.Count == 0 ? NO_CARD : column[^1];
    }

    /// <summary>Where the card lies in stack 0–15, counted from the bottom; −1 when it is not there.</summary>
    public int IndexOf(int stackId, int card) => stackId switch
    {
        < FIRST_CELL => columns[stackId].LastIndexOf(card),
        < FIRST_FOUNDATION => cells[stackId - FIRST_CELL] == card ? 0 : -1,
        _ => foundationSuits[stackId - FIRST_FOUNDATION] == CardFacts.Suit[card] ? CardFacts.Rank[card] - 1 : -1,
    };

    /// <summary>The card ids of stack 0–15, bottom first.</summary>
    public List<int> StackCards(int stackId)
    {
        if (stackId < FIRST_CELL)
        {
            return new List<int>(columns[stackId]);
        }

        if (stackId < FIRST_FOUNDATION)
        {
            var card = cells[stackId - FIRST_CELL];
            return card == NO_CARD ? [] : [card];
        }

        var f = stackId - FIRST_FOUNDATION;
        return Enumerable.Range(1, foundationCounts[f]).Select(rank => CardFacts.CardOf(foundationSuits[f], rank)).ToList();
    }

    public TablePosition Clone() => new(
        Array.ConvertAll(columns, column => new List<int>(column)),
        (int[])cells.Clone(),
        (int[])foundationSuits.Clone(),
        (int[])foundationCounts.Clone(),
        (int[])stackOfCard.Clone());

    /// <summary>How many cards may travel together: (empty cells + 1) × 2^(empty columns), a destination column not counted.</summary>
    public int PowerMoveLimit(bool toEmptyColumn)
    {
        var emptyCells = 0;
        foreach (var card in cells)
        {
            emptyCells += card == NO_CARD ? 1 : 0;
        }

        var emptyColumns = 0;
        foreach (var column in columns)
        {
            emptyColumns += column.Count == 0 ? 1 : 0;
        }

        if (toEmptyColumn && emptyColumns > 0)
        {
            emptyColumns--;
        }

        return (emptyCells + 1) << emptyColumns;
    }

    /// <summary>The stack that holds the card: 0–15.</summary>
    public int StackOf(int card) => stackOfCard[card];

    /// <summary>The foundation a card of this suit goes to: the one of its suit, else the first empty one.</summary>
    public int FoundationFor(int suit)
    {
        var own = Array.IndexOf(foundationSuits, suit);
        return FIRST_FOUNDATION + (own >= 0 ? own : Array.IndexOf(foundationSuits, NO_CARD));
    }

    /// <summary>True when the game's rules allow the move on this table.</summary>
    public bool IsLegal(SolverMove move) => Refusal(move) == null;

    /// <summary>Makes the move; an illegal one changes nothing and throws.</summary>
    public void Apply(SolverMove move)
    {
        if (Refusal(move) is { } reason)
        {
            throw new InvalidOperationException($"illegal move {move}: {reason}");
        }

        // The stacks differ, so the cards can land before they leave.
        var first = StackSize(move.From) - move.Count;
        for (var i = 0; i < move.Count; i++)
        {
            Put(move.To, CardAt(move.From, first + i));
        }

        Remove(move.From, move.Count);
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        for (var id = 0; id < STACKS; id++)
        {
            text.Append(id).Append(':').AppendJoin(",", StackCards(id)).Append('\n');
        }

        return text.ToString();
    }

    private string? Refusal(SolverMove move)
    {
        if (move.From is < 0 or >= STACKS || move.To is < 0 or >= STACKS || move.From == move.To)
        {
            return "no such stacks";
        }

        var size = StackSize(move.From);
        var index = size - move.Count;
        if (move.Count < 1 || index < 0 || CardAt(move.From, index) != move.CardId)
        {
            return "the card is not that deep in its stack";
        }

        for (var i = index; i < size - 1; i++)
        {
            if (!CardFacts.Fits(CardAt(move.From, i), CardAt(move.From, i + 1)))
            {
                return "the cards on it are not a run";
            }
        }

        if (move.To < FIRST_CELL)
        {
            var destination = columns[move.To];
            if (move.Count > PowerMoveLimit(destination.Count == 0))
            {
                return "the run is longer than the power-move limit";
            }

            return destination.Count == 0 || CardFacts.Fits(destination[^1], move.CardId) ? null : "the column does not take it";
        }

        if (move.Count > 1)
        {
            return "only single cards go to free cells and foundations";
        }

        if (move.To < FIRST_FOUNDATION)
        {
            return cells[move.To - FIRST_CELL] == NO_CARD ? null : "the free cell is taken";
        }

        var f = move.To - FIRST_FOUNDATION;
        var expected = foundationCounts[f] == 0 ? 1 : foundationCounts[f] + 1;
        var suitFits = foundationCounts[f] == 0 || foundationSuits[f] == CardFacts.Suit[move.CardId];
        return suitFits && CardFacts.Rank[move.CardId] == expected ? null : "the foundation does not take it";
    }

    private void Remove(int stackId, int count)
    {
        if (stackId < FIRST_CELL)
        {
            columns[stackId].RemoveRange(columns[stackId].Count - count, count);
        }
        else if (stackId < FIRST_FOUNDATION)
        {
            cells[stackId - FIRST_CELL] = NO_CARD;
        }
        else if (--foundationCounts[stackId - FIRST_FOUNDATION] == 0)
        {
            foundationSuits[stackId - FIRST_FOUNDATION] = NO_CARD;
        }
    }

    private void Put(int stackId, int card)
    {
        stackOfCard[card] = stackId;
        if (stackId < FIRST_CELL)
        {
            columns[stackId].Add(card);
        }
        else if (stackId < FIRST_FOUNDATION)
        {
            cells[stackId - FIRST_CELL] = card;
        }
        else
        {
            var f = stackId - FIRST_FOUNDATION;
            foundationSuits[f] = CardFacts.Suit[card];
            foundationCounts[f]++;
        }
    }
}
