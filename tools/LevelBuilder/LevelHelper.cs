using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Sdk;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// Builds the level database: reads the boards file, writes the "Level" table into a working
/// database and moves the result to the level resource the game ships.
/// </summary>
public sealed class LevelHelper : IDisposable
{
    public const string BOARDS_FILE = "boards.csv";
    public const string WORKING_FILE = "myLevel.sqlite";

    private const string CREATE_TABLE =
        "CREATE TABLE \"{0}\" (\"Id\" INTEGER PRIMARY KEY, \"Code\" INTEGER NOT NULL, \"Step\" INTEGER NOT NULL, " +
        "\"Cards\" varchar(305) NOT NULL, \"Active\" INTEGER NOT NULL DEFAULT 1)";
    private const string INSERT = "INSERT INTO {0} (Code, Cards, Active, Step) VALUES (?, ?, ?, ?)";
    private const string SELECT_ALL = "SELECT W.Id, W.Code, W.Step, W.Cards, W.Active FROM {0} W ORDER BY W.Id";
    private const string DEACTIVATE = "UPDATE {0} SET Active = 0 WHERE Code = ?";

    private const int COMPACT_PAGE_SIZE = 65536;

    private readonly LevelHelperSettings settings;
    private WorkingDatabase? dbManager;

    public LevelHelper(LevelHelperSettings settings) => this.settings = settings;

    /// <summary>The levels read from the boards file, in file order.</summary>
    public List<Level> levelList_1 { get; } = [];

    public string BoardsPath => Path.Combine(settings.BoardsFolder, BOARDS_FILE);

    public string WorkingPath => Path.Combine(settings.DataFolder, WORKING_FILE);

    private WorkingDatabase Db
    {
        get
        {
            if (dbManager == null)
            {
                Directory.CreateDirectory(settings.DataFolder);
                dbManager = WorkingDatabase.Open(WorkingPath, create: true);
            }

            return dbManager;
        }
    }

    /// <summary>What the builder does when it starts: names its data folder and reads the boards file.</summary>
    public void Start()
    {
        VaskLog.Debug(settings.DataFolder);
        LoadLevelOriginData();
    }

    /// <summary>Reads the boards file into <see cref="levelList_1"/>, stopping at the first line whose cards are not a pack.</summary>
    public void LoadLevelOriginData()
    {
        levelList_1.Clear();
        var text = ReadBoards();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var level = ReadLine(i, lines[i]);
            if (level == null)
            {
                break;
            }

            levelList_1.Add(level);
        }

