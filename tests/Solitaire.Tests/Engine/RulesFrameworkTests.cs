/*
 * Checks the rule helpers that CardGame offers, such as placement, runs and equivalent trades,
 * together with the way FreeCell configures them. The tests lay a few named cards on the static
 * board with TestBoard.Put, bottom card first, and call a helper directly, without dealing or
 * moving. The later tests read the suit order, directions and stack roles through the rules object
 * instead.
 */
using Solitaire.Engine;
using static Solitaire.Engine.CardGame;

namespace Solitaire.Tests.Engine;

[Collection(BoardCollection.Name)]
public class RulesFrameworkTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this initializer also clears the static
    /// board. Tests that never read the field still depend on it for empty stacks.
    /// </summary>
    private readonly FreeCell rules = TestBoard.Fresh();

    /// <summary>
    /// The card must be one rank from the top card in the given direction, and the mode then judges
    /// the suits: 9H fits on 10C as red on black, but 8H does not, being two ranks lower.
    /// DOESNT_MATTER drops only the suit condition.
    /// </summary>
    [Theory]
    [InlineData("9H", "10C", PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING, true)]
    [InlineData("9H", "10S", PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING, true)]
    [InlineData("9H", "10D", PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING, false)]
    [InlineData("9S", "9H", PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING, false)]
    [InlineData("8H", "10C", PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING, false)]
    [InlineData("2S", "AS", PlayMode.SAME_FAMILY, PlayMode3.ASCENDING, true)]
    [InlineData("2S", "AC", PlayMode.SAME_FAMILY, PlayMode3.ASCENDING, false)]
    [InlineData("3S", "AS", PlayMode.SAME_FAMILY, PlayMode3.ASCENDING, false)]
    [InlineData("9D", "10H", PlayMode.SAME_COLOR, PlayMode3.DESCENDING, true)]
    [InlineData("9C", "10H", PlayMode.SAME_COLOR, PlayMode3.DESCENDING, false)]
    [InlineData("9C", "10H", PlayMode.DOESNT_MATTER, PlayMode3.DESCENDING, true)]
    public void PlacementOnTopCard(string card, string top, PlayMode mode, PlayMode3 direction, bool expected)
    {
        TestBoard.Put(0, top);
        Assert.Equal(expected, CanCardBePlaced(TestBoard.Stack(0), TestBoard.Card(card), mode, direction));
    }

    [Theory]
    [InlineData(PlayMode.SAME_COLOR, PlayMode3.ASCENDING)]
    [InlineData(PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING)]
    [InlineData(PlayMode.SAME_FAMILY, PlayMode3.ASCENDING)]
    public void EmptyStackTakesAnyCard(PlayMode mode, PlayMode3 direction)
    {
        // A seven is neither ace nor king, so its acceptance shows that this helper puts no rank
        // limit on empty stacks, whatever the mode or direction.
        Assert.True(CanCardBePlaced(TestBoard.Stack(0), TestBoard.Card("7D"), mode, direction));
    }

    /// <summary>
    /// The run is judged from the index up to the top card, and a faceDown of -1 leaves the column
    /// open. A hidden card inside the run breaks it, yet the top card alone passes even when
    /// hidden, and so does index 5 in a column of three, where nothing is left to compare.
    /// </summary>
    [Theory]
    [InlineData(new[] { "KS", "QH", "JC" }, 0, PlayMode.ALTERNATING_COLOR, -1, true)]
    [InlineData(new[] { "KS", "QH", "JC" }, 2, PlayMode.ALTERNATING_COLOR, 2, true)]
    [InlineData(new[] { "KS", "QH", "JC" }, 5, PlayMode.ALTERNATING_COLOR, -1, true)]
    [InlineData(new[] { "KS", "QH", "JC" }, 0, PlayMode.ALTERNATING_COLOR, 1, false)]
    [InlineData(new[] { "KS", "QS", "JC" }, 0, PlayMode.ALTERNATING_COLOR, -1, false)]
    [InlineData(new[] { "KS", "QS", "JC" }, 1, PlayMode.ALTERNATING_COLOR, -1, false)]
    [InlineData(new[] { "KS", "QS", "JS" }, 0, PlayMode.DOESNT_MATTER, -1, true)]
    [InlineData(new[] { "KS", "JH" }, 0, PlayMode.DOESNT_MATTER, -1, false)]
    [InlineData(new[] { "KS", "QS", "JS" }, 0, PlayMode.SAME_FAMILY, -1, true)]
    [InlineData(new[] { "KS", "QC" }, 0, PlayMode.SAME_COLOR, -1, true)]
    public void RunsUpToTheTop(string[] column, int index, PlayMode mode, int faceDown, bool expected)
    {
        TestBoard.Put(0, column);
        if (faceDown >= 0)
        {
            TestBoard.Stack(0).cards[faceDown].FilpUp(false);
        }

        Assert.Equal(expected, TestCardsUpToTop(TestBoard.Stack(0), index, mode));
    }

    [Theory]
    [InlineData("8D", PlayMode2.SAME_VALUE_AND_COLOR, true)]
    [InlineData("8S", PlayMode2.SAME_VALUE_AND_COLOR, false)]
    [InlineData("8S", PlayMode2.SAME_VALUE, true)]
    [InlineData("8D", PlayMode2.SAME_VALUE_AND_FAMILY, false)]
    [InlineData("9D", PlayMode2.SAME_VALUE, false)]
    public void EquivalentTradeOfTheCardUnderneath(string otherTop, PlayMode2 mode, bool expected)
    {
        // The 7C lies on the 8H, so the question is whether the other stack's top could stand in
        // for that 8H. The 8D matches in rank and in red, but not in suit.
        TestBoard.Put(0, "8H", "7C");
        TestBoard.Put(1, otherTop);
        Assert.Equal(expected, SameCardOnOtherStack(TestBoard.Card("7C"), TestBoard.Stack(1), mode));
    }

    [Fact]
    public void NoEquivalentTradeWithoutACardUnderneathOrAnOpenOne()
    {
        TestBoard.Put(0, "7C");
        TestBoard.Put(1, "8D");
        Assert.False(SameCardOnOtherStack(TestBoard.Card("7C"), TestBoard.Stack(1), PlayMode2.SAME_VALUE));
        Assert.False(SameCardOnOtherStack(TestBoard.Card("5C"), TestBoard.Stack(1), PlayMode2.SAME_VALUE));
        Assert.False(SameCardOnOtherStack(TestBoard.Card("7C"), TestBoard.Stack(2), PlayMode2.SAME_VALUE));

        TestBoard.Put(3, "8H", "7S");
        // The open 8D on stack 1 would match the 8H by value, so only turning the 8H face down
        // makes the answer false.
        TestBoard.Card("8H").FilpUp(false);
        Assert.False(SameCardOnOtherStack(TestBoard.Card("7S"), TestBoard.Stack(1), PlayMode2.SAME_VALUE));
    }

    [Fact]
    public void CardFamiliesOutOfRangeThrowAndChangeNothing()
    {
        // The 0 is refused although the other three values are in range, and the static suit order
        // must still be the default one afterwards.
        var error = Assert.Throws<ArgumentException>(() => rules.SetCardFamilies(0, 1, 2, 3));
        Assert.Equal("Card families can be between 1 and 4", error.Message);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Card.cardSuitOrder);

        rules.SetCardFamilies(4, 3, 2, 1);
        Assert.Equal(4, Card.ColorOf(0));
    }

    [Fact]
    public void DirectionCodesTranslate()
    {
        // The unknown code 9 becomes NONE, the same as 0, instead of throwing.
        rules.SetDirections(new[] { 1, 1, 0, 2, 3, 4, 9 });
        Assert.Equal(
            new[] { SpacingDirection.DOWN, SpacingDirection.DOWN, SpacingDirection.NONE, SpacingDirection.UP, SpacingDirection.LEFT, SpacingDirection.RIGHT, SpacingDirection.NONE },
            rules.directions);
    }

    [Fact]
    public void StackRolesOfFreeCell()
    {
        // The tableau ids include the four free cells as well as the eight columns, so the
        // foundations begin at 12.
        Assert.Equal(Enumerable.Range(0, 12), rules.GetTableauIds());
        Assert.True(rules.FoundationStacksContain(12));
        Assert.False(rules.FoundationStacksContain(11));
        Assert.False(rules.HasMainStacks());
        Assert.False(rules.MainStacksContain(16));
        Assert.False(rules.DiscardStacksContain(-1));
        Assert.Same(TestBoard.Stack(16), rules.GetDealStack());
        Assert.Equal(CardGame.PlayMode.ALTERNATING_COLOR, rules.mixCardsPlayMode);
        var error = Assert.Throws<InvalidOperationException>(() => rules.GetMainStack());
        Assert.Equal("No main stack specified", error.Message);
    }
}
