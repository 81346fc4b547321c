/*
 * Checks PlayerManager through its singleton, on top of the preferences that PlayerDataServices
 * supplies. Tests that need stored data write it before they first touch PlayerManager.Instance,
 * because creating the manager is what loads the stores. From there they either read the loaded
 * stores or record wins and compare the returned UDGameScore with the bests held before that win.
 * A call to services.Restart() in the middle of a test separates what was flushed from what only
 * lived in memory.
 */
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Game.Player;

[Collection(PlayerDataCollection.Name)]
public sealed class PlayerManagerTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void ProfileWithoutACounterStartsFromTheStatistics()
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Player_Statistics,
            "{\"1\":{\"difficulty\":1,\"gamePlayed\":10,\"gameWin\":4,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0},"
            + "\"3\":{\"difficulty\":3,\"gamePlayed\":2,\"gameWin\":0,\"winningStreak\":0,\"lastGameResult\":false,\"bestSteps\":0,\"bestScore\":0,\"bestTime\":0,\"totalScore\":0}}");

        // With no Player_PlayTime stored, the value is the sum of gamePlayed over the
        // difficulties, here 10 + 2 = 12.
        Assert.Equal(12, PlayerManager.Instance.PlayTime);
        // Reading the derived value must not store it; the key appears only after SavePlayTime.
        Assert.False(VaskPlayerPrefs.HasKey(PrefsKey.Player_PlayTime));

        // Adds one game to the derived 12 and flushes, so 13 is found after the restart.
        PlayerManager.Instance.SavePlayTime();

        services.Restart();
        Assert.Equal(13, VaskPlayerPrefs.GetInt(PrefsKey.Player_PlayTime, 0));
        Assert.Equal(13, PlayerManager.Instance.PlayTime);
    }

    [Fact]
    public void StoredCounterWinsOverTheStatistics()
    {
        VaskPlayerPrefs.SaveInt(PrefsKey.Player_PlayTime, 3);

        Assert.Equal(3, PlayerManager.Instance.PlayTime);
    }

    [Fact]
    public void CreationLoadsEveryStore()
    {
        VaskPlayerPrefs.SaveInt(PrefsKey.Player_Daily_TotoalCrown, 4);
        // The day text has to match the current day of the services, otherwise the 700 would not
        // count as today's best.
        VaskPlayerPrefs.SaveString(PrefsKey.Player_GameToday, "[{\"score\":700,\"step\":90,\"time\":150,\"day\":\"2021-3-5\"}]");

        PlayerManager player = PlayerManager.Instance;

        Assert.Same(player, PlayerManager.Instance);
        Assert.Equal(4, player.GetDataDaily().totalCrown);
        Assert.Equal(700, player.GetDataGameResult().GetTodayBestScore());
        Assert.Equal(0, player.GetDataStatistics().GetTotalPlay());
        // Nothing was stored under this key, so its presence shows that creation also writes fresh
        // statistics.
        Assert.True(VaskPlayerPrefs.HasKey(PrefsKey.Player_Statistics));
    }

    [Fact]
    public void FirstWinOfTheDayIsTheBestOfTheDayAndARecord()
    {
        var date = new DateTime(2021, 3, 5, 9, 0, 0);

        // The last three arguments are score, seconds and steps: 61 seconds come back as "01:01"
        // and 85 as the steps.
        UDGameScore win = PlayerManager.Instance.RecordWin(1, GameType.Daily, date, 1180, 61, 85);

        Assert.Equal((1180, 85, "01:01", 1180, 1180, 1, GameType.Daily, date, 1, true, true),
            (win.score, win.steps, win.time, win.record, win.today, win.difficulty, win.type, win.date, win.totalWin, win.isBestToday, win.isBestRecord));
        Assert.Equal(1180, PlayerManager.Instance.GetSuitStatisticsBestScore(1));
    }

    [Fact]
    public void WinComparesWithTheBestsBeforeIt()
    {
        PlayerManager player = PlayerManager.Instance;
        player.RecordWin(1, GameType.Normal, services.Today, 1200, 100, 70);
        // A new day empties the day's best while the record of 1200 stays, which lets the next win
        // be best of the day without being a record.
        services.Today = services.Today.AddDays(1);

        UDGameScore equalToday = player.RecordWin(1, GameType.Normal, services.Today, 900, 100, 70);
        // A different game type still competes with the same day's best, so 800 loses to the 900
        // of the normal game.
        UDGameScore belowToday = player.RecordWin(1, GameType.Numbered, services.Today, 800, 100, 70);
        // 1300 beats both 900 and 1200. It is the fourth win, and 3661 seconds add an hour part to
        // the text: "01:01:01".
        UDGameScore newRecord = player.RecordWin(1, GameType.Normal, services.Today, 1300, 3661, 70);

        Assert.Equal((900, 1200, true, false), (equalToday.today, equalToday.record, equalToday.isBestToday, equalToday.isBestRecord));
        Assert.Equal((900, 1200, false, false), (belowToday.today, belowToday.record, belowToday.isBestToday, belowToday.isBestRecord));
        Assert.Equal((1300, 1300, true, true, 4, "01:01:01"), (newRecord.today, newRecord.record, newRecord.isBestToday, newRecord.isBestRecord, newRecord.totalWin, newRecord.time));
    }

    [Fact]
    public void WinThatOnlyEqualsTheDaysBestIsNotTheBest()
    {
        PlayerManager player = PlayerManager.Instance;
        player.RecordWin(1, GameType.Normal, services.Today, 900, 100, 70);

        // A best must be exceeded, not matched, so repeating 900 sets neither flag.
        UDGameScore again = player.RecordWin(1, GameType.Normal, services.Today, 900, 100, 70);

        Assert.False(again.isBestToday);
        Assert.False(again.isBestRecord);
        Assert.Equal(900, again.today);
    }

    [Fact]
    public void RecordedWinSurvivesARestart()
    {
        // No save call follows, so RecordWin itself has to flush both the statistics and the day's
        // result.
        PlayerManager.Instance.RecordWin(1, GameType.Normal, services.Today, 900, 100, 70);

        services.Restart();

        Assert.Equal(1, PlayerManager.Instance.GetDataStatistics().GetTotalWin());
        Assert.Equal(900, PlayerManager.Instance.GetDataGameResult().GetTodayBestScore());
    }
}
