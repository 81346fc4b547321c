/*
 * Checks LevelManager.GetLevel, which looks a deal up by its code rather than by position or
 * chance. Each test builds a small table and compares the row answered, or null when the code is
 * absent.
 */
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelManagerGetLevelTests
{
    [Fact]
    public void GetLevel_answers_id_code_and_cards_with_step_and_active_0()
    {
        // Step and Active are stored with values other than 0, so the zeros expected below show
        // that the stored ones are not passed on.
        using var database = TestLevelDatabase.FromLevels(
            new Level { Code = 5, Step = 31, Cards = "5,6", Active = 1 },
            new Level { Code = 617, Step = 47, Cards = "1,2,3", Active = 1 });

        var level = database.CreateManager(0).GetLevel(1, 617)!;

        Assert.Equal((2, 617, "1,2,3", 0, 0), (level.Id, level.Code, level.Cards, level.Step, level.Active));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void GetLevel_reaches_an_inactive_deal_by_number_for_any_difficulty(int difficult)
    {
        // Code 11982 sits at Id 2, so it can only be found by its code, not by an Id equal to it.
        using var database = TestLevelDatabase.FromCodes(1, -11982, 3);

        var level = database.CreateManager(0).GetLevel(difficult, 11982);

        Assert.Equal(string.Join(",", ClassicDeal.Deal(11982)), level?.Cards);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    public void GetLevel_has_no_deal_for_a_code_not_in_the_table(int code)
    {
        using var database = TestLevelDatabase.FromCodes(1, 2, 3);
        Assert.Null(database.CreateManager(0).GetLevel(1, code));
    }

    [Fact]
    public void GetLevel_answers_the_first_row_of_a_code()
    {
        // Both rows carry code 8 at Ids 1 and 2, and the cards tell which one was answered.
        using var database = TestLevelDatabase.FromLevels(
            new Level { Code = 8, Cards = "1", Active = 1 },
            new Level { Code = 8, Cards = "2", Active = 1 });

        Assert.Equal("1", database.CreateManager(0).GetLevel(1, 8)?.Cards);
    }
}
