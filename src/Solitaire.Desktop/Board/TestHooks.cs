using System.Globalization;
using System.Text;
using Solitaire.Desktop.Hosting;
using Solitaire.Engine;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Hooks for the window tests, off unless their environment variable is set (and not empty).
/// FREECELL_TEST_TABLE names a file that lays the table out instead of dealing (the text form of
/// <see cref="PreparedTable"/>). FREECELL_TEST_DUMP names a file that receives, when the window
/// closes, the score, the moves, and each stack's cards with where their views lie.
/// </summary>
public static class TestHooks
{
    public const string TableVariable = "FREECELL_TEST_TABLE";
    public const string DumpVariable = "FREECELL_TEST_DUMP";

    /// <summary>The hooks the environment sets; null, or one line naming the variable, its value and the fault.</summary>
    public static string? Read(Func<string, string?> environment, out List<int>[]? table, out string? dump)
    {
        table = null;
        dump = null;
        if (environment(TableVariable) is { Length: > 0 } tableFile)
        {
            try
            {
                table = PreparedTable.Parse(File.ReadAllText(tableFile));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                return TableVariable + "=" + tableFile + ": not a table: " + e.Message;
            }
        }

        if (environment(DumpVariable) is { Length: > 0 } dumpFile)
        {
            if (OutputFile.Problem(dumpFile) is { } problem)
            {
                return DumpVariable + "=" + dumpFile + ": " + problem;
            }

            dump = dumpFile;
        }

        return null;
    }

    /// <summary>Lays out a table read by <see cref="Read"/>.</summary>
    public static void LayTable(List<int>[] table)
    {
        PreparedTable.Lay(table);
        PlatformLog.Write(LogSeverity.Information, "[Test] table laid out from " + TableVariable);
    }

    public static void WriteDump(string file, GameController board)
    {
        var text = new StringBuilder();
        text.Append("score ").Append(TableProbe.Score).Append('\n');
        text.Append("moves ").Append(TableProbe.Moves).Append('\n');
        text.Append("moving ").Append(board.IsCardMoving() ? "yes" : "no").Append('\n');
        for (var stackId = 0; stackId < TableProbe.StackCount; stackId++)
        {
            text.Append("stack ").Append(stackId).Append(':');
            foreach (var card in TableProbe.Cards(stackId))
            {
                text.Append(' ').Append(card.Id).Append(card.IsUp ? 'u' : 'd');
                text.Append(card.InStack is { } at ? string.Create(CultureInfo.InvariantCulture, $"@{at.X:0.##},{at.Y:0.##}") : "@away");
            }

            text.Append('\n');
        }

        File.WriteAllText(file, text.ToString());
    }
}
