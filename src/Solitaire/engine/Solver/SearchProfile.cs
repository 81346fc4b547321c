namespace Solitaire.Engine.Solver;

/// <summary>
/// The weights of one way of judging a position: each feature counts this many points, each
/// move of the line Depth more, or less as its cost weighs it. Profiles fail on different deals,
/// so the solver takes turns.
/// </summary>
internal readonly record struct SearchProfile(int Left, int Disorder, int Cell, int EmptyColumn, int Buried, int EstimateScale, int Depth, int Breaks)
{
    /// <summary>Profiles in the order the solver tries them.</summary>
    public static readonly SearchProfile[] All =
    [
        new(Left: 2, Disorder: 1, Cell: 4, EmptyColumn: 5, Buried: 1, EstimateScale: 2, Depth: 3, Breaks: 2),
        new(Left: 1, Disorder: 1, Cell: 5, EmptyColumn: 6, Buried: 0, EstimateScale: 1, Depth: 2, Breaks: 3),
        new(Left: 1, Disorder: 2, Cell: 5, EmptyColumn: 5, Buried: 0, EstimateScale: 2, Depth: 3, Breaks: 1),
        new(Left: 0, Disorder: 2, Cell: 3, EmptyColumn: 4, Buried: 1, EstimateScale: 1, Depth: 2, Breaks: 2),
    ];
}
