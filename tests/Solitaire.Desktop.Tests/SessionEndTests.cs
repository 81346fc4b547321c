using Solitaire.Engine;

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
}
