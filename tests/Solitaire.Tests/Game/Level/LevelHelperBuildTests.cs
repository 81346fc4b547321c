/*
 * Checks the level database that LevelHelper builds, from its schema through its rows to its
 * delivery. The first two tests get a finished database from TestLevelDatabase.FromCodes, which
 * writes a boards file and runs the whole build, and then read the result back through SQLite. The
 * delivery tests drive a LevelHelper themselves, because they need control over what lies at the
 * resource path and at the working path before QueryAll moves one over the other.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelHelperBuildTests
{
    [Fact]
    public void The_table_has_the_level_columns_and_no_index()
    {
        using var database = TestLevelDatabase.FromCodes(1);
        // With pooling on, SQLite's provider could keep the file open after Dispose, and deleting
        // the temporary folder could then fail on Windows.
        using var connection = new SqliteConnection("Data Source=" + database.FilePath + ";Mode=ReadOnly;Pooling=False");
        connection.Open();

        // sqlite_master also lists indexes, so a result of exactly one row proves that there is
        // none.
        Assert.Equal(
        [
            "table Level CREATE TABLE \"Level\" (\"Id\" INTEGER PRIMARY KEY, \"Code\" INTEGER NOT NULL, \"Step\" INTEGER NOT NULL, " +
            "\"Cards\" varchar(305) NOT NULL, \"Active\" INTEGER NOT NULL DEFAULT 1)",
        ], Rows(connection, "SELECT type || ' ' || name || ' ' || sql FROM sqlite_master"));
        // Each text is name, type, notnull, default and pk. A missing default leaves two spaces in
        // a row, as in "Id INTEGER 0  1"; without ifnull the NULL would turn the whole
        // concatenated text into NULL.
        Assert.Equal(
        [
            "Id INTEGER 0  1", "Code INTEGER 1  0", "Step INTEGER 1  0", "Cards varchar(305) 1  0", "Active INTEGER 1 1 0",
        ], Rows(connection, "SELECT name || ' ' || type || ' ' || \"notnull\" || ' ' || ifnull(dflt_value, '') || ' ' || pk FROM pragma_table_info('Level')"));
    }

    [Fact]
    public void Rows_are_numbered_in_file_order_with_the_listed_codes_made_inactive()
    {
        using var database = TestLevelDatabase.FromCodes(30, -11982, 10, -20);
        using var connection = LevelDBManager.OpenReadOnly(database.FilePath);

        var rows = connection.Query("SELECT * FROM Level ORDER BY Id");

        // Ids follow the file order and not the codes: -11982 comes second, so it is Id 2 with the
        // positive code 11982 and Active 0.
        Assert.Equal([(1, 30, 1), (2, 11982, 0), (3, 10, 1), (4, 20, 0)], rows.Select(row => (row.Id, row.Code, row.Active)));
        Assert.All(rows, row => Assert.Equal((0, string.Join(",", ClassicDeal.Deal(row.Code))), (row.Step, row.Cards)));
    }

    [Fact]
    public void Delivery_moves_the_working_database_over_the_old_resource()
    {
        using var database = TestLevelDatabase.Empty();
        File.WriteAllText(database.FilePath, "old");
        File.WriteAllText(Path.Combine(database.Folder, LevelHelper.BOARDS_FILE), BoardsFile.Line(5));
        using var helper = new LevelHelper(database.Settings);
        using var log = new LogCapture();

        helper.Start();
        helper.BulidLevelTable();
        helper.QueryAll();

        Assert.False(File.Exists(helper.WorkingPath));
        Assert.Equal(["list_1 : 1", "delete : " + database.FilePath, "move success : " + database.FilePath], log.Texts.TakeLast(3));
        // The old content was plain text, so a successful query here shows that the file itself
        // was replaced.
        using var connection = LevelDBManager.OpenReadOnly(database.FilePath);
        Assert.Equal(5, connection.Query("SELECT Code FROM Level").Single().Code);
    }

    [Fact]
    public void Delivery_without_a_working_database_leaves_the_resource_alone()
    {
        using var database = TestLevelDatabase.Empty();
        File.WriteAllText(database.FilePath, "old");
        using var helper = new LevelHelper(database.Settings);
        using var log = new LogCapture();

        helper.QueryAll();

        Assert.Equal("old", File.ReadAllText(database.FilePath));
        Assert.Equal(["file not exists srcFilename : " + helper.WorkingPath], log.Texts);
    }

    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }
}
