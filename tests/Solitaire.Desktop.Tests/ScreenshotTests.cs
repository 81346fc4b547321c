namespace Solitaire.Desktop.Tests;

/// <summary>A check run whose picture cannot be written fails, rather than exit 0 without it.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-shot-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The folder exists, so the command line takes the file; the system refuses to make it there.
    private const string Unwritable = "/proc/freecell-shot.png";

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("script shot")]
    public void A_screenshot_that_cannot_be_written_makes_the_run_fail(string asked)
    {
        var script = Path.Combine(dir, "input.txt");
        File.WriteAllText(script, "5 shot " + Unwritable + "\n");
        string[] shot = asked == "--screenshot" ? ["--screenshot", Unwritable] : ["--input-script", script];
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), ["--data-dir", Path.Combine(dir, "data"), "--size", "360x640", "--frames", "10", .. shot]);

        Assert.True(exit == 1, output);
        Assert.Contains("[Host] screenshot " + Unwritable + " failed", output);
    }
}
