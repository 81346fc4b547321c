using System.Globalization;
using System.Text.RegularExpressions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Frames drawn only where the scene changed hold the same pixels as the whole frame drawn anew:
/// the program's redraw check compares the two after every partial frame of a scripted game.
/// </summary>
public sealed partial class PartialRedrawTests : IDisposable
{
    private static readonly Dictionary<string, string> Check = new() { ["FREECELL_TEST_REDRAW_CHECK"] = "1" };

    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    public static TheoryData<string, string?, int, int> Games => new()
    {
        // The deal, taps that fly cards (or shake them), a drag, undo, hint, and a new deal.
        { "deal", null, 330, 1 },
        // The same in a window of half the size, where the sheets are held at half their size.
        { "deal", null, 330, 2 },
        // Auto-complete, pressed once the loading screen has gone, flies the last cards home; the win's bursts follow.
        { "win", "0: KC\n1: KD\n2: KH\n3: KS\n" + string.Concat(Enumerable.Range(0, 4).Select(Foundation)), 215, 1 },
        // The start box opens and closes, the back key's quit box opens and closes, a new deal.
        { "dialogs", null, 260, 1 },
        // A card carried around the board for many frames, over the picture of what is under it,
        // while a hint shows elsewhere; let go where it started, it flies back.
        { "long drag", null, 230, 1 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_partly_drawn_frame_equals_the_whole_redraw(string game, string? table, int frames, int shrink)
    {
        List<string> script = game switch
        {
            "deal" => DealScript(shrink),
            "dialogs" => ["80 key start", "120 key escape", "150 key escape", "190 key escape", "230 key new"],
            "long drag" => LongDragScript(),
            _ => ["70 key auto"],
        };
        File.WriteAllLines(Path.Combine(window.Dir, "input.txt"), script);
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(90), Hooks(table),
            "--size", string.Create(CultureInfo.InvariantCulture, $"{720 / shrink}x{1280 / shrink}"), "--data-dir", Path.Combine(window.Dir, "data"), "--deal", "617",
            "--input-script", Path.Combine(window.Dir, "input.txt"), "--frames", frames.ToString(CultureInfo.InvariantCulture));

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("pixels differ", output);
        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        Assert.InRange(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), frames / 4, frames);
        Assert.Equal("0", summary.Groups[2].Value);
    }

    // Foundation of suit s (clubs, diamonds, hearts, spades) built from the ace to the queen.
    private static string Foundation(int s) =>
        (12 + s) + ":" + string.Concat(new[] { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q" }.Select(r => " " + r + "CDHS"[s])) + "\n";

    // The board's places in the 720x1280 window, in one <paramref name="shrink"/> times smaller.
    private List<string> DealScript(int shrink)
    {
        BoardWindow.Point At(int column, int index)
        {
            BoardWindow.Point p = window.InColumn(column, index, top: true);
            return new BoardWindow.Point(p.X / shrink, p.Y / shrink);
        }

        var script = new List<string>();
        for (var column = 0; column < 8; column++)
        {
            script.AddRange(BoardWindow.Tap(90 + column * 12, At(column, column < 4 ? 6 : 5)));
        }

        script.AddRange(BoardWindow.Drag(200, At(0, 5), At(5, 5)));
        script.Add("225 key undo");
        script.Add("240 key hint");
        script.Add("270 key new");
        return script;
    }

    // Around a circle over the columns, one move a frame, with a hint asked for halfway.
    private List<string> LongDragScript()
    {
        BoardWindow.Point from = window.InColumn(0, 6, top: true);
        var script = new List<string> { $"100 down {from.X} {from.Y}" };
        for (var i = 1; i <= 90; i++)
        {
            double a = i / 15.0;
            script.Add(string.Create(CultureInfo.InvariantCulture, $"{100 + i} move {(int)(360 + 220 * Math.Cos(a))} {(int)(760 + 260 * Math.Sin(a))}"));
        }

        script.Add("145 key hint");
        script.Add($"191 up {from.X} {from.Y}");
        return script;
    }

    private Dictionary<string, string> Hooks(string? table)
    {
        var environment = new Dictionary<string, string>(Check);
        if (table != null)
        {
            File.WriteAllText(Path.Combine(window.Dir, "table.txt"), table);
            environment["FREECELL_TEST_TABLE"] = Path.Combine(window.Dir, "table.txt");
        }

        return environment;
    }

    [GeneratedRegex(@"\[Redraw check\] (\d+) frames drawn in part, (\d+) differed")]
    private static partial Regex Summary();
}
