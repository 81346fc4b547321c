namespace Solitaire.Engine.Solver;

/// <summary>The solver's answer for one table.</summary>
/// <param name="Outcome">Solvable, proven unsolvable, or unknown (budget spent).</param>
/// <param name="Moves">A winning move list from the table, every move to the foundations included; empty unless solvable.</param>
/// <param name="Positions">Distinct positions stored during the search.</param>
/// <param name="PeakBytes">Memory the search's tables held at their largest.</param>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<SolverMove> Moves, int Positions, long PeakBytes);
