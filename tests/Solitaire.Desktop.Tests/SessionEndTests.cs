/*
 * Ends a running game from outside, by a signal to its process or by taking away its X server, and
 * checks that the cards and the saved game outlast it. Each test starts from a small fixed table
 * and reads the dump and preferences.json from the window's folder only after the game's using
 * block has closed.
 */
using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

public sealed class SessionEndTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    [InlineData("INT")]
    public void A_signal_that_ends_the_session_saves_the_game_and_quits_cleanly(string signal)
    {
        using (var game = window.Play("0: KD 5S\n1: 6H\n"))
        {
            game.Signal(signal);
        }

        // The dump is written by the quit flow, after the pause flow has saved the game.
        Assert.Equal(new[] { CardNames.Parse("KD"), CardNames.Parse("5S") }, window.ReadDump().Ids(0));
        Assert.Contains("GameData_", File.ReadAllText(Path.Combine(window.Dir, "data", "preferences.json")));
    }

    [Fact]
    public void Losing_the_X_server_saves_the_game_before_the_program_ends()
    {
        // Nullable because the test disposes it mid-game: left set, the finally block would call
        // Kill on a Process already released, which throws.
        VirtualDisplay? display = new();
        try
        {
            using var game = GameProcess.Start(display.Name, window.Hooks("0: KD 5S\n1: 6H\n"), [.. window.Arguments([])]);
            // The server goes only after this line, so the loss meets a loaded game.
            game.WaitForLine(UILoadingScene.LOADED_LINE, TimeSpan.FromSeconds(30));
            display.Dispose();
            display = null;

            var (_, output) = game.WaitForExit(TimeSpan.FromSeconds(30));
            Assert.Contains("[Host] the connection to the X server was lost: the game is saved", output);
        }
        finally
        {
            display?.Dispose();
        }

        // The dump is written by the quit flow, after the pause flow has saved the game.
        Assert.Equal(new[] { CardNames.Parse("KD"), CardNames.Parse("5S") }, window.ReadDump().Ids(0));
        Assert.Contains("GameData_", File.ReadAllText(Path.Combine(window.Dir, "data", "preferences.json")));
    }
}
