namespace Solitaire.Engine.Solver;

public enum SolveOutcome
{
    /// <summary>A solution was found.</summary>
    Solvable,

    /// <summary>Every position reachable from the table was searched: it cannot be won.</summary>
    Unsolvable,

    /// <summary>The node or memory budget ran out first.</summary>
    Unknown,
}
