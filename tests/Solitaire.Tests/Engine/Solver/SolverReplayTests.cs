using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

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

    [Fact]
    public void ATableWonOnlyByTakingACardBackFromAFoundationIsWonOnTheBoard()
    {
        // Cells full, every column topped by a black card, nothing goes home: the one move is the
        // seven of hearts back onto a black eight, so that the six of spades can leave its cell.
        var rules = TestBoard.Fresh();
        string[][] stacks =
        [
            ["QD", "8C"], ["JD", "9C"], ["10D", "10C"], ["9D", "JC"], ["8D", "6C", "KC"], ["QH", "7C", "8S"], ["JH", "5S", "9S"],
            ["10H", "9H", "8H", "7S", "JS", "QS", "KS", "10S"],
            ["6S"], ["KH"], ["KD"], ["QC"],
            ["AC", "2C", "3C", "4C", "5C"], ["AH", "2H", "3H", "4H", "5H", "6H", "7H"], ["AS", "2S", "3S", "4S"], ["AD", "2D", "3D", "4D", "5D", "6D", "7D"],
        ];
        for (var id = 0; id < stacks.Length; id++)
        {
            TestBoard.Put(id, stacks[id]);
        }

        var result = new FreeCellSolver().Solve(TableSnapshot.Take().Position);

        Assert.Equal(SolveOutcome.Solvable, result.Outcome);
        Assert.True(result.Moves[0].From >= FreeCell.FIRST_FOUNDATION, "the first move " + result.Moves[0] + " is not off a foundation");
        Assert.Null(BoardReplay.Play(rules, result.Moves));
        Assert.True(rules.WinTest());
    }

    // Hearts and spades home, clubs to the four, diamonds to the eight; 9D and 6C lie above the five
    // of clubs, every other column falls in rank.
    private static readonly string[] ClubsToFour = ["AC", "2C", "3C", "4C"];
    private static readonly string[] DiamondsToEight = ["AD", "2D", "3D", "4D", "5D", "6D", "7D", "8D"];
    private static readonly string[] AllHearts = ["AH", "2H", "3H", "4H", "5H", "6H", "7H", "8H", "9H", "10H", "JH", "QH", "KH"];
    private static readonly string[] AllSpades = ["AS", "2S", "3S", "4S", "5S", "6S", "7S", "8S", "9S", "10S", "JS", "QS", "KS"];

    public static TheoryData<string, string[][]> CardsThatOnlyWait => new()
    {
        {
            "in free cells",
            [
                ["5C", "9D", "6C"], ["KC", "QC", "JC", "10C", "9C", "8C", "7C"], ["KD", "QD", "JD", "10D"], [], [], [], [], [],
                [], [], [], [],
                ClubsToFour, DiamondsToEight, AllHearts, AllSpades,
            ]
        },
        {
            "in an empty column, the cells full",
            [
                ["5C", "9D", "6C"], ["10C", "9C", "8C", "7C"], ["10D"], ["KD", "QD"], [], [], [], [],
                ["JC"], ["QC"], ["KC"], ["JD"],
                ClubsToFour, DiamondsToEight, AllHearts, AllSpades,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(CardsThatOnlyWait))]
    public void ATableWhoseCardsAboveLowerOnesCanWaitIsWonWithoutASearch(string where, string[][] stacks)
    {
        var rules = TestBoard.Fresh();
        for (var id = 0; id < stacks.Length; id++)
        {
            TestBoard.Put(id, stacks[id]);
        }

        var result = new FreeCellSolver().Solve(TableSnapshot.Take().Position);

        Assert.Equal(SolveOutcome.Solvable, result.Outcome);
        Assert.True(result.Positions == 1, $"the 6C and 9D waiting {where} took a search of {result.Positions} positions");
        Assert.Null(BoardReplay.Play(rules, result.Moves));
        Assert.True(rules.WinTest());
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
