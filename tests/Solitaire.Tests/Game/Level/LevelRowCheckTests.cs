/*
 * Writes unusable values into single rows of a freshly built level table and checks that reading
 * skips just those rows, with one error line for each. The rows are changed by SQL after the
 * build, through a separate writer that is closed before reading starts. The first test reads
 * through the connection's query; the others go through the level manager, where a bad code drops
 * out of the start-up list but bad cards are noticed only when the deal is fetched.
 */
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

/// <summary>A level database from outside may hold anything: an unusable row is skipped with one line, the others are read.</summary>
[Collection(LevelDatabaseCollection.NAME)]
public class LevelRowCheckTests
{
    private const string SELECT_ALL = "SELECT W.Id, W.Code, W.Step, W.Cards, W.Active FROM Level W ORDER BY W.Id";
    /// <summary>
    /// Reads "0,1,...,51". The text ",51" occurs once, at the end, so replacing it with ",52"
    /// spoils the last card alone.
    /// </summary>
    private static readonly string Pack = string.Join(",", Enumerable.Range(0, 52));

    /// <summary>
    /// Column, value written to row 2, and the problem text expected. 1L &lt;&lt; 40 and 1L
    /// &lt;&lt; 32 have zero in their low 32 bits, so a plain cast to int would turn them into 0;
    /// for Active that would pass as an ordinary inactive row. The 5000 sevens check that a long
    /// entry is cut to 40 characters in the log.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        { "Code", 1L << 40, "Code 1099511627776 is out of range" },
        { "Code", 0, "Code 0 is out of range" },
        { "Code", "x617", "Code is not an integer: String x617" },
        { "Step", -1, "Step -1 is out of range" },
        { "Step", 2.5, "Step is not an integer: Double 2.5" },
        { "Active", 1L << 32, "Active 4294967296 is out of range" },
        { "Cards", Pack.Replace(",51", ",52"), "Cards holds \"52\", not a card id 0 to 51" },
        { "Cards", Pack + ",-1", "Cards holds \"-1\", not a card id 0 to 51" },
        { "Cards", new string('7', 5000), "Cards holds \"" + new string('7', 40) + "…\", not a card id 0 to 51" },
        { "Cards", new byte[] { 1, 2, 3 }, "Cards is not a text: a blob of 3 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_row_with_a_bad_value_is_skipped_with_one_line(string column, object value, string problem)
    {
        using var database = WithRow2(column, value);
        using var log = new LogCapture();
        log.ExpectError("[Level] row Id 2 skipped: " + problem);
        using var connection = LevelDBManager.OpenReadOnly(database.FilePath);

        Assert.Equal([101, 103], connection.Query(SELECT_ALL).Select(level => level.Code));
        Assert.Equal(["[Level] row Id 2 skipped: " + problem], log.Errors);
    }

    [Fact]
    public void The_game_deals_around_a_code_beyond_32_bits_and_refuses_a_deal_with_card_52()
    {
        using var database = WithRow2("Code", 1L << 40);
        using (var writer = WorkingDatabase.Open(database.FilePath, create: false))
        {
            writer.Execute("UPDATE Level SET Cards = ? WHERE Id = 3", Pack.Replace(",51", ",52"));
        }

        using var log = new LogCapture();
        log.ExpectError("[Level] row Id 2 skipped: Code 1099511627776 is out of range");
        log.ExpectError("[Level] row Id 3 skipped: Cards holds \"52\"");
        var random = new ScriptedRandom(1);
        var manager = database.CreateManager(playTime: 10, () => random);

        // The start-up list holds the two rows whose codes are usable; the second one cannot be dealt.
        Assert.Null(manager.Next(1));
        // One draw among two codes: the scripted 1 picks 103 from 101 and 103. Its cards are
        // refused and no second draw follows.
        Assert.Equal([2], random.Bounds);
        Assert.Equal([101, 103], manager.GetLevelsCode(1));
        Assert.Null(manager.GetLevel(1, 103));
        Assert.Equal(Pack, manager.GetLevel(1, 101)?.Cards);
    }

    [Fact]
    public void A_bad_deal_asked_for_by_number_in_a_table_numbered_by_code_is_skipped_with_one_line()
    {
        // Id and code are equal here, so row 2 could match a search by either. It must still be
        // read once, or the error would be logged twice.
        using var database = TestLevelDatabase.FromLevels(Deal(1), Deal(2), Deal(3));
        using (var writer = WorkingDatabase.Open(database.FilePath, create: false))
        {
            writer.Execute("UPDATE Level SET Cards = ? WHERE Id = 2", Pack.Replace(",51", ",52"));
        }

        using var log = new LogCapture();
        log.ExpectError("[Level] row Id 2 skipped: Cards holds \"52\"");
        var manager = database.CreateManager(playTime: 10);

        Assert.Null(manager.GetLevel(1, 2));
        Assert.Equal(["[Level] row Id 2 skipped: Cards holds \"52\", not a card id 0 to 51"], log.Errors);
    }

    private static TestLevelDatabase WithRow2(string column, object value)
    {
        var database = TestLevelDatabase.FromLevels(Deal(101), Deal(102), Deal(103));
        using var writer = WorkingDatabase.Open(database.FilePath, create: false);
        // The column name is joined into the text because a parameter cannot stand for a name. The
        // value is bound, so it reaches the database as a number, text or blob.
        writer.Execute("UPDATE Level SET \"" + column + "\" = ? WHERE Id = 2", value);
        return database;
    }

    private static Level Deal(int code) => new() { Code = code, Step = 0, Cards = Pack, Active = 1 };
}
