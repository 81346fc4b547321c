/*
 * Checks the level database in the repository itself, opened read-only, against deals worked out
 * by ReferenceDeal rather than by the game's own code.
 */
using Solitaire.Game;
using Solitaire.Testing;

namespace Solitaire.Tests.Game.Levels;

public class ShippedLevelDatabaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(100000)]
    public void A_deal_holds_the_classic_layout_of_its_number(int code)
    {
        using var connection = LevelDBManager.OpenReadOnly(RepositoryContent.LevelDatabase);

        // Single also fails if a code is missing or stored twice, and the comparison requires Id
        // to equal the code.
        var row = connection.Query("SELECT Id, Cards, Active FROM Level WHERE Code = ?", code).Single();

        Assert.Equal((code, string.Join(",", ReferenceDeal.CardIds(code)), 1), (row.Id, row.Cards, row.Active));
    }

    [Fact]
    public void The_deals_are_1_to_100000_and_only_the_unwinnable_11982_is_inactive()
    {
        using var connection = LevelDBManager.OpenReadOnly(RepositoryContent.LevelDatabase);

        var codes = connection.Query("SELECT Code FROM Level ORDER BY Id").Select(row => row.Code);
        var inactive = connection.Query("SELECT Code FROM Level WHERE Active <> 1").Select(row => row.Code);

        // Comparing in Id order catches gaps, repeats and swapped rows alike.
        Assert.Equal(Enumerable.Range(1, 100000), codes);
        Assert.Equal([11982], inactive);
    }
}
