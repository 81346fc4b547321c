namespace Solitaire.Desktop.Tests;

/// <summary>The first frame the window draws: the loading screen over the whole window, whatever its size or shape.</summary>
public sealed class FirstFrameTests : IDisposable
{
    // The loading screen's cover.
    private static readonly (byte R, byte G, byte B) Cover = (0x0E, 0x16, 0x22);

    private readonly string dir = Directory.CreateTempSubdirectory("first-frame-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The window's size asked on the command line (none: the program picks it), and the orientation setting.</summary>
    public static TheoryData<string?, bool> Windows => new()
    {
        { "546x972", false },
        { "1280x720", true },
        // The window opens upright, then turns on its side for the setting before its first frame.
        { null, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_first_frame_covers_the_whole_window_with_the_loading_screen(string? size, bool landscape)
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"int\":{\"Setting_Orientation\":" + (landscape ? 1 : 0) + "},\"float\":{},\"string\":{}}");
        var shot = Path.Combine(dir, "first.png");
        // Frame 1 is the update MonoGame runs before its loop; frame 2 is the first one drawn.
        string[] args = ["--data-dir", data, "--frames", "2", "--screenshot", shot, .. size == null ? [] : new[] { "--size", size }];
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), args);
        Assert.True(exit == 0, output);

        var png = Png.Load(shot);
        if (size == null)
        {
            Assert.True(png.Width > png.Height, $"a {png.Width}x{png.Height} window for the landscape setting");
        }
        else
        {
            Assert.Equal(size, png.Width + "x" + png.Height);
        }

        var (w, h) = (png.Width, png.Height);
        (int X, int Y)[] edges = [(2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3), (w / 2, 2), (w / 2, h - 3), (2, h / 2), (w - 3, h / 2)];
        foreach (var (x, y) in edges)
        {
            Assert.True(Near(png.At(x, y), Cover), $"({x}, {y}) of the {w}x{h} frame is {png.At(x, y)}, not the loading screen's cover");
        }
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;
}
