/*
 * Runs the solver over the levels of a database and writes the results back. Verify loads the
 * rows, solves them in parallel into an array with one slot per level, then calls Record on the
 * calling thread, so the database is not touched while the workers run. Levels and verdicts are
 * matched by index, so both must keep their order until the summary is made.
 */
using System.Diagnostics;
using Solitaire.Engine.Solver;
using Solitaire.Game;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// Solves every deal of a level database on all cores: each solution's length goes into
/// <c>Step</c>, and a deal proven unsolvable gets <c>Active</c> 0. Deals the budget cannot
/// settle keep both as they were.
/// </summary>
internal static class DealVerifier
{
    private const string SELECT = "SELECT W.Id, W.Code, W.Cards FROM {0} W ORDER BY W.Id";
    private const string UPDATE_STEP = "UPDATE {0} SET Step = ? WHERE Id = ?";
    private const string DEACTIVATE = "UPDATE {0} SET Step = 0, Active = 0 WHERE Id = ?";

    public static VerifySummary Verify(string databasePath, int jobs)
    {
        using var db = WorkingDatabase.Open(databasePath, create: false);
        var levels = db.Query(string.Format(SELECT, LevelManager.TABLE_NAME));
        var verdicts = new Verdict[levels.Count];
        var watch = Stopwatch.StartNew();
        using (var progress = new ProgressBar(levels.Count))
        {
            var options = new ParallelOptions { MaxDegreeOfParallelism = jobs };
            // Each worker gets its own solver and hands it on from one iteration to the next, so
            // no two threads share one at a time. Each iteration writes only its own slot, which
            // needs no lock.
            Parallel.For(0, levels.Count, options, () => new FreeCellSolver(), (i, _, solver) =>
            {
                verdicts[i] = Solve(solver, levels[i]);
                progress.Advance();
                return solver;
            }, _ => { });
        }

        var elapsed = watch.Elapsed;
        Record(db, levels, verdicts);
        return VerifySummary.Of(levels, verdicts, elapsed, jobs);
    }

    private static Verdict Solve(FreeCellSolver solver, Level level)
    {
        var dealStack = level.GetCardIds() ?? throw new FormatException("deal " + level.Code + " has no card list");
        // Puts the last card of the stored list first, the order in which the deal is passed to
        // FromDeal.
        dealStack.Reverse();
        var result = solver.Solve(TablePosition.FromDeal(dealStack));
        return new Verdict(result.Outcome, result.Moves.Count, result.Positions, result.PeakBytes);
    }

    /// <summary>
    /// One transaction holds all the updates, so an exception before Commit leaves none of them
    /// committed. Outcomes without a case write nothing.
    /// </summary>
    private static void Record(WorkingDatabase db, List<Level> levels, Verdict[] verdicts)
    {
        var step = string.Format(UPDATE_STEP, LevelManager.TABLE_NAME);
        var deactivate = string.Format(DEACTIVATE, LevelManager.TABLE_NAME);
        db.BeginTransaction();
        for (var i = 0; i < levels.Count; i++)
        {
            switch (verdicts[i].Outcome)
            {
                case SolveOutcome.Solvable:
                    db.Execute(step, verdicts[i].Length, levels[i].Id);
                    break;
                case SolveOutcome.Unsolvable:
                    db.Execute(deactivate, levels[i].Id);
                    break;
            }
        }

        db.Commit();
    }
}

/// <summary>The solver's answer for one deal.</summary>
internal readonly record struct Verdict(SolveOutcome Outcome, int Length, int Positions, long PeakBytes);
