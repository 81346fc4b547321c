using System.Globalization;

namespace Solitaire.Game;

/// <summary>The games won on the current day, stored under "Player_GameToday".</summary>
public class DataGameScore
{
    private const string Tag = "[GameToday]";

    public List<DataScore> gameResultList = new();

    /// <summary>The day key of the current local date, e.g. "2021-3-5".</summary>
    public static string TodayKey() => DayKey(LocalClock.Now());

    public static string DayKey(DateTime date) => date.ToString("yyyy-M-d", CultureInfo.InvariantCulture);

    public void Load()
    {
        gameResultList = StoredJson.Read<List<DataScore>>(PrefsKey.Player_GameToday, Tag, list => list.All(s => s is { day: not null })) ?? new();
    }

    public void UpdateResult(int score, int time, int step)
    {
        gameResultList.Add(new DataScore { score = score, step = step, time = time, day = TodayKey() });
        Save();
    }

    /// <summary>Today's wins, highest score first.</summary>
    public List<DataScore> GetTodayGameScores()
    {
        string today = TodayKey();
        return gameResultList.Where(s => s.day == today).OrderByDescending(s => s.score).ToList();
    }

    public int GetTodayBestScore() => GetTodayGameScores().FirstOrDefault()?.score ?? 0;

    /// <summary>Writes today's wins only, without a flush (the statistics save that follows flushes).</summary>
    public void Save()
    {
        List<DataScore> today = GetTodayGameScores();
        if (today.Count > 0)
        {
            VaskPlayerPrefs.SetString(PrefsKey.Player_GameToday, StoredJson.Serialize(today));
        }
    }
}
