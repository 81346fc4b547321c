namespace Solitaire.Engine.Solver;

/// <summary>
/// One move of a solution, as the board makes it: the card with the <paramref name="Count"/> − 1
/// cards on it, from one stack to another (ids as on the table: 0–7 columns, 8–11 free cells,
/// 12–15 foundations).
/// </summary>
public readonly record struct SolverMove(int CardId, int Count, int From, int To);
