/*
 * Checks how DataGameScore keeps the results of a single day: best first, as JSON under one
 * preference key, and dropped once the day changes. UpdateResult takes score, time and step in
 * that order and sets the stored text without flushing it, so a test that wants the text on disk
 * calls VaskPlayerPrefs.Save before services.Restart. The day comes from the fixture's clock,
 * which a test moves by setting services.Today.
 */
using System.Globalization;
using Solitaire.Game;
using Solitaire.Platform.Logging;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class DayResultsTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    /// <summary>
    /// The Thai and Saudi cultures use other calendars by default, so a key formatted with the
    /// current culture would show another year there.
    /// </summary>
    [Theory]
    [InlineData(2021, 3, 5, "en-US", "2021-3-5")]
    [InlineData(2021, 12, 25, "en-US", "2021-12-25")]
    [InlineData(2021, 3, 5, "th-TH", "2021-3-5")]
    [InlineData(2021, 10, 1, "ar-SA", "2021-10-1")]
    public void DayKeyIsTheGregorianDateWithoutLeadingZeros(int year, int month, int day, string culture, string expected)
    {
        services.Today = new DateTime(year, month, day, 23, 59, 0);
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, DataGameScore.TodayKey());
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share, so it is put back
            // even when the assertion fails.
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void StoredFormIsTodaysWinsBestFirst()
    {
        var results = new DataGameScore();
        results.UpdateResult(900, 120, 80);
        // The better result is added second, so the stored order shows sorting and not the order
        // of arrival.
        results.UpdateResult(1200, 100, 70);
        VaskPlayerPrefs.Save();

        services.Restart();
        const string stored = "[{\"score\":1200,\"step\":70,\"time\":100,\"day\":\"2021-3-5\"},{\"score\":900,\"step\":80,\"time\":120,\"day\":\"2021-3-5\"}]";
        Assert.Equal(stored, VaskPlayerPrefs.GetString(PrefsKey.Player_GameToday, ""));

        var reloaded = new DataGameScore();
        reloaded.Load();
        // Saving straight after loading must give the same text, which shows that no field or
        // order is lost on the way.
        reloaded.Save();
        Assert.Equal(stored, VaskPlayerPrefs.GetString(PrefsKey.Player_GameToday, ""));
        Assert.Equal(1200, reloaded.GetTodayBestScore());
    }

    [Fact]
    public void SavingDoesNotFlush()
    {
        new DataGameScore().UpdateResult(900, 120, 80);

        // Nothing was flushed, so the restart, which reads the file again, loses the result.
        services.Restart();

        Assert.False(VaskPlayerPrefs.HasKey(PrefsKey.Player_GameToday));
    }

    [Fact]
    public void OnlyTodaysResultsAreKept()
    {
        var results = new DataGameScore();
        results.UpdateResult(900, 120, 80);
        results.UpdateResult(1200, 100, 70);

        services.Today = new DateTime(2021, 3, 6, 8, 0, 0);
        // The same object lives on past midnight: the old results stop counting as soon as the day
        // changes, before a new one is added.
        Assert.Equal(0, results.GetTodayBestScore());
        results.UpdateResult(500, 150, 90);

        // The new result replaces both of the earlier ones in the stored text and is not added to
        // them.
        Assert.Equal("[{\"score\":500,\"step\":90,\"time\":150,\"day\":\"2021-3-6\"}]", VaskPlayerPrefs.GetString(PrefsKey.Player_GameToday, ""));
        Assert.Equal(500, results.GetTodayBestScore());
        Assert.Single(results.GetTodayGameScores());
    }

    [Fact]
    public void AbsentResultsAreAnEmptyList()
    {
        var results = new DataGameScore();
        results.Load();

        Assert.Empty(results.gameResultList);
        Assert.Equal(0, results.GetTodayBestScore());
        // A missing key is no error, and loading it leaves the store untouched.
        Assert.False(VaskPlayerPrefs.HasKey(PrefsKey.Player_GameToday));
    }

    /// <summary>
    /// In turn: JSON that is cut off, an object in place of the array, a null entry, and an entry
    /// whose day is null. The last two parse as JSON, so the entries need checking too.
    /// </summary>
    [Theory]
    [InlineData("[{\"score\":900,")]
    [InlineData("{\"score\":900}")]
    [InlineData("[null]")]
    [InlineData("[{\"score\":900,\"day\":null}]")]
    public void UnreadableResultsAreKeptAsideAndStartEmpty(string stored)
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Player_GameToday, stored);
        services.ExpectError("[GameToday] unreadable record Player_GameToday");

        var results = new DataGameScore();
        results.Load();
        results.UpdateResult(500, 150, 90);

        Assert.Equal(500, results.GetTodayBestScore());
        // UpdateResult does not flush and the test calls no Save, so the copy survives this
        // restart only because setting it aside writes it to disk.
        services.Restart();
        Assert.Equal(stored, VaskPlayerPrefs.GetString("Player_GameToday.bad-20210305-100000", ""));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Error && l.Line.Contains("[GameToday] unreadable record Player_GameToday"));
    }
}
