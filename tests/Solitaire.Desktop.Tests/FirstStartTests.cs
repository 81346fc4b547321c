namespace Solitaire.Desktop.Tests;

/// <summary>
/// A first start on an empty data folder, played through the pointer on the real buttons: the
/// start box over the empty table, a new deal, a move, undo and hint from the menu bar, and the
/// back key on the bare board asking to quit.
/// </summary>
public sealed class FirstStartTests : IDisposable
{
    private const int Width = 720, Height = 1280;
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private string Preferences => Path.Combine(window.Dir, "data", "preferences.json");

    [Fact]
    public void The_start_box_deals_and_the_menu_undoes_and_hints_then_back_saves_and_quits_on_yes()
    {
        File.Delete(Preferences);
        string output;
        using (var game = window.Play(null, "--verbose"))
        {
            // Nothing is dealt until the player picks a game: the start box covers an empty table.
            game.Settle(Width, Height);
            Assert.DoesNotContain("GameData_Stacks", File.Exists(Preferences) ? File.ReadAllText(Preferences) : "");
            game.Click([ScreenLayout.StartBox(false, "NewGameButton")]);
            game.Settle(Width, Height);

            game.Click([window.InColumn(0, 6, top: true)]);
            game.Settle(Width, Height);
            game.Click([ScreenLayout.Menu(false, "UndoButton")]);
            var undone = game.Settle(Width, Height);
            game.Click([ScreenLayout.Menu(false, "HitButton")]);
            Thread.Sleep(300);
            var (x, y) = game.X.PositionOf(game.Window);
            Assert.False(game.X.Capture(x, y, Width, Height * 3 / 4).AsSpan().SequenceEqual(undone), "the hint showed nothing");

            game.Tap("Escape");
            game.Settle(Width, Height);
            game.Click([ScreenLayout.MessageBox(false, "OkButton")]);
            output = game.WaitForExit();
        }

        Assert.Contains("NewGame level code:", output);
        Assert.Contains("SoundManager PlaySound:" + Solitaire.Presentation.SoundRes.undo, output);
        var dump = window.ReadDump();
        Assert.Equal(2, dump.Moves); // the move and its undo
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => dump.Stacks[id].Count));
        Assert.Contains("GameData_Stacks", File.ReadAllText(Preferences));
    }
}
