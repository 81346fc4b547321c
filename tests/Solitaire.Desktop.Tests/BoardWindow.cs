using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Runs the program with the board in a 720x1280 portrait window, or a 1280x720 landscape one (one
/// layout unit a pixel, the table's centre at the window's centre), optionally on a prepared table,
/// with scripted pointer input or played live through the X server, and reads the table back from
/// the dump the program writes when it closes.
/// </summary>
internal sealed class BoardWindow : IDisposable
{
    private readonly bool landscape;
    private readonly CardSize card;
    private readonly Vector2[] places;

    /// <param name="landscape">The window's shape: 1280x720 rather than 720x1280.</param>
    /// <param name="landscapeSetting">The orientation setting; by default that of the window's shape.</param>
    public BoardWindow(bool landscape = false, bool? landscapeSetting = null)
    {
        this.landscape = landscape;
        var (width, height) = landscape ? (1280, 720) : (720, 1280);
        card = BoardGeometry.CardSizeFor(width, landscape ? 13 : 8, 5, 3);
        places = BoardGeometry.FreeCellStackPositions(landscape, false, width, height, card, 5, 1280);
        Directory.CreateDirectory(Path.Combine(Dir, "data"));
        File.WriteAllText(Path.Combine(Dir, "data", "preferences.json"),
            "{\"int\":{\"Setting_Orientation\":" + (landscapeSetting ?? landscape ? 1 : 0) + "},\"float\":{},\"string\":{}}");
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

    /// <summary>The centre of stack <paramref name="stackId"/>'s first card, in window pixels.</summary>
    public Point StackCentre(int stackId) => Window(places[stackId]);

    public CardSize Card => card;

    /// <summary>What the last <see cref="Run"/> printed.</summary>
    public string Output { get; private set; } = "";

    /// <summary>Frames the loading screen stays, taking no touches; scripts count their frames from its end.</summary>
    public const int LoadingFrames = 64;

    /// <summary>Runs the frames after the loading screen; returns the table as the program left it.</summary>
    public Dump Run(string? table, IEnumerable<string> script, int frames, params string[] extra)
    {
        File.WriteAllLines(Path.Combine(Dir, "input.txt"), script.Select(AfterLoading));
        var args = Arguments(extra);
        args.AddRange(["--input-script", Path.Combine(Dir, "input.txt"), "--frames", (LoadingFrames + frames).ToString(CultureInfo.InvariantCulture)]);
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(90), Hooks(table), [.. args]);
        Assert.True(exit == 0, output);
        Output = output;
        return ReadDump();
    }

    private static string AfterLoading(string line)
    {
        var space = line.IndexOf(' ');
        return (LoadingFrames + int.Parse(line[..space], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture) + line[space..];
    }

    /// <summary>Starts the program as a player runs it, on a display of its own, to be played through the X server.</summary>
    public LiveGame Play(string? table, params string[] extra) => LiveGame.Start(Hooks(table), [.. Arguments(extra)]);

    public Dump ReadDump() => Dump.Read(Path.Combine(Dir, "dump.txt"));

    /// <summary>The test hooks' variables: the dump to this test's folder, and the table when there is one.</summary>
    public Dictionary<string, string> Hooks(string? table)
    {
        var environment = new Dictionary<string, string> { ["FREECELL_TEST_DUMP"] = Path.Combine(Dir, "dump.txt") };
        if (table != null)
        {
            File.WriteAllText(Path.Combine(Dir, "table.txt"), table);
            environment["FREECELL_TEST_TABLE"] = Path.Combine(Dir, "table.txt");
        }

        return environment;
    }

    /// <summary>The window's size and this test's data folder, then <paramref name="extra"/>.</summary>
    public List<string> Arguments(string[] extra) =>
        ["--size", landscape ? "1280x720" : "720x1280", "--data-dir", Path.Combine(Dir, "data"), .. extra];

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