        VaskLog.Debug("LoadLevelOriginData! " + levelList_1.Count);
    }

    public void BulidLevelTable()
    {
        CreateTable_Query(LevelManager.TABLE_NAME);
        InsertLevel();
    }

    public void CreateTable_Query(string tableName)
    {
        Db.BeginTransaction();
        var sql = string.Format(CultureInfo.InvariantCulture, CREATE_TABLE, tableName);
        VaskLog.Debug("sqlCreate: " + sql);
        Db.Execute(sql);
        Db.Commit();
    }

    public void InsertLevel() => InsertInfo(LevelManager.TABLE_NAME, levelList_1);

    /// <summary>Appends the levels in list order, in one transaction; the database numbers the rows.</summary>
    public void InsertInfo(string tableName, List<Level> levels)
    {
        Db.BeginTransaction();
        var sql = string.Format(CultureInfo.InvariantCulture, INSERT, tableName);
        VaskLog.Debug("sqlInsert : " + sql);
        foreach (var level in levels)
        {
            Db.Execute(sql, level.Code, level.Cards, level.Active, level.Step);
        }

        Db.Commit();
    }

    /// <summary>Takes the rows of these codes out of random and daily choice; they stay reachable by number.</summary>
    public void InactivateLevels(string tableName, IEnumerable<int> codes)
    {
        Db.BeginTransaction();
        var sql = string.Format(CultureInfo.InvariantCulture, DEACTIVATE, tableName);
        VaskLog.Debug("sqlUpdate : " + sql);
        foreach (var code in codes)
        {
            if (Db.Execute(sql, code) == 0)
            {
                VaskLog.Warning("no level with code " + code + " to make inactive");
            }
        }

        Db.Commit();
    }

    /// <summary>
    /// Rewrites the working database without free space, in the largest pages: the game finds a
    /// deal by scanning for its code, and fewer pages make that scan cheaper.
    /// </summary>
    public void Compact()
    {
        Db.Execute("PRAGMA page_size = " + COMPACT_PAGE_SIZE);
        Db.Execute("VACUUM");
    }

    public List<Level> Query(string tableName) =>
        Db.Query(string.Format(CultureInfo.InvariantCulture, SELECT_ALL, tableName));

    /// <summary>Counts the rows of the working database, then moves it over the level resource.</summary>
    public void QueryAll()
    {
        var source = WorkingPath;
        if (!File.Exists(source))
        {
            VaskLog.Debug("file not exists srcFilename : " + source);
            return;
        }

        VaskLog.Debug("list_1 : " + Query(LevelManager.TABLE_NAME).Count);
        Db.Close();

        var target = settings.LevelResourcePath;
        if (File.Exists(target))
        {
            File.Delete(target);
            VaskLog.Debug("delete : " + target);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        File.Move(source, target);
        if (File.Exists(target))
        {
            VaskLog.Debug("move success : " + target);
        }
    }

    /// <summary>
    /// The ids of a boards file's card text, in text order: each "10" is read as one rank, then the
    /// text is taken as rank-suit pairs. Invalid cards give ids outside 0–51.
    /// </summary>
    public static List<int> ConvertCardId(string text)
    {
        var cards = text.Replace("10", "B");
        var ids = new List<int>(cards.Length / 2);
        for (var i = 0; i < cards.Length; i += 2)
        {
            // A lone last character is a rank without a suit.
            var suit = i + 1 < cards.Length ? cards[i + 1] : '\0';
            ids.Add(RankOf(cards[i]) + SuitOffset(suit) - 1);
        }

        return ids;
    }

    public void Dispose() => dbManager?.Dispose();

    private static int RankOf(char rank) => rank switch
    {
        'A' => 1,
        'B' => 10,
        'J' => 11,
        'Q' => 12,
        'K' => 13,
        _ => rank - '0',
    };

    private static int SuitOffset(char suit)
    {
        var block = BoardsFile.SUIT_SYMBOLS.IndexOf(suit);
        return block < 0 ? -13 : 13 * block;
    }

    private string ReadBoards()
    {
        try
        {
            return File.ReadAllText(BoardsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VaskLog.Error("boards file cannot be read: " + BoardsPath + ": " + e.Message);
            return "";
        }
    }

    // Line i of the boards file as a level, or null when it is not a deal.
    private static Level? ReadLine(int i, string line)
    {
        var fields = line.Split(',');
        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            VaskLog.Error("code error! line " + i + ": \"" + fields[0] + "\"");
            return null;
        }

        var ids = ConvertCardId(fields.Length > 1 ? fields[1] : "");
        var level = new Level { Id = i, Code = code, Step = 0, Cards = string.Join(",", ids), Active = 1 };
        VaskLog.Debug("code : " + code);
        VaskLog.Debug("cards : " + level.Cards);
        return IsPack(ids) ? level : null;
    }

    private static bool IsPack(List<int> ids)
    {
        var valid = true;
        if (ids.Count != FreeCell.CARD_COUNT)
        {
            VaskLog.Error("cards count error!");
            valid = false;
        }

        for (var id = 0; id < FreeCell.CARD_COUNT; id++)
        {
            if (!ids.Contains(id))
            {
                VaskLog.Error("card id error!");
                valid = false;
            }
        }

        return valid;
    }
}
