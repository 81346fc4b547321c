using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>
/// The player profile: the games-played count and the three record stores (statistics, daily
/// challenges, today's wins). Created on first use of <see cref="Instance"/>, which loads them all.
/// </summary>
public class PlayerManager
{
    private static PlayerManager? instance;

    private readonly DataStatistics statistics = new();
    private readonly DataDaily daily = new();
    private readonly DataGameScore gameResults = new();

    private PlayerManager()
    {
        PlayTime = VaskPlayerPrefs.GetInt(PrefsKey.Player_PlayTime, 0);
        statistics.Load();
        daily.Load();
        gameResults.Load();

        // A profile older than the counter: start from the games the statistics counted.
        if (PlayTime == 0)
        {
            PlayTime = statistics.GetTotalPlay();
        }
    }

    public static PlayerManager Instance => instance ??= new PlayerManager();

    /// <summary>Games dealt so far.</summary>
    public int PlayTime { get; private set; }

    internal static void ResetStatics() => instance = null;

    public void SavePlayTime()
    {
        PlayTime += 1;
        VaskPlayerPrefs.SaveInt(PrefsKey.Player_PlayTime, PlayTime);
    }

    public int GetSuitStatisticsBestScore(int difficulty) => statistics.GetBestScore(difficulty);

    public void SaveStatistics() => statistics.Save();

    public DataStatistics GetDataStatistics() => statistics;

    public DataGameScore GetDataGameResult() => gameResults;

    public DataDaily GetDataDaily() => daily;

    /// <summary>
    /// Records a won game: compares it with the bests before it, adds it to today's wins, counts
    /// it in the statistics (flushed) and returns the summary for the completion screen.
    /// </summary>
    public UDGameScore RecordWin(int difficulty, GameType type, DateTime date, int score, int seconds, int moves)
    {
        int bestBefore = statistics.GetBestScore(difficulty);
        int todayBefore = gameResults.GetTodayBestScore();
        var summary = new UDGameScore
        {
            score = score,
            steps = moves,
            time = KestoTools.TimeString(seconds),
            record = Math.Max(bestBefore, score),
            today = Math.Max(todayBefore, score),
            difficulty = difficulty,
            type = type,
            date = date,
            isBestToday = score > todayBefore,
            isBestRecord = score > bestBefore,
        };

        gameResults.UpdateResult(score, seconds, moves);
        statistics.Update(difficulty, true, moves, score, seconds, save: true);
        summary.totalWin = statistics.GetTotalWin();
        return summary;
    }
}
