using System.Text;
using Solitaire.Engine.Solver;

namespace Solitaire.Bench.SolverVsFcSolve;

/// <summary>A deal in fc-solve's board text: one line per column, bottom card first, cards like "TD" or "AS".</summary>
internal static class FcSolveBoard
{
    private const string Ranks = "A23456789TJQK";

    // Suit letters of the id blocks: clubs, hearts, spades, diamonds.
    private const string Suits = "CHSD";

    public static string Of(TablePosition table)
    {
        var text = new StringBuilder();
        for (var c = 0; c < TablePosition.COLUMNS; c++)
        {
            text.AppendJoin(' ', table.Column(c).Select(card => $"{Ranks[card % 13]}{Suits[card / 13]}")).Append('\n');
        }

        return text.ToString();
    }
}
