using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Runs the program with the board in a 720x1280 portrait window, or a 1280x720 one with the
/// landscape setting (one layout unit a pixel, the table's centre at the window's centre),
/// optionally on a prepared table, with scripted pointer input, and reads the table back from the
/// dump the program writes when it closes.
/// </summary>
internal sealed class BoardWindow : IDisposable
{
    private readonly bool landscape;
    private readonly CardSize card;
    private readonly Vector2[] places;

    public BoardWindow(bool landscape = false)
    {
        this.landscape = landscape;
        var (width, height) = landscape ? (1280, 720) : (720, 1280);
        card = BoardGeometry.CardSizeFor(width, landscape ? 13 : 8, 5, 3);
        places = BoardGeometry.FreeCellStackPositions(landscape, false, width, height, card, 5, 1280);
        Directory.CreateDirectory(Path.Combine(Dir, "data"));
        File.WriteAllText(Path.Combine(Dir, "data", "preferences.json"),
            "{\"int\":{\"Setting_Orientation\":" + (landscape ? 1 : 0) + "},\"float\":{},\"string\":{}}");
    }

    /// <summary>The fan step of a short column: 46 units at card scale 1.</summary>
    public float Step => 46 * card.scale;

    public string Dir { get; } = Directory.CreateTempSubdirectory("freecell-board-").FullName;

    public void Dispose() => Directory.Delete(Dir, recursive: true);

    /// <summary>A point on the visible band of card <paramref name="index"/> of a short column; on the top card, its centre.</summary>
    public Point InColumn(int column, int index, bool top = false) =>
        Window(places[column] + new Vector2(0, -index * Step + (top ? 0 : card.height / 2f - Step / 2)));

    public static IEnumerable<string> Drag(int frame, Point from, Point to, int steps = 8)
    {
        yield return $"{frame} down {from.X} {from.Y}";
        for (var i = 1; i <= steps; i++)
        {
            yield return $"{frame + i} move {from.X + (to.X - from.X) * i / steps} {from.Y + (to.Y - from.Y) * i / steps}";
        }

        yield return $"{frame + steps + 1} up {to.X} {to.Y}";
    }

    public static IEnumerable<string> Tap(int frame, Point at)
    {
        yield return $"{frame} down {at.X} {at.Y}";
        yield return $"{frame + 1} up {at.X} {at.Y}";
    }

    /// <summary>Runs the frames; returns the table as the program left it.</summary>
    public Dump Run(string? table, IEnumerable<string> script, int frames, params string[] extra)
    {
        var environment = new Dictionary<string, string> { ["FREECELL_TEST_DUMP"] = Path.Combine(Dir, "dump.txt") };
        if (table != null)
        {
            File.WriteAllText(Path.Combine(Dir, "table.txt"), table);
            environment["FREECELL_TEST_TABLE"] = Path.Combine(Dir, "table.txt");
        }

        File.WriteAllLines(Path.Combine(Dir, "input.txt"), script);
        var args = new List<string>
        {
            "--size", landscape ? "1280x720" : "720x1280", "--data-dir", Path.Combine(Dir, "data"), "--input-script", Path.Combine(Dir, "input.txt"),
            "--frames", frames.ToString(CultureInfo.InvariantCulture),
        };
        args.AddRange(extra);
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(90), environment, [.. args]);
        Assert.True(exit == 0, output);
        return Dump.Read(Path.Combine(Dir, "dump.txt"));
    }

    private Point Window(Vector2 local) =>
        new((landscape ? 640 : 360) + (int)MathF.Round(local.X), (landscape ? 360 : 640) - (int)MathF.Round(local.Y));

    public readonly record struct Point(int X, int Y);

    /// <summary>A card in the dump: its id, its face, and where its view lies in its stack (null when not there).</summary>
    public readonly record struct Placed(int Id, bool Up, Vector2? At);

    public sealed class Dump
    {
        public int Score { get; private init; }

        public int Moves { get; private init; }

        public bool Moving { get; private init; }

        public Dictionary<int, List<Placed>> Stacks { get; } = new();

        public string Text { get; private init; } = "";

        public static Dump Read(string file)
        {
            var lines = File.ReadAllLines(file);
            var dump = new Dump
            {
                Score = int.Parse(lines[0]["score ".Length..], CultureInfo.InvariantCulture),
                Moves = int.Parse(lines[1]["moves ".Length..], CultureInfo.InvariantCulture),
                Moving = lines[2] == "moving yes",
                Text = string.Join("\n", lines),
            };
            foreach (var line in lines.Skip(3))
            {
                var colon = line.IndexOf(':');
                var id = int.Parse(line["stack ".Length..colon], CultureInfo.InvariantCulture);
                dump.Stacks[id] = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
            }

            return dump;
        }

        public List<int> Ids(int stackId) => Stacks[stackId].ConvertAll(card => card.Id);

        private static Placed Parse(string text)
        {
            var at = text.IndexOf('@');
            var id = int.Parse(text[..(at - 1)], CultureInfo.InvariantCulture);
            var where = text[(at + 1)..];
            Vector2? place = null;
            if (where != "away")
            {
                var xy = where.Split(',');
                place = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            }

            return new Placed(id, text[at - 1] == 'u', place);
        }
    }
}
