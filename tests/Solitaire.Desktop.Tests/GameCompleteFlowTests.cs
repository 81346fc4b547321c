/*
 * Plays the end of a game in the real program, from a preferences file written by hand to the log
 * and preferences it leaves behind. NearWonDeal41 builds the saved game and must be on disk before
 * the program starts, since it is read at start. The test then clicks through auto-complete and
 * the completion screen, closes the game, and only then reads the preferences again. The constants
 * link the two halves: what is saved at the start is what the results are measured against.
 */
using System.Globalization;
using System.Text.Json;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A saved numbered deal 41 two moves a suit from the win, restored at start: the menu's
/// auto-complete button finishes it, the completion screen shows the result against the best
/// and today's best, and its new-game button deals deal 42.
/// </summary>
public sealed class GameCompleteFlowTests : IDisposable
{
    private const int Width = 720, Height = 1280;
    private const int BestBefore = 9000, TodayBefore = 400, SavedScore = 500, SavedMoves = 90, SavedSeconds = 300;
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private string Preferences => Path.Combine(window.Dir, "data", "preferences.json");

    [Fact]
    public void Auto_complete_from_the_menu_wins_and_the_completion_screen_deals_the_next_numbered_deal()
    {
        File.WriteAllText(Preferences, NearWonDeal41());
        string output;
        using (var game = window.Play(null, "--verbose"))
        {
            game.Settle(Width, Height);
            game.Click([ScreenLayout.AutoComplete(false)]);
            game.Settle(Width, Height);
            game.Click([ScreenLayout.Complete(false)]);
            game.Settle(Width, Height);
            output = game.Close();
        }

        Assert.Contains("SoundManager PlaySound:" + Solitaire.Presentation.SoundRes.victory, output);
        // Deal 41 is restored, not dealt, so the log must name 42 alone.
        Assert.Equal([42], NumberedEntryTests.Dealt(output));
        using var saved = JsonDocument.Parse(File.ReadAllText(Preferences));
        Assert.Equal(42, saved.RootElement.GetProperty("int").GetProperty("GameData_LevelCode").GetInt32());
        // Today's results gained the win: the eight cards played home on top of the saved moves, the clock past the saved time.
        var today = JsonDocument.Parse(saved.RootElement.GetProperty("string").GetProperty("Player_GameToday").GetString()!).RootElement;
        // The entry saved beforehand is known by its score of 400; Single also fails if the win
        // was recorded twice or not at all.
        var win = today.EnumerateArray().Single(r => r.GetProperty("score").GetInt32() != TodayBefore);
        // Four queens and four kings go home, one move each: 90 + 8 = 98.
        Assert.Equal(SavedMoves + 8, win.GetProperty("step").GetInt32());
        Assert.InRange(win.GetProperty("time").GetInt32(), SavedSeconds, SavedSeconds + 60);
        Assert.True(win.GetProperty("score").GetInt32() > SavedScore);
    }

    // Every suit home up to its jack; each queen and king alone on a column.
    private static string NearWonDeal41()
    {
        // Ids run suit by suit from 0 to 51, with ranks counted from 1: the king of suit 1 is 13 +
        // 13 - 1 = 25.
        int Id(int suit, int rank) => 13 * suit + rank - 1;
        var stacks = new List<int[]>();
        for (var suit = 0; suit < 4; suit++)
        {
            // King on the even column, queen on the odd one, so no card covers another and every
            // queen can go home at once.
            stacks.Add([Id(suit, 13)]);
            stacks.Add([Id(suit, 12)]);
        }

        stacks.AddRange(Enumerable.Repeat(Array.Empty<int>(), 4));
        for (var suit = 0; suit < 4; suit++)
        {
            stacks.Add([.. Enumerable.Range(1, 11).Select(rank => Id(suit, rank))]);
        }

        stacks.Add([]);
        // Read once, so that the saved game's date and the day of today's result cannot fall on
        // either side of midnight.
        var now = DateTime.Now;
        var day = now.ToString("yyyy-M-d", CultureInfo.InvariantCulture);
        var ints = new Dictionary<string, int>
        {
            ["Setting_Orientation"] = 0, ["Player_PlayTime"] = 5, ["Player_GameNumbered"] = 41, ["GameData_Difficulty"] = 1,
            ["GameData_Win"] = 0, ["GameData_Score"] = SavedScore, ["GameData_Step"] = SavedMoves, ["GameData_Type"] = 3,
            ["GameData_LevelCode"] = 41, ["GameData_State"] = 2,
        };
        var statistics = "{\"1\":{\"difficulty\":1,\"gamePlayed\":4,\"gameWin\":2,\"winningStreak\":1,\"lastGameResult\":true,\"bestSteps\":80,\"bestScore\":" + BestBefore + ",\"bestTime\":200,\"totalScore\":12000}}";
        // These values are JSON texts stored as strings, so they are encoded a second time when
        // the whole is serialized; the test likewise parses Player_GameToday on its own.
        var strings = new Dictionary<string, string>
        {
            ["GameData_Stacks"] = JsonSerializer.Serialize(stacks),
            ["GameData_CardState"] = JsonSerializer.Serialize(Enumerable.Repeat(1, 52)),
            ["GameData_RandomCards"] = JsonSerializer.Serialize(Enumerable.Range(0, 52)),
            ["GameData_Records"] = "[]",
            ["GameData_Time"] = SavedSeconds.ToString(CultureInfo.InvariantCulture),
            ["GameData_Date"] = now.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture),
            ["Player_Statistics"] = statistics,
            ["Player_GameToday"] = "[{\"score\":" + TodayBefore + ",\"step\":120,\"time\":400,\"day\":\"" + day + "\"}]",
        };
        // The @ only lets C# keywords serve as names; the keys come out as "int", "float" and
        // "string".
        return JsonSerializer.Serialize(new { @int = ints, @float = new Dictionary<string, float>(), @string = strings });
    }
}
