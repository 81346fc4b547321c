/*
 * Checks how level databases are opened and queried: read-only for the game, writable for the
 * builder. Each test makes its own small database file, opens a connection to it and reads Level
 * rows back through Query.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Game;
using Solitaire.Tests.Game.Player;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

public class LevelDBManagerTests
{
    [Fact]
    public void A_read_only_connection_refuses_to_write()
    {
        // Declared before the connection so that it is disposed after it: the connection closes
        // before its database goes.
        using var database = TestLevelDatabase.FromCodes(1, 2);
        using var connection = LevelDBManager.OpenReadOnly(database.FilePath);

        var error = Assert.Throws<SqliteException>(() => connection.Execute("UPDATE Level SET Active = 0"));

        Assert.Equal(8, error.SqliteErrorCode); // SQLITE_READONLY
        // Both rows are still active, so the refused update changed nothing.
        Assert.Equal(2, connection.Query("SELECT Code FROM Level WHERE Active = 1").Count);
    }

    [Fact]
    public void Query_maps_columns_to_fields_by_name_and_leaves_the_rest_empty()
    {
        using var database = TestLevelDatabase.FromLevels(new Level { Code = 44, Step = 9, Cards = "3,4", Active = 1 });
        using var connection = LevelDBManager.OpenReadOnly(database.FilePath);

        // Names match regardless of case, so "step" fills Step. Other has no field and is dropped,
        // and the columns not selected keep their defaults, so Code is 0 although the row holds
        // 44.
        var level = connection.Query("SELECT Cards, Step AS step, 'x' AS Other FROM Level WHERE Code = ?", 44).Single();

        Assert.Equal((0, 0, 9, "3,4", 0), (level.Id, level.Code, level.Step, level.Cards, level.Active));
    }

    [Fact]
    public void Positional_parameters_are_bound_in_order_and_never_read_as_sql()
    {
        using var database = TestLevelDatabase.FromCodes(5, 6, 7);
        using var connection = WorkingDatabase.Open(database.FilePath, create: false);

        // The quoted '?' is a text literal and takes no parameter, so 12 and 6 go to the two bare
        // marks and only the row with code 6 changes.
        connection.Execute("UPDATE Level SET Step = ? WHERE Code = ? OR Cards = '?'", 12, 6);

        Assert.Equal([0, 12, 0], connection.Query("SELECT Step FROM Level ORDER BY Id").Select(level => level.Step));
        // Bound as one text value, this equals no code; spliced into the SQL it would match all
        // three rows.
        Assert.Empty(connection.Query("SELECT Code FROM Level WHERE Code = ?", "6 OR 1 = 1"));
    }

    [Fact]
    public void The_game_reads_the_level_file_of_the_engine_s_content_folder()
    {
        using var services = new PlayerDataServices();
        using var database = TestLevelDatabase.FromCodes(617);
        // The file must be in the content folder before FromScene, which takes no path and finds
        // it there by its fixed name.
        File.Copy(database.FilePath, Path.Combine(services.ContentFolder, LevelDBManager.RESOURCE_FILE));

        using var connection = LevelDBManager.FromScene();

        Assert.Equal(Path.Combine(services.ContentFolder, LevelDBManager.RESOURCE_FILE), connection.FilePath);
        Assert.Equal(617, connection.Query("SELECT Code FROM Level").Single().Code);
    }
}
