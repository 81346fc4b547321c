/*
 * Checks DataStatistics, the per-difficulty record of games, and the SuitStatistics entries it
 * holds. Load brings the stored JSON in, Update changes the entry of one difficulty and writes it
 * only when asked to, and Save and Reset write the whole map. Tests compare the stored text
 * character for character, so field names, field order and the order of difficulties are part of
 * what is fixed here. Tests of pure counting skip Load and pass save: false, which keeps the store
 * out of them.
 */
using Solitaire.Game;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// The exact text of statistics without games. Difficulties 1 and 3 are both present from the
    /// start, even though neither was played.
    /// </summary>
    private const string Fresh =
        "{\"1\":{\"difficulty\":1,\"gamePlayed\":0,\"gameWin\":0,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0},"
        + "\"3\":{\"difficulty\":3,\"gamePlayed\":0,\"gameWin\":0,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0}}";

    /// <summary>
    /// The fields of difficulty 1 after its own number all differ from their fresh values, so one
    /// that is lost in reading or writing shows up in the comparison.
    /// </summary>
    private const string Played =
        "{\"1\":{\"difficulty\":1,\"gamePlayed\":4,\"gameWin\":3,\"winningStreak\":1,\"lastGameResult\":true,\"bestSteps\":80,\"bestScore\":1200,\"bestTime\":95,\"totalScore\":3100},"
        + "\"3\":{\"difficulty\":3,\"gamePlayed\":0,\"gameWin\":0,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0}}";

    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void AbsentStatisticsAreWrittenFreshAtOnce()
    {
        // Load alone must create and flush the record; no Update or Save follows.
        new DataStatistics().Load();

        services.Restart();
        Assert.Equal(Fresh, VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
    }

    [Fact]
    public void StoredFormReadsAndWritesBackUnchanged()
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Player_Statistics, Played);
        services.Restart();

        var statistics = new DataStatistics();
        statistics.Load();
        SuitStatistics one = statistics.Get(1);
        // Overwrites the stored text, so the last assertion can pass only if Save really writes it
        // back.
        VaskPlayerPrefs.SetString(PrefsKey.Player_Statistics, "");
        statistics.Save();

        Assert.Equal((4, 3, 1, true, 80, 1200, 95, 3100), (one.gamePlayed, one.gameWin, one.winningStreak, one.lastGameResult, one.bestSteps, one.bestScore, one.bestTime, one.totalScore));
        Assert.Equal(Played, VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
    }

    [Fact]
    public void StoredFormIgnoresTheCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // Changes the culture of the running thread, so that formatting which depends on it
            // would show in the stored text. The finally block restores it, because later tests
            // may run on the same thread.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var statistics = new DataStatistics();
            statistics.Load();
            statistics.Update(1, true, 80, 1200, 95, save: true);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }

        // The streak is still 0 after this win, because no win came before it.
        Assert.StartsWith("{\"1\":{\"difficulty\":1,\"gamePlayed\":1,\"gameWin\":1,\"winningStreak\":0,\"lastGameResult\":true,\"bestSteps\":80,\"bestScore\":1200,\"bestTime\":95,\"totalScore\":1200},", VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
    }

    /// <summary>
    /// The streak grows only when a win directly follows a win, and a loss does not clear it.
    /// "WWLW" goes 0, 1, 1, 1: the last win follows a loss and adds nothing. "WWWL" reaches 2 and
    /// keeps it.
    /// </summary>
    [Theory]
    [InlineData("WWLW", 4, 3, 1, true)]
    [InlineData("LWWW", 4, 3, 2, true)]
    [InlineData("WWWL", 4, 3, 2, false)]
    [InlineData("L", 1, 0, 0, false)]
    public void StreakCountsWinsRightAfterAWin(string games, int played, int won, int streak, bool last)
    {
        // No Load comes first; Update has to work on a new instance as well.
        var statistics = new DataStatistics();
        foreach (char game in games)
        {
            statistics.Update(1, game == 'W', 100, 500, 60, save: false);
        }

        SuitStatistics s = statistics.Get(1);
        Assert.Equal((played, won, streak, last), (s.gamePlayed, s.gameWin, s.winningStreak, s.lastGameResult));
    }

    // Games: "W moves score seconds" for a win, "A" for an abandoned game.
    [Theory]
    [InlineData("W 90 900 200|A|W 80 700 240", 80, 900, 200)]
    [InlineData("W 90 900 200|A|W 100 950 260", 90, 950, 200)]
    [InlineData("A|W 90 900 200", 90, 900, 200)]
    [InlineData("A|A", 0, 0, 0)]
    public void BestsIgnoreTheZerosOfAbandonedGames(string games, int bestSteps, int bestScore, int bestTime)
    {
        var statistics = new DataStatistics();
        foreach (string game in games.Split('|'))
        {
            // An abandoned game is passed as zeros for moves, score and seconds. For a win, the
            // slice drops the leading "W " before the three numbers are split.
            int[] n = game == "A" ? [0, 0, 0] : game[2..].Split(' ').Select(int.Parse).ToArray();
            statistics.Update(1, game != "A", n[0], n[1], n[2], save: false);
        }

        SuitStatistics s = statistics.Get(1);
        // Steps and time keep the lowest value and score the highest, each on its own. In the
        // first case 90/900/200 followed by 80/700/240 gives 80, 900 and 200, with the zeros
        // between them not taken as a new low.
        Assert.Equal((bestSteps, bestScore, bestTime), (s.bestSteps, s.bestScore, s.bestTime));
    }

    [Fact]
    public void AbandonedGameIsWrittenByTheNextSave()
    {
        var statistics = new DataStatistics();
        statistics.Load();
        // With save: false the loss is counted in memory only, so the restart below still finds
        // the fresh text.
        statistics.Update(1, false, 0, 0, 0, save: false);

        services.Restart();
        Assert.Equal(Fresh, VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));

        // The instance outlives the restart and still holds the abandoned game, so this save
        // brings it into the store.
        statistics.Save();
        services.Restart();
        var reloaded = new DataStatistics();
        reloaded.Load();
        Assert.Equal(1, reloaded.GetTotalPlay());
    }

    [Fact]
    public void TotalsSumOverDifficulties()
    {
        var statistics = new DataStatistics();
        statistics.Update(1, true, 80, 900, 100, save: false);
        statistics.Update(3, true, 90, 800, 120, save: false);
        // A lost game raises the total of games to 3 but leaves the wins at 2 and the best score
        // of difficulty 3 at 800.
        statistics.Update(3, false, 0, 0, 0, save: false);

        Assert.Equal(2, statistics.GetTotalWin());
        Assert.Equal(3, statistics.GetTotalPlay());
        Assert.Equal(1, statistics.GetWin(3));
        Assert.Equal(800, statistics.GetBestScore(3));
    }

    [Fact]
    public void ResetWritesFreshStatistics()
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Player_Statistics, Played);
        var statistics = new DataStatistics();
        statistics.Load();

        // Reset has to clear both sides: the flushed text, checked after a restart, and the
        // instance in memory, checked through GetTotalPlay.
        statistics.Reset();

        services.Restart();
        Assert.Equal(Fresh, VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
        Assert.Equal(0, statistics.GetTotalPlay());
    }

    [Fact]
    public void StoredMapWithoutADifficultyGainsItOnUse()
    {
        // Only difficulty 3 is stored, with one win. The update must create the entry for 1 and
        // keep the other, which makes two wins in total.
        VaskPlayerPrefs.SetString(PrefsKey.Player_Statistics, "{\"3\":{\"difficulty\":3,\"gamePlayed\":2,\"gameWin\":1,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0}}");
        var statistics = new DataStatistics();
        statistics.Load();

        statistics.Update(1, true, 80, 900, 100, save: true);

        Assert.Equal(1, statistics.GetWin(1));
        Assert.Equal(2, statistics.GetTotalWin());
        // Difficulty 1 was added later yet is written first, so the order in the text does not
        // follow the order of arrival.
        Assert.StartsWith("{\"1\":{\"difficulty\":1,\"gamePlayed\":1,", VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
    }

    /// <summary>
    /// Five ways to be unreadable: cut-off JSON, an array instead of a map, a key that is not a
    /// number, a null entry, and a number where a boolean belongs. The last three are well-formed
    /// JSON, so a syntax check alone would miss them.
    /// </summary>
    [Theory]
    [InlineData("{\"1\":{\"difficulty\":1,")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"one\":{}}")]
    [InlineData("{\"1\":null}")]
    [InlineData("{\"1\":{\"lastGameResult\":1}}")]
    public void UnreadableStatisticsAreKeptAsideAndStartFresh(string stored)
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Player_Statistics, stored);
        services.ExpectError("[Statistics] unreadable record Player_Statistics");

        var statistics = new DataStatistics();
        statistics.Load();

        services.Restart();
        Assert.Equal(Fresh, VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, ""));
        // The rejected text moves unchanged to a key made of the record name, ".bad-" and the time
        // of the services' clock, so the player's data is not lost when fresh statistics replace
        // it.
        Assert.Equal(stored, VaskPlayerPrefs.GetString("Player_Statistics.bad-20210305-100000", ""));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Error && l.Line.Contains("[Statistics] unreadable record Player_Statistics"));
    }

    /// <summary>
    /// The rate has one decimal and the separator of the chosen language: 2 of 3 is "66.7%" in
    /// English and "66,7%" in French. Without games the text is a plain "0%".
    /// </summary>
    [Theory]
    [InlineData(2, 3, "English", "66.7%")]
    [InlineData(0, 0, "English", "0%")]
    [InlineData(1, 1, "English", "100.0%")]
    [InlineData(2, 3, "French", "66,7%")]
    [InlineData(1, 8, "German", "12,5%")]
    public void WinRateTextFollowsThePlayersLanguage(int won, int played, string language, string expected)
    {
        I18NManager.Instance.SetLanguage(language);
        var s = new SuitStatistics(1) { gameWin = won, gamePlayed = played };

        Assert.Equal(expected, s.WinRateText());
    }

    [Fact]
    public void NoGamesIsAZeroWinRate()
    {
        // Zero wins over zero games must give 0, where a bare float division would give NaN.
        Assert.Equal(0f, new SuitStatistics(1).WinRate());
        // The rate is a fraction, 1 / 4 = 0.25, not a percentage.
        Assert.Equal(0.25f, new SuitStatistics(1) { gameWin = 1, gamePlayed = 4 }.WinRate());
    }
}
