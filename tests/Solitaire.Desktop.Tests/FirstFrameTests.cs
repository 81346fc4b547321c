namespace Solitaire.Desktop.Tests;

/// <summary>The first frame the window draws: the loading screen over the whole window, whatever its size.</summary>
public sealed class FirstFrameTests : IDisposable
{
    // The loading screen's cover.
    private static readonly (byte R, byte G, byte B) Cover = (0x0E, 0x16, 0x22);

    private readonly string dir = Directory.CreateTempSubdirectory("first-frame-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(546, 972)]
    [InlineData(1280, 720)]
    public void The_first_frame_covers_the_whole_window_with_the_loading_screen(int width, int height)
    {
        var shot = Path.Combine(dir, "first.png");
        // Frame 1 is the update MonoGame runs before its loop; frame 2 is the first one drawn.
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60),
            "--size", width + "x" + height, "--data-dir", Path.Combine(dir, "data"), "--frames", "2", "--screenshot", shot);
        Assert.True(exit == 0, output);

        var png = Png.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        (int X, int Y)[] edges = [(2, 2), (width - 3, 2), (2, height - 3), (width - 3, height - 3), (width / 2, 2), (width / 2, height - 3), (2, height / 2)];
        foreach (var (x, y) in edges)
        {
            Assert.True(Near(png.At(x, y), Cover), $"({x}, {y}) is {png.At(x, y)}, not the loading screen's cover");
        }
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;
}
