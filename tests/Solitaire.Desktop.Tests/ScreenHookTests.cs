namespace Solitaire.Desktop.Tests;

/// <summary>FREECELL_TEST_SHOW: a view it names that does not exist is an error line; set to an empty value it is off.</summary>
public sealed class ScreenHookTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-show-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("UINoSuchView", true)]
    [InlineData("", false)]
    public void An_unknown_view_is_an_error_line_and_an_empty_hook_is_off(string view, bool error)
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["FREECELL_TEST_SHOW"] = view },
            "--data-dir", Path.Combine(dir, "data"), "--size", "360x640", "--frames", "120");

        Assert.True(exit == 0, output);
        Assert.Equal(error, output.Contains("[Test] no view " + view + " to show", StringComparison.Ordinal));
    }
}
