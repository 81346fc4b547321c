using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Game;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>The solver's solutions for the first thousand deals, played on the board under the game's own rules.</summary>
[Collection(BoardCollection.Name)]
public class SolverReplayTests
{
    private const int LastDeal = 1000;

    [Fact]
    public void EverySolutionOfTheFirstThousandDealsWinsOnTheBoard()
    {
        // Solving needs no board: spread it over the cores, one solver each, then replay in turn.
        var solutions = new IReadOnlyList<SolverMove>?[LastDeal + 1];
        Parallel.For(1, LastDeal + 1, () => new FreeCellSolver(), (code, _, solver) =>
        {
            var result = solver.Solve(TablePosition.FromDeal(ClassicDeal.Deal(code)));
            solutions[code] = result.Outcome == SolveOutcome.Solvable ? result.Moves : null;
            return solver;
        }, _ => { });

        for (var code = 1; code <= LastDeal; code++)
        {
            Assert.True(solutions[code] != null, $"deal {code} was not solved");
            var rules = BoardReplay.Deal(code);
            Assert.Null(BoardReplay.Play(rules, solutions[code]!));
            Assert.True(rules.WinTest(), $"deal {code}: the solution leaves cards off the foundations");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(25904)]
    public void TheTableOfADealIsTheTableTheBoardDeals(int code)
    {
        BoardReplay.Deal(code);
        Assert.Equal(TablePosition.FromDeal(ClassicDeal.Deal(code)).ToString(), TableSnapshot.Take().Position.ToString());
    }
}
