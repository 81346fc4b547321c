using System.Globalization;
using System.Numerics;
using Solitaire.Desktop.Demo;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Starts the program in a 720x1280 window (the reference size, so one layout unit is one pixel),
/// drags a card through the same pointer path the mouse uses, and reads the screenshots' pixels.
/// </summary>
public sealed class DemoWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Face = (0xF7, 0xF4, 0xEC);
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_dragged_card_follows_the_pointer_and_flies_back_when_dropped()
    {
        // The lower part of column 0's top card, clear of the card above it; the table centre is the window centre.
        Vector2 home = DemoScene.CardHome(0, DemoScene.ColumnHeight(0) - 1);
        var grab = new Point(360 + (int)home.X, 640 - (int)home.Y + 30);
        var drop = new Point(360, 900);
        string before = Path.Combine(dir, "before.png"), held = Path.Combine(dir, "held.png"), back = Path.Combine(dir, "back.png");
        var script = new List<string> { "5 shot " + before, $"10 down {grab.X} {grab.Y}" };
        for (int i = 1; i <= 10; i++)
        {
            int x = grab.X + (drop.X - grab.X) * i / 10, y = grab.Y + (drop.Y - grab.Y) * i / 10;
            script.Add(string.Create(CultureInfo.InvariantCulture, $"{10 + i} move {x} {y}"));
        }

        script.Add("25 shot " + held);
        script.Add($"26 up {drop.X} {drop.Y}");
        script.Add("70 shot " + back);
        string scriptFile = Path.Combine(dir, "input.txt");
        File.WriteAllLines(scriptFile, script);

        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(90),
            "--size", "720x1280", "--data-dir", Path.Combine(dir, "data"), "--input-script", scriptFile, "--frames", "75");

        Assert.True(exit == 0, output);
        Png a = Png.Load(before), b = Png.Load(held), c = Png.Load(back);
        Assert.Equal((720, 1280), (a.Width, a.Height));

        // The backdrop is a picture, so the table is checked as "not a card face, and as it was before".
        var table = a.At(drop.X, drop.Y);
        Assert.Equal(Face, a.At(grab.X, grab.Y));
        Assert.NotEqual(Face, table);

        Assert.Equal(Face, b.At(drop.X, drop.Y));
        Assert.NotEqual(Face, b.At(grab.X, grab.Y));

        Assert.Equal(Face, c.At(grab.X, grab.Y));
        Assert.Equal(table, c.At(drop.X, drop.Y));
        Assert.True(File.Exists(Path.Combine(dir, "data", "preferences.json")), "closing did not run the quit flow");
    }

    private readonly record struct Point(int X, int Y);
}
