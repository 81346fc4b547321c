/*
 * Pins the texts the level manager logs at start-up, for a random deal and for a daily deal. The
 * whole list is compared in order, so an extra, missing or reordered line fails the test.
 */
using Solitaire.Game;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelManagerLogTests
{
    [Fact]
    public void Start_up_and_each_request_log_their_statement_and_choice()
    {
        // Row 3 is inactive, so the start-up list is 100, 25904, 200 and its count is 3. Index 1
        // is then 25904 and index 2 is 200.
        using var database = TestLevelDatabase.FromCodes(100, 25904, -7, 200);
        using var log = new LogCapture();

        var manager = database.CreateManager(0);
        manager.Next(1);
        manager.Daily(1, new DateTime(2025, 1, 1));

        Assert.Equal(
        [
            "sql: SELECT W.Id, W.Code FROM Level W WHERE Active = 1 ORDER BY W.Id",
            "1 : 3",
            "GetEasyCode: 25904",
            "[Level] Next: index: 1 , code : 25904 , difficult : 1",
            "sql: SELECT W.Id, W.Code, W.Cards FROM Level W WHERE W.Id = 25904 AND W.Code = 25904 UNION ALL SELECT W.Id, W.Code, W.Cards FROM Level W WHERE W.Code = 25904 AND W.Id <> 25904",
            "[Level] Daily: index: 2 , code : 200 , difficult : 1",
            "sql: SELECT W.Id, W.Code, W.Cards FROM Level W WHERE W.Id = 200 AND W.Code = 200 UNION ALL SELECT W.Id, W.Code, W.Cards FROM Level W WHERE W.Code = 200 AND W.Id <> 200",
        ], log.Texts);
    }
}
