namespace Solitaire.Desktop.Tests;

/// <summary>A full disk (/dev/full) under the log and the save file: the game plays on and saves again.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    [Fact]
    public void The_game_plays_on_when_its_log_and_a_save_meet_a_full_disk_and_the_next_save_is_made()
    {
        var data = Path.Combine(window.Dir, "data");
        File.CreateSymbolicLink(Path.Combine(data, "freecell.log"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(data, "preferences.json.tmp"), "/dev/full");
        var prefs = Path.Combine(data, "preferences.json");

        // The deal's save meets the full disk; the move's save, a frame after the tap, is made.
        var played = window.Run(null, BoardWindow.Tap(100, window.InColumn(4, 5, top: true)), 150, "--deal", "617");
        var output = window.Output;
        var restored = window.Run(null, [], 30);

        Assert.Equal(1, played.Moves);
        Assert.Equal(played.Text, restored.Text);
        Assert.Single(Lines(output, "[Host] log file " + Path.Combine(data, "freecell.log") + " cannot be written (No space left on device"));
        Assert.Single(Lines(output, "[Prefs] save to " + prefs + " failed: No space left on device"));
        Assert.Single(Lines(output, "[Prefs] saved to " + prefs + " again"));
    }

    private static IEnumerable<string> Lines(string output, string text) =>
        output.Split('\n').Where(line => line.Contains(text, StringComparison.Ordinal));
}
