using System.Globalization;
using Microsoft.Data.Sqlite;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// The game's deals: caches the codes of the playable rows once, then answers new, daily and
/// numbered deal requests with one query by code each.
/// </summary>
public sealed partial class LevelManager
{
    public const string TABLE_NAME = "Level";

    /// <summary>The only difficulty that is cached; every other difficulty has no random or daily deals.</summary>
    public const int CACHED_DIFFICULTY = 1;

    private const string SELECT_ACTIVE_CODES = "SELECT W.Id, W.Code FROM {0} W WHERE Active = 1 ORDER BY W.Id";

    // The row whose id is the code, found without a scan (the shipped table numbers its rows by
    // code); only a table numbered otherwise is searched by code, and the first such row answers.
    // The search leaves out the row the id found, so a bad one is not read (and logged) twice.
    private const string SELECT_BY_CODE =
        "SELECT W.Id, W.Code, W.Cards FROM {0} W WHERE W.Id = {1} AND W.Code = {1} UNION ALL SELECT W.Id, W.Code, W.Cards FROM {0} W WHERE W.Code = {1} AND W.Id <> {1}";

    // The daily deal of a date is the active row at its day of the year plus this.
    private const int DAILY_OFFSET = 22;

    private static LevelManager? instance;

    private readonly Dictionary<int, List<int>> cache = [];
    private readonly LevelDBManager connection;
    private readonly Func<int> playTime;
    private readonly Func<Random> newRandom;

    // The start-up cache is read on a connection of its own while the game starts; its lines are
    // logged, and it is stored, when a deal first needs it.
    private Task<List<int>>? startUpCache;

    private LevelManager(LevelDBManager connection, Func<int> playTime, Func<Random> newRandom)
    {
        this.connection = connection;
        this.playTime = playTime;
        this.newRandom = newRandom;
        var sql = ActiveCodesStatement(CACHED_DIFFICULTY);
        startUpCache = Task.Run(() =>
        {
            using var own = LevelDBManager.OpenReadOnly(connection.FilePath);
            return ReadCodes(own, sql);
        });
    }

    /// <summary>The single instance, created on first use from the scene's level database; new players are told by their games-played count.</summary>
    public static LevelManager Instance =>
        instance ??= new LevelManager(LevelDBManager.FromScene(), () => PlayerManager.Instance.PlayTime, () => new Random());

    /// <summary>Replaces the single instance with one reading <paramref name="connection"/>.</summary>
    internal static LevelManager CreateInstance(LevelDBManager connection, Func<int> playTime, Func<Random> newRandom) =>
        instance = new LevelManager(connection, playTime, newRandom);

    /// <summary>Forgets the single instance; the connection belongs to its scene object and stays open.</summary>
    public static void DestroyInstance() => instance = null;

    public static string TableName(int difficult) => TABLE_NAME;

    /// <summary>A random playable deal; new players get the first deal, then easy ones. Null when the difficulty has none.</summary>
    public Level? Next(int difficult)
    {
        if (CachedCodes(difficult) is not { Count: > 0 } codes)
        {
            return null;
        }

        var random = newRandom();
        var games = playTime();
        var index = games < EASY_PLAY_TIME ? GetEasyIndex(codes, random, games) : random.Next(codes.Count);
        return AtIndex("Next", difficult, codes, index);
    }

    /// <summary>The deal of a calendar date (time of day ignored). Null when the difficulty has none.</summary>
    public Level? Daily(int difficult, DateTime date)
    {
        if (CachedCodes(difficult) is not { Count: > 0 } codes)
        {
            return null;
        }

        return AtIndex("Daily", difficult, codes, date.DayOfYear + DAILY_OFFSET);
    }

    /// <summary>The row with this code, active or not; it carries Id, Code and Cards only. Null when there is none.</summary>
    public Level? GetLevel(int difficult, int code)
    {
        VaskLog.Debug("sql: " + string.Format(CultureInfo.InvariantCulture, SELECT_BY_CODE, TableName(difficult), code));
        var sql = string.Format(CultureInfo.InvariantCulture, SELECT_BY_CODE, TableName(difficult), "?");
        return Read(() => connection.QueryFirst(sql, code, code, code, code), null);
    }

    /// <summary>The codes of all active rows, in row order.</summary>
    public List<int> GetLevelsCode(int difficult) => LoggedCodes(difficult, () => ReadCodes(connection, ActiveCodesStatement(difficult)));

    public void CacheLevel(int difficult) => cache[difficult] = GetLevelsCode(difficult);

    private static string ActiveCodesStatement(int difficult) =>
        string.Format(CultureInfo.InvariantCulture, SELECT_ACTIVE_CODES, TableName(difficult));

    private static List<int> ReadCodes(LevelDBManager database, string sql) => database.QueryCodes(sql);

    private List<int> LoggedCodes(int difficult, Func<List<int>> read)
    {
        VaskLog.Debug("sql: " + ActiveCodesStatement(difficult));
        var codes = Read(read, []);
        VaskLog.Debug(difficult + " : " + codes.Count);
        return codes;
    }

    /// <summary>The cached codes of a difficulty; the start-up cache is taken over on first use.</summary>
    private List<int>? CachedCodes(int difficult)
    {
        if (startUpCache is { } pending && difficult == CACHED_DIFFICULTY)
        {
            startUpCache = null;
            cache[difficult] = LoggedCodes(difficult, () => pending.GetAwaiter().GetResult());
        }

        return cache.GetValueOrDefault(difficult);
    }

    private Level? AtIndex(string request, int difficult, List<int> codes, int index)
    {
        if (index >= codes.Count)
        {
            index %= codes.Count;
        }

        var code = codes[index];
        VaskLog.Debug("[Level] " + request + ": index: " + index + " , code : " + code + " , difficult : " + difficult);
        return GetLevel(difficult, code);
    }

    // A missing or damaged database leaves the game without deals from it; the caller deals a shuffled deck.
    private T Read<T>(Func<T> query, T fallback)
    {
        try
        {
            return query();
        }
        catch (SqliteException e)
        {
            VaskLog.Error("[Level] level database " + connection.FilePath + " cannot be read: " + e.Message);
            return fallback;
        }
    }
}
