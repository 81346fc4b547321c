namespace Solitaire.Desktop.Tests;

/// <summary>
/// The back key in a landscape window, after deals the numbered entry clamps: it closes the open
/// box and nothing else; on the bare board it asks to quit, and No keeps the game as it was.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    private const int Width = NumberedEntryTests.Width, Height = NumberedEntryTests.Height;
    private readonly BoardWindow window = new(landscape: true);

    public void Dispose() => window.Dispose();

    [Fact]
    public void Back_closes_the_start_box_first_then_asks_to_quit_and_no_keeps_the_game()
    {
        string output;
        using (var game = window.Play(null, "--verbose"))
        {
            game.Settle(Width, Height);
            NumberedEntryTests.Deal(game, fromMenu: false, "BackSpace", "0");
            NumberedEntryTests.Deal(game, fromMenu: true, null, "00001");

            var board = game.Settle(Width, Height);
            game.Click([ScreenLayout.Menu(true, "StartButton")]);
            game.Settle(Width, Height);
            game.Tap("Escape");
            Assert.Equal(board, game.Settle(Width, Height));
            game.Tap("Escape");
            Assert.NotEqual(board, game.Settle(Width, Height));
            game.Click([ScreenLayout.MessageBox(true, "CancelButton")]);
            Assert.Equal(board, game.Settle(Width, Height));
            output = game.Close();
        }

        // 0 is deal 1; the field then shows 1, and 00001 typed after it makes 100001: the last deal.
        Assert.Equal([1, 100000], NumberedEntryTests.Dealt(output));
        Assert.Contains("\"GameData_LevelCode\":100000", File.ReadAllText(Path.Combine(window.Dir, "data", "preferences.json")));
    }
}
