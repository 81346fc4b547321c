/*
 * Pins down how cards and stacks answer about identity, position, face and saved state, and when a
 * card consults the game rules. The cards and stacks are static and shared, so the constructor
 * asks TestBoard for a fresh board before each case. Tests then place cards by short names, bottom
 * card first, and query the card or the stack.
 */
using Solitaire.Engine;

namespace Solitaire.Tests.Engine;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from changing the
/// static board under each other.
/// </summary>
[Collection(BoardCollection.Name)]
public class CardModelTests
{
    public CardModelTests() => TestBoard.Fresh();

    /// <summary>
    /// id = 13 * (suit - 1) + rank - 1, so 38 = 13 * 2 + 12 is suit 3, rank 13. Suits 2 and 4 are
    /// red.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, false)]
    [InlineData(12, 1, 13, false)]
    [InlineData(13, 2, 1, true)]
    [InlineData(26, 3, 1, false)]
    [InlineData(38, 3, 13, false)]
    [InlineData(51, 4, 13, true)]
    public void IdFixesSuitRankAndColour(int id, int suit, int rank, bool red)
    {
        var card = ShareData.cards[id];
        Assert.Equal((suit, rank, red), (card.Color, card.Rank, card.IsRed));
    }

    [Fact]
    public void CardInNoStackAnswersNone()
    {
        var card = ShareData.cards[5];
        Assert.Null(card.Stack);
        Assert.Equal(-1, card.GetIndexOnStack());
        Assert.False(card.IsTopCard());
        Assert.False(card.IsFirstCard());
    }

    [Fact]
    public void OnlyCardIsTopAndFirst()
    {
        TestBoard.Put(3, "7D");
        var card = TestBoard.Card("7D");
        Assert.True(card.IsTopCard());
        Assert.True(card.IsFirstCard());
        Assert.Same(TestBoard.Stack(3), card.Stack);
    }

    [Fact]
    public void StackIndexesFromBottomAndTop()
    {
        TestBoard.Put(0, "KS", "QH", "JC");
        var stack = TestBoard.Stack(0);
        // With three cards, index 2 from the bottom and index 0 from the top are the same card. An
        // index outside the stack gives null instead of an exception.
        Assert.Same(stack.GetCard(2), stack.GetCardFromTop(0));
        Assert.Same(TestBoard.Card("KS"), stack.GetCardFromTop(2));
        Assert.Null(stack.GetCardFromTop(3));
        Assert.Null(stack.GetCardFromTop(-1));
        Assert.Null(stack.GetCard(3));
        Assert.Equal(new[] { CardNames.Parse("KS"), CardNames.Parse("QH"), CardNames.Parse("JC") }, stack.GetCardIds());
    }

    [Fact]
    public void FirstUpCardIgnoresFaceDownCards()
    {
        var stack = TestBoard.Stack(0);
        Assert.Equal(-1, stack.GetFirstUpCardPos());

        TestBoard.Put(0, "KS", "QH", "JC");
        TestBoard.Card("KS").FilpUp(false);
        TestBoard.Card("QH").FilpUp(false);
        // The position counts from the bottom, so two face-down cards below the jack make it 2.
        Assert.Equal(2, stack.GetFirstUpCardPos());
        Assert.Same(TestBoard.Card("JC"), stack.GetFirstUpCard());

        TestBoard.Card("JC").FilpUp(false);
        Assert.Equal(-1, stack.GetFirstUpCardPos());
        Assert.Null(stack.GetFirstUpCard());
    }

