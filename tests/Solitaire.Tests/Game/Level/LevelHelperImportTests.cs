/*
 * Checks how LevelHelper.LoadLevelOriginData turns the boards file into levelList_1. Each test
 * works in an empty temporary folder, writes the boards file there or leaves it out, runs the
 * import and then compares the list with the captured log. No database is built here, so the
 * levels are seen as the import leaves them, before any row is inserted.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelHelperImportTests
{
    /// <summary>
    /// The full deck in id order. Cutting two characters off its end removes one whole card, a rank
    /// and a suit sign.
    /// </summary>
    private static readonly string Pack = BoardsFile.CardText(Enumerable.Range(0, FreeCell.CARD_COUNT));

    /// <summary>
    /// The id error is expected once for each id absent from the line: none for an extra card, one
    /// for a dropped or doubled card, and 52 for a line without cards. A trailing carriage return
    /// counts as surplus card text.
    /// </summary>
    public static TheoryData<string, string[]> BadLines => new()
    {
        // the bad line, the errors it logs
        { "3," + Pack[..^2], ["cards count error!", "card id error!"] },
        { "3," + Pack + "A\u2663", ["cards count error!"] },
        { "3,A\u2663" + Pack[2..^2] + "A\u2663", ["card id error!"] },
        { "3," + Pack[..^1] + "X", ["card id error!"] },
        { "3," + Pack + "\r", ["cards count error!"] },
        { "3", ["cards count error!", .. Enumerable.Repeat("card id error!", FreeCell.CARD_COUNT)] },
        { "three," + Pack, ["code error! line 1: \"three\""] },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Import_stops_at_the_first_bad_line_and_keeps_the_lines_before(string badLine, string[] errors)
    {
        using var database = TestLevelDatabase.Empty();
        File.WriteAllText(Path.Combine(database.Folder, LevelHelper.BOARDS_FILE),
            BoardsFile.Line(1) + badLine + "\n" + BoardsFile.Line(4));
        using var helper = new LevelHelper(database.Settings);
        using var log = new LogCapture();
        foreach (var error in errors.Distinct())
        {
            log.ExpectError(error);
        }

        helper.LoadLevelOriginData();

        Assert.Equal([1], helper.levelList_1.Select(level => level.Code));
        Assert.Equal(errors, log.Errors);
        Assert.Equal("LoadLevelOriginData! 1", log.Texts.Last());
    }

    [Fact]
    public void Import_reads_every_line_as_a_level_numbered_by_its_line()
    {
        using var database = TestLevelDatabase.Empty();
        // Line already ends with a line break, so the extra one makes an empty line. It gives no
        // level but is still counted, hence the ids 0 and 2.
        File.WriteAllText(Path.Combine(database.Folder, LevelHelper.BOARDS_FILE),
            BoardsFile.Line(617) + "\n" + BoardsFile.Line(2));
        using var helper = new LevelHelper(database.Settings);
        using var log = new LogCapture();

        helper.LoadLevelOriginData();

        var first = helper.levelList_1[0];
        Assert.Equal((0, 617, 0, 1), (first.Id, first.Code, first.Step, first.Active));
        Assert.Equal(string.Join(",", ClassicDeal.Deal(617)), first.Cards);
        Assert.Equal([0, 2], helper.levelList_1.Select(level => level.Id));
        Assert.Equal(["code : 617", "cards : " + first.Cards], log.Texts.Take(2));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_boards_file_gives_no_levels_and_says_so()
    {
        using var database = TestLevelDatabase.Empty();
        using var helper = new LevelHelper(database.Settings);
        using var log = new LogCapture();
        log.ExpectError("boards file cannot be read: ");

        helper.LoadLevelOriginData();

        Assert.Empty(helper.levelList_1);
        Assert.StartsWith("boards file cannot be read: " + helper.BoardsPath, Assert.Single(log.Errors));
    }
}
