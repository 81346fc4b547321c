using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

/// <summary>
/// A level database built by the builder in a temporary folder, and the level manager reading it.
/// Rows are given as codes in row order; a negative code is an inactive row.
/// </summary>
internal sealed class TestLevelDatabase : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("levels-").FullName;
    private LevelDBManager? connection;

    private TestLevelDatabase()
    {
    }

    public string Folder => folder;

    public string FilePath => Path.Combine(folder, "level.bytes");

    public LevelHelperSettings Settings => new(folder, folder, FilePath);

    /// <summary>Built from a boards file of the classic deals of these codes.</summary>
    public static TestLevelDatabase FromCodes(params int[] rows)
    {
        var database = new TestLevelDatabase();
        File.WriteAllText(Path.Combine(database.folder, LevelHelper.BOARDS_FILE),
            string.Concat(rows.Select(row => BoardsFile.Line(Math.Abs(row)))));
        database.Build(helper =>
        {
            helper.Start();
            helper.BulidLevelTable();
            helper.InactivateLevels(LevelManager.TABLE_NAME, rows.Where(row => row < 0).Select(row => -row));
        });
        return database;
    }

    /// <summary>Built from these rows as they are, whatever their step and active values.</summary>
    public static TestLevelDatabase FromLevels(params Level[] levels)
    {
        var database = new TestLevelDatabase();
        database.Build(helper =>
        {
            helper.CreateTable_Query(LevelManager.TABLE_NAME);
            helper.InsertInfo(LevelManager.TABLE_NAME, [.. levels]);
        });
        return database;
    }

    /// <summary>An empty folder: the database file is whatever the test puts there.</summary>
    public static TestLevelDatabase Empty() => new();


    public LevelManager CreateManager(int playTime, Func<Random>? newRandom = null, string? file = null)
    {
        connection?.Dispose();
        connection = LevelDBManager.OpenReadOnly(file ?? FilePath);
        return LevelManager.CreateInstance(connection, () => playTime, newRandom ?? (() => new Random(1)));
    }

    public void Dispose()
    {
        connection?.Dispose();
        LevelManager.DestroyInstance();
        Directory.Delete(folder, recursive: true);
    }

    private void Build(Action<LevelHelper> fill)
    {
        using var helper = new LevelHelper(Settings);
        fill(helper);
        helper.QueryAll();
    }
}