    [Fact]
    public void RemovingAndLoadingKeepStackIdsInStep()
    {
        TestBoard.Put(2, "AH", "2H", "3H");
        var stack = TestBoard.Stack(2);

        // The card is taken from the middle: the other two stay, and the card itself forgets its
        // stack.
        TestBoard.Card("2H").RemoveFromStack();
        Assert.Equal(-1, TestBoard.Card("2H").StackId);
        Assert.Equal(2, stack.Size);

        stack.RevmollAllCard();
        Assert.True(stack.IsEmpty);
        Assert.Equal(-1, TestBoard.Card("AH").StackId);

        // Load takes ids bottom first and also sets each card's StackId. The unsorted pair 40, 7
        // shows that the order is kept.
        stack.Load(new List<int> { 40, 7 });
        Assert.Equal(new[] { 40, 7 }, stack.GetSaveData());
        Assert.All(stack.cards, card => Assert.Equal(2, card.StackId));
    }

    /// <summary>
    /// An inactive card saves as INVISBLE whichever way it faces; the face counts only for an
    /// active one.
    /// </summary>
    [Theory]
    [InlineData(true, true, Card.FACED_UP)]
    [InlineData(true, false, Card.FACED_DOWN)]
    [InlineData(false, true, Card.INVISBLE)]
    [InlineData(false, false, Card.INVISBLE)]
    public void SaveStateFollowsActiveThenFace(bool active, bool up, int expected)
    {
        var card = ShareData.cards[0];
        card.Active = active;
        card.IsUp = up;
        Assert.Equal(expected, card.GetSaveState());
    }

    /// <summary>
    /// INVISBLE switches the card off and leaves its face as it was, hence two rows with different
    /// faces. The unknown state 7 leaves a face-up card active and face up.
    /// </summary>
    [Theory]
    [InlineData(Card.FACED_UP, false, true, true)]
    [InlineData(Card.FACED_DOWN, true, true, false)]
    [InlineData(Card.INVISBLE, true, false, true)]
    [InlineData(Card.INVISBLE, false, false, false)]
    [InlineData(7, true, true, true)]
    public void LoadingAStateSetsActiveAndFace(int state, bool upBefore, bool active, bool up)
    {
        var card = ShareData.cards[0];
        // Starts inactive, so that an active result can only come from Load.
        card.Active = false;
        card.IsUp = upBefore;
        card.Load(state);
        Assert.Equal((active, up), (card.Active, card.IsUp));
    }

    [Fact]
    public void TestRefusesFaceDownCardsWithoutAskingTheRules()
    {
        var rules = new CountingRules();
        ShareData.currentGame = rules;
        rules.InitCardAndStack(null);
        TestBoard.Put(0, "9H");
        TestBoard.Put(1, "10S");

        // A red nine on a black ten is a legal move, so only the hidden face can cause the
        // refusal. The count of 0 shows that CardTest was not reached.
        TestBoard.Card("9H").FilpUp(false);
        Assert.False(TestBoard.Card("9H").Test(TestBoard.Stack(1)));
        Assert.Equal(0, rules.Asked);

        TestBoard.Card("9H").FilpUp(true);
        // Now the moving card is up and the target's top card is down, which must be refused just
        // as early.
        TestBoard.Card("10S").FilpUp(false);
        Assert.False(TestBoard.Card("9H").Test(TestBoard.Stack(1)));
        Assert.Equal(0, rules.Asked);

        TestBoard.Card("10S").FilpUp(true);
        Assert.True(TestBoard.Card("9H").Test(TestBoard.Stack(1)));
        Assert.Equal(1, rules.Asked);
    }

    [Fact]
    public void TextFormsNameCardAndMove()
    {
        var move = new CardAndStack(TestBoard.Card("AH"), TestBoard.Stack(12));
        Assert.Equal("[CardAndStack] card = [Card] 13,Color:2,Rank:1 , stackId = 12", move.ToString());
        Assert.Same(TestBoard.Card("AH"), move.GetCard());
        Assert.Same(TestBoard.Stack(12), move.GetStack());
    }

    private sealed class CountingRules : FreeCell
    {
        public int Asked { get; private set; }

        public override bool CardTest(Stack stack, Card card)
        {
            // Counts the call and passes it on, so the answer is still that of the real rules.
            Asked++;
            return base.CardTest(stack, card);
        }
    }
}
