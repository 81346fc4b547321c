using System.Globalization;
using System.Text;
using Solitaire.Engine;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Hooks for the window tests, off unless their environment variable is set.
/// FREECELL_TEST_TABLE names a file that lays the table out instead of dealing (the text form of
/// <see cref="PreparedTable"/>). FREECELL_TEST_DUMP names a file that receives, when the window
/// closes, the score, the moves, and each stack's cards with where their views lie.
/// </summary>
public static class TestHooks
{
    public static string? TableFile => Environment.GetEnvironmentVariable("FREECELL_TEST_TABLE");

    public static string? DumpFile => Environment.GetEnvironmentVariable("FREECELL_TEST_DUMP");

    /// <summary>Lays out the table of the file; false, with a log line, when the file cannot be read as a table.</summary>
    public static bool TryLoadTable(string file)
    {
        try
        {
            PreparedTable.Lay(PreparedTable.Parse(File.ReadAllText(file)));
            PlatformLog.Write(LogSeverity.Information, "[Test] table from " + file);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write(LogSeverity.Error, "[Test] table " + file + " unusable, dealing instead: " + e.Message);
            return false;
        }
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
