using System.Globalization;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// Daily challenge results month by month: a record of 31 scores per month under "{year}_{month}"
/// (0 = not solved), and the all-time crowns under "allTimeCrown".
/// </summary>
public class DataDaily
{
    public const int MonthLength = 31;
    private const string Tag = "[Daily]";

    public int showingYear;
    public int showingMonth;
    public Dictionary<string, List<int>> cachedScores = new();

    public int totalCrown { get; private set; }

    public static string MonthKey(int year, int month) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", year, month);

    public void Load()
    {
        totalCrown = VaskPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0);
        showingYear = 0;
        showingMonth = 0;
    }

    public bool Solved(int year, int month, int day) => GetScore(year, month, day) != 0;

    public int GetScore(int year, int month, int day) => IsDay(day) ? Month(year, month)[day - 1] : 0;

    public int GetCompleteCount(int year, int month) => Month(year, month).Count(score => score > 0);

    /// <summary>
    /// Records the first solution of a day and its crown; a day already solved keeps its score
    /// and earns no second crown.
    /// </summary>
    public void SetTodayScore(int year, int month, int day, int score)
    {
        if (!IsDay(day))
        {
            return;
        }

        List<int> record = Month(year, month);
        if (record[day - 1] != 0)
        {
            return;
        }

        totalCrown += 1;
        VaskPlayerPrefs.SaveInt(PrefsKey.Player_Daily_TotoalCrown, totalCrown);
        record[day - 1] = score;
        Write(MonthKey(year, month), record);
    }

    // The month's record: cached, else stored, else 31 zeros written at once.
    private List<int> Month(int year, int month)
    {
        string key = MonthKey(year, month);
        if (cachedScores.TryGetValue(key, out List<int>? cached))
        {
            return cached;
        }

        List<int>? record = StoredJson.Read<List<int>>(key, Tag, r => r.Count == MonthLength);
        if (record == null)
        {
            record = Enumerable.Repeat(0, MonthLength).ToList();
            Write(key, record);
        }

        cachedScores[key] = record;
        return record;
    }

    private static void Write(string key, List<int> record) => VaskPlayerPrefs.SaveString(key, StoredJson.Serialize(record));

    private static bool IsDay(int day)
    {
        if (day is >= 1 and <= MonthLength)
        {
            return true;
        }

        VaskLog.Warning(Tag, "no such day of a month: " + day);
        return false;
    }
}
