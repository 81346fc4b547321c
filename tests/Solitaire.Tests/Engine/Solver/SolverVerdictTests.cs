using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>Lost tables proven lost, and the answers when the budget or the caller stops the search.</summary>
public class SolverVerdictTests
{
    public static TheoryData<string, SolverLimits> ProofLimits => new()
    {
        { "the default limits: a profile's turns prove it", SolverLimits.Default },

        // A quarter of 40 MiB holds too few positions for a turn's proof: one profile alone proves it.
        { "limits only a search alone proves it within", new SolverLimits(int.MaxValue, 40L * 1024 * 1024) },
    };

    [Theory]
    [MemberData(nameof(ProofLimits))]
    public void Deal11982IsProvenUnsolvable(string what, SolverLimits limits)
    {
        var result = new FreeCellSolver(limits).Solve(TablePosition.FromDeal(ClassicDeal.Deal(11982)));

        Assert.True(result.Outcome == SolveOutcome.Unsolvable, what);
        Assert.Empty(result.Moves);
        Assert.InRange(result.PeakBytes, 1, limits.MaxBytes);
    }

    [Fact]
    public void FullCellsOverBlockedColumnsAreLostWithoutASearch()
    {
        var result = new FreeCellSolver().Solve(BlockedTable());

        Assert.Equal(SolveOutcome.Unsolvable, result.Outcome);
        Assert.Equal(1, result.Positions);
    }

    [Fact]
    public void ASpentBudgetAnswersUnknownWithinItsMemory()
    {
        var limits = new SolverLimits(int.MaxValue, 2L * 1024 * 1024);
        var result = new FreeCellSolver(limits).Solve(TablePosition.FromDeal(ClassicDeal.Deal(11982)));

        Assert.Equal(SolveOutcome.Unknown, result.Outcome);
        Assert.InRange(result.PeakBytes, 1, limits.MaxBytes);
    }

    [Fact]
    public void ACancelledSearchStops()
    {
        using var cancellation = new CancellationTokenSource();
        cancellation.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(
            () => new FreeCellSolver().Solve(TablePosition.FromDeal(ClassicDeal.Deal(1)), cancellation.Token));
    }

    public static TheoryData<string, SolverMove> IllegalMoves => new()
    {
        { "a queen onto a queen", new(CardNames.Parse("QH"), 1, 1, 0) },
        { "into a taken cell", new(CardNames.Parse("QC"), 1, 0, 8) },
        { "a buried card", new(CardNames.Parse("AC"), 1, 0, 12) },
        { "a king from a cell onto a ten", new(CardNames.Parse("KC"), 1, 8, 4) },
    };

    [Theory]
    [MemberData(nameof(IllegalMoves))]
    public void AnIllegalMoveIsRefusedAndChangesNothing(string what, SolverMove move)
    {
        var table = BlockedTable();
        var before = table.ToString();

        Assert.False(table.IsLegal(move), what);
        Assert.Throws<InvalidOperationException>(() => table.Apply(move));
        Assert.Equal(before, table.ToString());
    }

    [Fact]
    public void ARunLongerThanThePowerMoveLimitIsRefused()
    {
        // Cells full, no empty column: the limit is one card, so 10D-9C cannot join JC, 9C alone may go onto 10H.
        var table = Table(
            ["KS", "QH", "JC"], ["KC", "10D", "9C"], ["JH", "9S"], ["JS", "9H"], ["JD", "9D"], ["QD", "10C"], ["10H"], ["10S"],
            ["KH"], ["KD"], ["QC"], ["QS"]);

        Assert.Equal(1, table.PowerMoveLimit(toEmptyColumn: false));
        Assert.False(table.IsLegal(new SolverMove(CardNames.Parse("10D"), 2, 1, 0)));
        Assert.True(table.IsLegal(new SolverMove(CardNames.Parse("9C"), 1, 1, 6)));
    }

    // Columns and cells as named, every other card home: each foundation holds its suit up to the eight.
    private static TablePosition Table(params string[][] stacks)
    {
        var all = stacks.Select(names => names.Select(CardNames.Parse).ToList()).ToList();
        for (var suit = 0; suit < 4; suit++)
        {
            all.Add(Enumerable.Range(13 * suit, 8).ToList());
        }

        return TablePosition.FromStacks(all);
    }

    // Four kings in the cells; the columns end in the queens and the tens, the aces lie at the bottom.
    internal static TablePosition BlockedTable()
    {
        var stacks = Enumerable.Range(0, TablePosition.STACKS).Select(_ => new List<int>()).ToArray();
        var suits = "CHSD";
        var middle = suits.SelectMany(suit => new[] { "2", "3", "4", "5", "6", "7", "8", "9", "J" }.Select(rank => rank + suit)).ToList();
        for (var c = 0; c < 8; c++)
        {
            if (c < 4)
            {
                stacks[c].Add(CardNames.Parse("A" + suits[c]));
            }

            var count = c < 4 ? 4 : 5;
            stacks[c].AddRange(middle.Take(count).Select(CardNames.Parse));
            middle.RemoveRange(0, count);
            stacks[c].Add(CardNames.Parse((c < 4 ? "Q" : "10") + suits[c % 4]));
        }

        for (var i = 0; i < 4; i++)
        {
            stacks[8 + i].Add(CardNames.Parse("K" + suits[i]));
        }

        return TablePosition.FromStacks(stacks);
    }
}
