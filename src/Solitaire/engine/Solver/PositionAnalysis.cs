namespace Solitaire.Engine.Solver;

/// <summary>What the solve service found for the table.</summary>
/// <param name="Outcome">Whether the table can still be won (unknown when the budget ran out).</param>
/// <param name="Solution">A winning line from the table when it can be won, else empty.</param>
/// <param name="UndoStepsToWinnable">
/// When the table is lost: how many undo steps back the last position that can be won lies; null
/// when the table can be won, or when no earlier position was shown winnable within the budget.
/// </param>
public sealed record PositionAnalysis(SolveOutcome Outcome, IReadOnlyList<SolverMove> Solution, int? UndoStepsToWinnable)
{
    /// <summary>The winning next move, when the table can be won and is not won already.</summary>
    public SolverMove? NextMove => Solution.Count > 0 ? Solution[0] : null;

    public bool CanBeWon => Outcome == SolveOutcome.Solvable;
}
