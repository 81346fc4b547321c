using Solitaire.Engine;

namespace Solitaire.Desktop.Bench;

/// <summary>
/// A solvable table and its solution for the bench, made backwards from the finished game: cards
/// leave the foundations for columns in descending runs (a table auto-complete finishes once the
/// solution is played), then random legal moves are taken back, mixing the table. Played forwards, the moves are legal:
/// a card that left a foundation goes home by a tap, a card moved between stacks is dragged back.
/// </summary>
public sealed class BenchGame
{
    private const int Columns = 8, Cells = 4, FirstCell = 8, FirstFoundation = 12;

    private readonly List<int>[] stacks = new List<int>[FreeCell.STACK_COUNT];
    private readonly List<Move> backwards = new();
    private readonly Random random;

    private BenchGame(int seed)
    {
        random = new Random(seed);
        for (var i = 0; i < stacks.Length; i++)
        {
            stacks[i] = new List<int>();
        }

        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                stacks[FirstFoundation + suit].Add(suit * 13 + rank - 1);
            }
        }
    }

    /// <summary>A move of the solution: the card goes to the stack, by a tap (home) or a drag.</summary>
    public readonly record struct Move(int CardId, int To, bool Tap);

    public List<int>[] Layout { get; private set; } = [];

    /// <summary>The moves from the starting table to one auto-complete finishes, in playing order.</summary>
    public List<Move> Solution { get; } = new();

    public static BenchGame Make(int seed, int homeRuns, int mixing)
    {
        var game = new BenchGame(seed);
        for (var i = 0; i < homeRuns; i++)
        {
            game.TakeFromFoundation(forDescendingRun: true);
        }

        // The runs are auto-complete's to carry home, not moves of the solution.
        game.backwards.Clear();

        for (var i = 0; i < mixing * 20 && game.backwards.Count < mixing; i++)
        {
            if (game.random.Next(3) == 0)
            {
                game.TakeFromFoundation(forDescendingRun: false);
            }
            else
            {
                game.TakeBackColumnMove();
            }
        }

        game.Layout = game.stacks.Select(stack => new List<int>(stack)).ToArray();
        for (var i = game.backwards.Count - 1; i >= 0; i--)
        {
            game.Solution.Add(game.backwards[i]);
        }

        return game;
    }

    private static int Rank(int id) => id % 13 + 1;

    private static bool Red(int id) => id / 13 % 2 == 1;

    private static bool Fits(int card, int under) => Rank(under) == Rank(card) + 1 && Red(under) != Red(card);

    /// <summary>A foundation's top card (never an ace) goes to a column it fits on, or an empty column or cell.</summary>
    private void TakeFromFoundation(bool forDescendingRun)
    {
        var foundation = FirstFoundation + random.Next(4);
        if (stacks[foundation].Count < 2)
        {
            return;
        }

        var card = stacks[foundation][^1];
        var places = new List<int>();
        for (var id = 0; id < Columns; id++)
        {
            if (stacks[id].Count == 0 || Fits(card, stacks[id][^1]))
            {
                places.Add(id);
            }
        }

        if (!forDescendingRun)
        {
            places.AddRange(EmptyCells());
        }

        if (places.Count == 0)
        {
            return;
        }

        var to = places[random.Next(places.Count)];
        stacks[foundation].RemoveAt(stacks[foundation].Count - 1);
        stacks[to].Add(card);
        backwards.Add(new Move(card, foundation, Tap: true));
    }

    /// <summary>A column's top card that fits on the card under it, or lies alone, goes elsewhere; forwards it is dragged back.</summary>
    private void TakeBackColumnMove()
    {
        var from = random.Next(Columns);
        var column = stacks[from];
        // Forwards the card goes back onto the card under it, or alone into the emptied column.
        if (column.Count == 0 || (column.Count >= 2 && !Fits(column[^1], column[^2])))
        {
            return;
        }

        var places = new List<int>();
        for (var id = 0; id < Columns; id++)
        {
            if (id != from)
            {
                places.Add(id);
            }
        }

        places.AddRange(EmptyCells());
        var to = places[random.Next(places.Count)];
        var card = column[^1];
        column.RemoveAt(column.Count - 1);
        stacks[to].Add(card);
        backwards.Add(new Move(card, from, Tap: false));
    }

    private IEnumerable<int> EmptyCells()
    {
        for (var id = FirstCell; id < FirstCell + Cells; id++)
        {
            if (stacks[id].Count == 0)
            {
                yield return id;
            }
        }
    }
}
