/*
 * Keeps one entry per difficulty in a sorted map and stores the whole map as one JSON text. Load
 * takes over the stored map or, when none can be read, resets to fresh entries and saves them.
 * Update counts a finished game through Get and saves only when asked.
 */
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The player's statistics per difficulty, stored under "Player_Statistics".</summary>
public class DataStatistics
{
    private const string Tag = "[Statistics]";
    private static readonly int[] FreshDifficulties = [1, 3];

    public SortedDictionary<int, SuitStatistics> statisticsDict = Fresh();

    public void Load()
    {
        // A map with a null entry is refused, since the totals and Update use entries without a
        // null test.
        SortedDictionary<int, SuitStatistics>? stored =
            StoredJson.Read<SortedDictionary<int, SuitStatistics>>(PrefsKey.Player_Statistics, Tag, map => map.Values.All(s => s != null));
        if (stored == null)
        {
            Reset();
            return;
        }

        statisticsDict = stored;
    }

    public void Reset()
    {
        statisticsDict = Fresh();
        Save();
    }

    public void Save()
    {
        string json = StoredJson.Serialize(statisticsDict);
        // An empty text means there is no JSON to store, so the previous entry stays.
        if (json.Length > 0)
        {
            VaskPlayerPrefs.SaveString(PrefsKey.Player_Statistics, json);
        }
    }

    /// <summary>The entry of a difficulty; a stored map without it gains a fresh entry.</summary>
    public SuitStatistics Get(int difficulty)
    {
        if (!statisticsDict.TryGetValue(difficulty, out SuitStatistics? entry))
        {
            VaskLog.Warning(Tag, "no statistics for difficulty " + difficulty + "; starting them");
            entry = new SuitStatistics(difficulty);
            // The new entry is in memory only until the next Save; even a read such as
            // GetBestScore can add one.
            statisticsDict[difficulty] = entry;
        }

        return entry;
    }

    public SortedDictionary<int, SuitStatistics> GetSuitStatistics() => statisticsDict;

    public int GetBestScore(int difficulty) => Get(difficulty).bestScore;

    public int GetWin(int difficulty) => Get(difficulty).gameWin;

    public int GetTotalWin() => statisticsDict.Values.Sum(s => s.gameWin);

    public int GetTotalPlay() => statisticsDict.Values.Sum(s => s.gamePlayed);

    public void Update(int difficulty, bool completed, int steps, int score, int time, bool save)
    {
        Get(difficulty).Count(completed, steps, score, time);
        if (save)
        {
            Save();
        }
    }

    /// <summary>
    /// Builds new objects on each call, so a reset never reuses counted entries.
    /// </summary>
    private static SortedDictionary<int, SuitStatistics> Fresh() =>
        new(FreshDifficulties.ToDictionary(d => d, d => new SuitStatistics(d)));
}
