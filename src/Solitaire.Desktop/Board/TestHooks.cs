using System.Globalization;
using System.Text;
using Solitaire.Engine;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Hooks for the window tests, off unless their environment variable is set.
/// FREECELL_TEST_TABLE names a file that lays the table out instead of dealing: one line per
/// stack, "ID: CARD CARD ...", bottom card first, cards written like AS, 10H, KD (suits C H S D);
/// unlisted cards stay on the deal stack. FREECELL_TEST_DUMP names a file that receives, when the
/// window closes, the score, the moves, and each stack's cards with where their views lie.
/// </summary>
public static class TestHooks
{
    private const string Ranks = "A 2 3 4 5 6 7 8 9 10 J Q K";
    private const string Suits = "CHSD";

    public static string? TableFile => Environment.GetEnvironmentVariable("FREECELL_TEST_TABLE");

    public static string? DumpFile => Environment.GetEnvironmentVariable("FREECELL_TEST_DUMP");

    /// <summary>Lays out the table of the file; false, with a log line, when the file cannot be read as a table.</summary>
    public static bool TryLoadTable(string file)
    {
        try
        {
            LoadTable(file);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write(LogSeverity.Error, "[Test] table " + file + " unusable, dealing instead: " + e.Message);
            return false;
        }
    }

    private static void LoadTable(string file)
    {
        var layout = new List<int>[FreeCell.STACK_COUNT];
        for (var i = 0; i < layout.Length; i++)
        {
            layout[i] = new List<int>();
        }

        var placed = new HashSet<int>();
        foreach (var raw in File.ReadAllLines(file))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var colon = line.IndexOf(':');
            if (colon < 0 || !int.TryParse(line[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var stackId) || stackId >= FreeCell.STACK_COUNT)
            {
                throw new FormatException("table line: " + line);
            }

            foreach (var name in line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var id = CardId(name);
                if (!placed.Add(id))
                {
                    throw new FormatException("card listed twice: " + name);
                }

                layout[stackId].Add(id);
            }
        }

        for (var id = 0; id < FreeCell.CARD_COUNT; id++)
        {
            if (!placed.Contains(id))
            {
                layout[FreeCell.DEAL_STACK].Add(id);
            }
        }

        TableLayout.Apply(layout);
        PlatformLog.Write(LogSeverity.Information, "[Test] table from " + file);
    }

    public static void WriteDump(string file, GameController board)
    {
        var text = new StringBuilder();
        text.Append("score ").Append(ShareData.gameScore.GetScore()).Append('\n');
        text.Append("moves ").Append(ShareData.gameScore.GetStep()).Append('\n');
        text.Append("moving ").Append(board.IsCardMoving() ? "yes" : "no").Append('\n');
        foreach (var stack in ShareData.stacks)
        {
            text.Append("stack ").Append(stack.Id).Append(':');
            foreach (var card in stack.cards)
            {
                var view = (CardItem)card.CardItem!;
                var home = view.Node.Parent == ((StackItem)stack.StackItem!).cardsContainer;
                var at = view.Node.LocalPosition;
                text.Append(' ').Append(card.Id).Append(card.IsUp ? 'u' : 'd');
                text.Append(home ? string.Create(CultureInfo.InvariantCulture, $"@{at.X:0.##},{at.Y:0.##}") : "@away");
            }

            text.Append('\n');
        }

        File.WriteAllText(file, text.ToString());
    }

    private static int CardId(string name)
    {
        var rank = Array.IndexOf(Ranks.Split(' '), name[..^1]) + 1;
        var suit = Suits.IndexOf(name[^1]) + 1;
        if (rank == 0 || suit == 0)
        {
            throw new FormatException("not a card name: " + name);
        }

        return 13 * (suit - 1) + rank - 1;
    }
}
