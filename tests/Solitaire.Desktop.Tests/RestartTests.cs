using System.Globalization;
using System.Text.Json;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

/// <summary>A game left by closing the window comes back whole at the next start, with nothing over it.</summary>
public sealed class RestartTests : IDisposable
{
    private const int Width = 720, Height = 1280;
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private string Preferences => Path.Combine(window.Dir, "data", "preferences.json");

    [Fact]
    public void Closing_mid_game_keeps_table_score_clock_and_undo_history_and_no_start_box_covers_it()
    {
        File.Delete(Preferences);
        uint[] left;
        using (var game = window.Play(null))
        {
            game.Settle(Width, Height);
            game.Click([ScreenLayout.StartBox(false, "NewGameButton")]);
            game.Settle(Width, Height);
            game.Click([window.InColumn(0, 6, top: true)]);
            game.Settle(Width, Height);
            game.Click([window.InColumn(4, 5, top: true)]);
            // The clock runs from the first move.
            Thread.Sleep(1200);
            left = game.Settle(Width, Height);
            game.Close();
        }

        var (leftRecords, leftSeconds) = Saved();
        Assert.Equal(2, window.ReadDump().Moves);
        Assert.True(leftSeconds >= 1, "the clock did not run: " + leftSeconds);

        using (var game = window.Play(null))
        {
            // The same table, score and moves on the score line, nothing dimmed over them. The clock
            // may tick between the picture and the close: its seconds are checked in the saved game.
            // (Card edges may fall a fraction of a pixel apart: only a plain change of colour counts.)
            var now = game.Settle(Width, Height);
            var clock = ScreenLayout.Bounds(false, nameof(UITop), "Protrait/Time");
            var differing = Enumerable.Range(0, left.Length).Where(i => !clock.Holds(i % Width, i / Width) && !Alike(left[i], now[i])).ToList();
            Assert.True(differing.Count == 0, differing.Count + " pixels differ, within x " + (differing.Count == 0 ? "" :
                differing.Min(i => i % Width) + "-" + differing.Max(i => i % Width) + ", y " + differing.Min(i => i / Width) + "-" + differing.Max(i => i / Width)));
            var (records, seconds) = Saved();
            Assert.Equal(leftRecords, records);
            Assert.InRange(seconds, leftSeconds, leftSeconds + 1);

            // The menu's undo reaches the board and takes both moves back.
            game.Click([ScreenLayout.Menu(false, "UndoButton")]);
            game.Settle(Width, Height);
            game.Click([ScreenLayout.Menu(false, "UndoButton")]);
            game.Settle(Width, Height);
            game.Close();
        }

        var undone = window.ReadDump();
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => undone.Stacks[id].Count));
        Assert.Equal(4, undone.Moves);
    }

    private static bool Alike(uint a, uint b) =>
        Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF)) <= 24 && Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)) <= 24 && Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF)) <= 24;

    private (string Records, double Seconds) Saved()
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Preferences));
        var strings = saved.RootElement.GetProperty("string");
        return (strings.GetProperty("GameData_Records").GetString()!,
            double.Parse(strings.GetProperty("GameData_Time").GetString()!, CultureInfo.InvariantCulture));
    }
}
