/*
 * Checks how DataDaily keeps a score for each day of a month and a running count of crowns in the
 * player preferences. A month is one text entry under its year and month, an array of 31 numbers
 * in which day d sits at index d - 1 and 0 means unsolved; the crowns have a key of their own.
 * Loaded gives an object filled from the store, and services.Restart drops what is in memory, so
 * values read after it come from the file.
 */
using Solitaire.Game;
using Solitaire.Platform.Logging;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class DailyTests : IDisposable
{
    private static readonly string Zeros = "[" + string.Join(",", Enumerable.Repeat("0", 31)) + "]";

    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    private static DataDaily Loaded()
    {
        var daily = new DataDaily();
        daily.Load();
        return daily;
    }

    [Fact]
    public void LookingAtAMonthWritesItsThirtyOneZeros()
    {
        // Reading a month is enough to create its entry. The entry also outlives the restart
        // without a save by the test, so it has been flushed.
        Assert.Equal(0, Loaded().GetCompleteCount(2021, 3));

        services.Restart();
        Assert.Equal(Zeros, VaskPlayerPrefs.GetString("2021_3", ""));
    }

    [Fact]
    public void SolvingADayStoresItsScoreAndOneCrown()
    {
        DataDaily daily = Loaded();

        daily.SetTodayScore(2021, 3, 5, 1180);

        services.Restart();
        // Day 5 lands at index 4: four zeros, the score and 26 more zeros make 31 entries.
        Assert.Equal("[0,0,0,0,1180" + string.Concat(Enumerable.Repeat(",0", 26)) + "]", VaskPlayerPrefs.GetString("2021_3", ""));
        Assert.Equal(1, VaskPlayerPrefs.GetInt("allTimeCrown", 0));
        DataDaily reloaded = Loaded();
        Assert.Equal(1, reloaded.totalCrown);
        Assert.True(reloaded.Solved(2021, 3, 5));
        Assert.Equal(1180, reloaded.GetScore(2021, 3, 5));
        // The day before stays unsolved, which would catch an index that is off by one.
        Assert.False(reloaded.Solved(2021, 3, 4));
    }

    [Fact]
    public void ADaySolvedAgainKeepsItsFirstScoreAndCrown()
    {
        DataDaily daily = Loaded();
        daily.SetTodayScore(2021, 3, 5, 1180);

        // Even a higher score changes nothing once the day is solved: 1180 stays and no second
        // crown is given.
        daily.SetTodayScore(2021, 3, 5, 1500);

        Assert.Equal(1180, daily.GetScore(2021, 3, 5));
        Assert.Equal(1, daily.totalCrown);
        Assert.Equal(1, VaskPlayerPrefs.GetInt("allTimeCrown", 0));
    }

    [Fact]
    public void CrownsAddUpOverMonths()
    {
        // Stored before the load, which reads it. No month entry accounts for these seven crowns,
        // so the total is a counter that is carried on, 7 + 2 = 9, and not a sum over the months.
        VaskPlayerPrefs.SaveInt("allTimeCrown", 7);
        DataDaily daily = Loaded();

        daily.SetTodayScore(2021, 2, 28, 900);
        daily.SetTodayScore(2021, 3, 1, 1000);

        Assert.Equal(9, daily.totalCrown);
        Assert.Equal(1, daily.GetCompleteCount(2021, 2));
        Assert.Equal(1, daily.GetCompleteCount(2021, 3));
    }

    [Fact]
    public void AThirtyDayMonthKeepsThirtyOneEntries()
    {
        DataDaily daily = Loaded();
        for (int day = 1; day <= 30; day++)
        {
            daily.SetTodayScore(2021, 4, day, 1000 + day);
        }

        Assert.Equal(30, daily.GetCompleteCount(2021, 4));
        // Day 30 scored 1000 + 30, and the 31st entry stays 0 although April has no such day.
        Assert.EndsWith(",1030,0]", VaskPlayerPrefs.GetString("2021_4", ""));
        Assert.Equal(31, VaskPlayerPrefs.GetString("2021_4", "").Split(',').Length);
    }

    [Fact]
    public void AStoredZeroIsUnsolved()
    {
        // Only index 4 is above zero, so day 5 is the one day that counts as solved.
        VaskPlayerPrefs.SetString("2021_3", "[0,0,0,0,1180" + string.Concat(Enumerable.Repeat(",0", 26)) + "]");
        DataDaily daily = Loaded();

        Assert.False(daily.Solved(2021, 3, 1));
        Assert.True(daily.Solved(2021, 3, 5));
        Assert.Equal(1, daily.GetCompleteCount(2021, 3));
    }

    [Fact]
    public void LoadForgetsTheShownMonth()
    {
        DataDaily daily = Loaded();
        daily.showingYear = 2021;
        daily.showingMonth = 3;

        daily.Load();

        Assert.Equal((0, 0), (daily.showingYear, daily.showingMonth));
    }

    /// <summary>
    /// 0 and 32 lie just outside the range 1 to 31, so both of its ends are tried.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void ADayOutsideAnyMonthIsIgnored(int day)
    {
        DataDaily daily = Loaded();

        daily.SetTodayScore(2021, 3, day, 1000);

        // Asking about such a day must answer false and not throw.
        Assert.False(daily.Solved(2021, 3, day));
        Assert.Equal(0, daily.totalCrown);
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("[Daily] no such day of a month: " + day));
    }

    /// <summary>
    /// In turn: JSON that is cut off, an array of the wrong length, an object in place of an array,
    /// and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("[0,0,")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"1\":5}")]
    [InlineData("null")]
    public void UnreadableMonthIsKeptAsideAndStartsAgain(string stored)
    {
        VaskPlayerPrefs.SaveString("2021_3", stored);
        // An error line that is not declared fails the test, and so does a declared one that never
        // comes.
        services.ExpectError("[Daily] unreadable record 2021_3");

        Assert.Equal(0, Loaded().GetCompleteCount(2021, 3));

        services.Restart();
        Assert.Equal(Zeros, VaskPlayerPrefs.GetString("2021_3", ""));
        // The suffix is the time of the fixture's fixed clock, 10:00:00 on its default day, so the
        // key of the copy is known in advance.
        Assert.Equal(stored, VaskPlayerPrefs.GetString("2021_3.bad-20210305-100000", ""));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Error && l.Line.Contains("[Daily] unreadable record 2021_3"));
    }
}
