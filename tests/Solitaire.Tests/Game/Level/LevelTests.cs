/*
 * Checks Level on its own, without a database: how GetCardIds parses the card text and how
 * ToString shows a level.
 */
using Solitaire.Game;

namespace Solitaire.Tests.Game.Levels;

[Collection(ProcessLogCollection.Name)]
public class LevelTests
{
    /// <summary>
    /// The last card in the text comes first in the result.
    /// </summary>
    [Theory]
    [InlineData("0,1,2", new[] { 2, 1, 0 })]
    [InlineData("51", new[] { 51 })]
    [InlineData("7,0,51,13", new[] { 13, 51, 0, 7 })]
    public void GetCardIds_reverses_the_card_list(string cards, int[] expected) =>
        Assert.Equal(expected, new Level { Cards = cards }.GetCardIds());

    /// <summary>
    /// An empty list gives null without an error, while an unreadable entry is logged with the
    /// deal's code. Even a leading space makes an entry unreadable.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("1,x,3", "bad card id \"x\" in deal 9")]
    [InlineData("1,,3", "bad card id \"\" in deal 9")]
    [InlineData("1, 2", "bad card id \" 2\" in deal 9")]
    public void GetCardIds_is_null_without_a_readable_card_list(string cards, string? error)
    {
        using var log = new LogCapture();
        if (error != null)
        {
            log.ExpectError(error);
        }

        Assert.Null(new Level { Code = 9, Cards = cards }.GetCardIds());
    }

    [Fact]
    public void Text_form_shows_code_step_active_and_cards() =>
        Assert.Equal("Code:617 Step:3, Active:1, Card:4,5",
            new Level { Id = 2, Code = 617, Step = 3, Active = 1, Cards = "4,5" }.ToString());
}
