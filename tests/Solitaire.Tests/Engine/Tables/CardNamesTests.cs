/*
 * Checks that CardNames.Parse and CardNames.Format undo each other over the ids 0 to 51, and that
 * each throws its own exception type on input outside the pack.
 */
using Solitaire.Engine;

namespace Solitaire.Tests.Engine.Tables;

public class CardNamesTests
{
    /// <summary>
    /// An id is 13 times the suit's place in the order C, H, S, D plus the rank counted from the
    /// ace as 0: 10H is 13 + 9 = 22, QS is 26 + 11 = 37.
    /// </summary>
    [Theory]
    [InlineData("AC", 0)]
    [InlineData("KC", 12)]
    [InlineData("AH", 13)]
    [InlineData("10H", 22)]
    [InlineData("QS", 37)]
    [InlineData("KD", 51)]
    public void A_name_is_the_rank_then_the_suit_letter_of_the_id_block(string name, int id)
    {
        Assert.Equal(id, CardNames.Parse(name));
        Assert.Equal(name, CardNames.Format(id));
    }

    [Fact]
    public void Every_card_has_its_own_name_and_reads_back()
    {
        var names = Enumerable.Range(0, FreeCell.CARD_COUNT).Select(CardNames.Format).ToList();

        Assert.Equal(FreeCell.CARD_COUNT, names.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, FreeCell.CARD_COUNT), names.Select(CardNames.Parse));
    }

    /// <summary>
    /// Near misses are refused, not normalised: lower case, a leading blank and a suit symbol all
    /// fail, and "10" fails as a rank without a suit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("1H")]
    [InlineData("11S")]
    [InlineData("AX")]
    [InlineData("as")]
    [InlineData("10")]
    [InlineData(" AS")]
    [InlineData("A\u2660")]
    public void Anything_else_is_not_a_card_name(string name)
    {
        var error = Assert.Throws<FormatException>(() => CardNames.Parse(name));
        Assert.Equal("not a card name: \"" + name + "\"", error.Message);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(52)]
    public void Only_the_ids_of_the_pack_have_names(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CardNames.Format(id));
}
