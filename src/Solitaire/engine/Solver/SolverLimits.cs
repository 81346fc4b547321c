namespace Solitaire.Engine.Solver;

/// <summary>The budget of one solve; the search answers unknown when either runs out.</summary>
/// <param name="MaxPositions">Distinct positions the search may store.</param>
/// <param name="MaxBytes">Memory its tables may take.</param>
public sealed record SolverLimits(int MaxPositions, long MaxBytes)
{
    /// <summary>Enough to settle every deal of the level database, 11982's proof included.</summary>
    public static readonly SolverLimits Default = new(4_000_000, 512L * 1024 * 1024);
}
