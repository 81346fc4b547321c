namespace Solitaire.Engine.Solver;

/// <summary>Where a move of a search record went, when not onto a card of a column (card ids 0–51).</summary>
internal static class FreeCellSolverRecords
{
    public const int ONTO_EMPTY_COLUMN = 52;
    public const int INTO_CELL = 53;
    public const int HOME = 54;
}
