/*
 * Holds what the rules of a game share: which stack ids play which role, and static tests on piles
 * that a concrete game can build on. Set-up has to come first, since it allocates the ShareData
 * arrays and assigns the ids that the role queries read. During play, Card.Test reaches the
 * subclass's CardTest through ShareData.currentGame, while DoubleTap, HintTest and DealNewGame
 * wrap other abstract rules. The move operation also reads the auto-play flag and the tableau ids
 * from here.
 */
namespace Solitaire.Engine;

/// <summary>
/// Base of a solitaire game's rules: the roles of the stacks, the fan directions, the auto-play
/// flag, and the generic placement, sequence and equivalence tests that rules are built from.
/// </summary>
public abstract partial class CardGame
{
    /// <summary>
    /// Colour is the parity of the suit number, so suits 1 and 3 match under SAME_COLOR, as do 2
    /// and 4; SAME_FAMILY needs the same suit number.
    /// </summary>
    public enum PlayMode
    {
        SAME_COLOR = 0,
        ALTERNATING_COLOR = 1,
        DOESNT_MATTER = 2,
        SAME_FAMILY = 3,
    }

    public enum PlayMode2
    {
        SAME_VALUE_AND_COLOR = 0,
        SAME_VALUE_AND_FAMILY = 1,
        SAME_VALUE = 2,
    }

    /// <summary>
    /// The direction is read from the pile's top card to the one placed on it: on an 8, ASCENDING
    /// takes a 9 and DESCENDING a 7.
    /// </summary>
    public enum PlayMode3
    {
        ASCENDING = 0,
        DESCENDING = 1,
    }

    /// <summary>
    /// The single id -1 means that no stack has this role, so loops over the ids must skip negative
    /// values before indexing the registry.
    /// </summary>
    public int[] discardStackIDs = { -1 };
    public int[] mainStackIDs = { -1 };
    public int[] foundationStackIDs = { -1 };
    public int[] tableauStackIDs = { -1 };
    public bool hasMainStacks;
    public bool hasFoundationStacks;
    public bool hasDiscardStacks;
    public SpacingDirection[]? directions;
    public int dealStackID = -1;
    public PlayMode mixCardsPlayMode = PlayMode.DOESNT_MATTER;
    public bool isAutoPlay;

    // Rules every game supplies.
    public abstract void InitCardAndStack(ICardTable? parent);

    public abstract void DealCards();

    public abstract void LoadCards();

    public abstract Stack? DoubleTapTest(Card card);

    /// <summary>
    /// Card.Test calls this after its face checks, so by that path the card is face up and the
    /// stack is empty or has a face-up top.
    /// </summary>
    public abstract bool CardTest(Stack stack, Card card);

    public abstract int OnMainStackTouch();

    public abstract bool WinTest();

    public abstract CardAndStack? HintTest(List<Card> visited);

    public abstract bool AddCardToMovementGameTest(Card card);

    public abstract int AddPointsToScore(List<Card> cards, int[] originIDs, int[] destinationIDs, bool isUndoMovement);

    // Hooks with defaults.
    public virtual void Load()
    {
    }

    public virtual void Save()
    {
    }

    public virtual void TestAfterMove()
    {
    }

    public virtual void AfterUndo()
    {
    }

    public virtual void OnGameEnd()
    {
    }

    public virtual int UndoCostScore() => 0;

    public virtual bool AutoCompleteStartTest() => false;

    public virtual CardAndStack? AutoCompletePhaseTwo() => null;

    public virtual bool FilpStackTopCard(Stack stack) => false;

    public virtual void CheckEmptyDiscardStack()
    {
    }

    // Set-up.

    /// <summary>Allocates the card arrays; the argument is the number of cards.</summary>
    public void SetNumberOfDecks(int number)
    {
        // Cards and views share the card id as index, so both arrays are replaced together at the
        // same length; every slot is null until it is filled.
        ShareData.cards = new Card[number];
        ShareData.cardItems = new ICardView?[number];
    }

    public void SetNumberOfStacks(int number)
    {
        ShareData.stacks = new Stack[number];
        ShareData.stackItems = new IStackView?[number];
    }

    /// <summary>
    /// The first id must be the lowest, because MainStacksContain compares with it alone: after {
    /// 9, 10 }, id 12 counts as main and id 8 does not.
    /// </summary>
    public void SetMainStackIDs(int[] ids)
    {
        mainStackIDs = ids;
        hasMainStacks = true;
    }

    public void SetFoundationStackIDs(int[] ids)
    {
        foundationStackIDs = ids;
        hasFoundationStacks = true;
    }

    public void SetDiscardStackIDs(int[] ids)
    {
        discardStackIDs = ids;
        hasDiscardStacks = true;
    }

    public void SetTableauStackIDs(int[] ids) => tableauStackIDs = ids;

    public void SetDealStackID(int id) => dealStackID = id;

    /// <summary>
    /// Null means that no deal stack was set; otherwise the registry's stacks must already exist.
    /// </summary>
    public Stack? GetDealStack() => dealStackID == -1 ? null : ShareData.stacks[dealStackID];

    /// <summary>
    /// Codes outside 1 to 4 become NONE rather than failing: { 1, 4, 0 } gives DOWN, RIGHT, NONE.
    /// </summary>
    public void SetDirections(int[] codes)
    {
        directions = new SpacingDirection[codes.Length];
        for (var i = 0; i < codes.Length; i++)
        {
            directions[i] = codes[i] switch
            {
                1 => SpacingDirection.DOWN,
                2 => SpacingDirection.UP,
                3 => SpacingDirection.LEFT,
                4 => SpacingDirection.RIGHT,
                _ => SpacingDirection.NONE,
            };
        }
    }

    public void SetMixingCardsPlayMode(PlayMode mode) => mixCardsPlayMode = mode;

    /// <summary>
    /// Call this before the cards are made, since Card.FromId reads the order once and existing
    /// cards keep their suit. Repeats are allowed: 1, 2, 1, 2 gives ids 26 to 38 suit 1. A number
    /// outside 1 to 4 throws before anything is stored, so the old order stays.
    /// </summary>
    public void SetCardFamilies(int p1, int p2, int p3, int p4)
    {
        int[] families = { p1, p2, p3, p4 };
        if (Array.Exists(families, family => family < 1 || family > 4))
        {
            throw new ArgumentException("Card families can be between 1 and 4");
        }

        Card.cardSuitOrder = families;
    }

    // Queries.
    public int[] GetMainStackIDs() => mainStackIDs;

    public int[] GetTableauIds() => tableauStackIDs;

    public int[] GetFoundationStackIDs() => foundationStackIDs;

    public bool HasMainStacks() => hasMainStacks;

    public bool HasFoundationStacks() => hasFoundationStacks;

    public bool HasDiscardStacks() => hasDiscardStacks;

    /// <summary>Every id from the first main stack upward counts as main.</summary>
    public bool MainStacksContain(int id) => hasMainStacks && id >= mainStackIDs[0];

    public bool FoundationStacksContain(int id) => hasFoundationStacks && Array.IndexOf(foundationStackIDs, id) >= 0;

    public bool DiscardStacksContain(int id) => hasDiscardStacks && Array.IndexOf(discardStackIDs, id) >= 0;

    public bool TableauStacksContain(int id) => Array.IndexOf(tableauStackIDs, id) >= 0;

    /// <summary>
    /// Without a main stack this throws, but a null result is still possible when the stack has no
    /// view.
    /// </summary>
    public IStackView? GetMainStack()
    {
        if (mainStackIDs[0] == -1)
        {
            throw new InvalidOperationException("No main stack specified");
        }

        return ShareData.stackItems[mainStackIDs[0]];
    }

    /// <summary>
    /// While this is on, CompleteMove posts no Game_Card_Move for plain moves, so listeners to that
    /// message do not hear of them.
    /// </summary>
    public void SetAutoPlay(bool autoPlay) => isAutoPlay = autoPlay;

    public bool IsAutoPlay() => isAutoPlay;

    /// <summary>The auto-play flag under the name move completion reads.</summary>
    public bool IsUpdateGamePlay() => isAutoPlay;

    // Play.
    public bool AddCardToMovementTest(Card card) => AddCardToMovementGameTest(card);

    /// <summary>
    /// The rules name only a destination; it is paired with the card here, and null is passed on
    /// when no stack takes it.
    /// </summary>
    public CardAndStack? DoubleTap(Card card) =>
        DoubleTapTest(card) is { } stack ? new CardAndStack(card, stack) : null;

    /// <summary>
    /// The 3 is only initial room; the visited list starts empty on each call.
    /// </summary>
    public CardAndStack? HintTest() => HintTest(new List<Card>(3));

    public void DealNewGame()
    {
        // Dealing goes first so that a game overriding the Load hook finds the new cards on the
        // table.
        DealCards();
        Load();
    }

    public void ApplyDirectionBorders(bool isLandscape)
    {
        foreach (var view in ShareData.stackItems)
        {
            view?.ApplyDirectionBorders(isLandscape);
        }
    }

    // Generic tests.

    /// <summary>True when the cards from <paramref name="index"/> to the top form a movable run.</summary>
    public static bool TestCardsUpToTop(Stack stack, int index, PlayMode mode)
    {
        var cards = stack.cards;
        // Each card is compared with the one above it, so ranks 9, 8, 7 from index 0 need two
        // checks. A negative index starts at the bottom. From the top card or beyond there is no
        // pair, and the result is true without a look at IsUp.
        for (var i = Math.Max(index, 0); i < cards.Count - 1; i++)
        {
            var lower = cards[i];
            var upper = cards[i + 1];
            if (!lower.IsUp || !upper.IsUp || !ColorRuleHolds(lower, upper, mode) || lower.Rank != upper.Rank + 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// An empty pile takes any card in every mode. Ranks do not wrap, so 13 and 1 never join, and
    /// faces are not looked at, which is left to Card.Test.
    /// </summary>
    public static bool CanCardBePlaced(Stack stack, Card card, PlayMode mode, PlayMode3 direction)
    {
        var top = stack.GetTopCard();
        if (top == null)
        {
            return true;
        }

        if (!ColorRuleHolds(top, card, mode))
        {
            return false;
        }

        return direction == PlayMode3.DESCENDING ? top.Rank == card.Rank + 1 : card.Rank == top.Rank + 1;
    }

    /// <summary>True when moving the card there would only trade the card under it for an equivalent one.</summary>
    public static bool SameCardOnOtherStack(Card card, Stack otherStack, PlayMode2 mode2)
    {
        var stack = card.Stack;
        if (stack == null || otherStack.IsEmpty)
        {
            return false;
        }

        var index = stack.GetIndexOfCard(card);
        // A card at the bottom has nothing under it, so moving it would empty the pile rather than
        // trade one card for another.
        if (index <= 0)
        {
            return false;
        }

        var under = stack.cards[index - 1];
        // The move would uncover a face-down card, which is more than an even trade.
        if (!under.IsUp)
        {
            return false;
        }

        var top = otherStack.GetTopCard()!;
        // With an 8 of suit 1 underneath and an 8 of suit 3 on the other pile, SAME_VALUE and the
        // default colour test say true, while SAME_VALUE_AND_FAMILY says false.
        return mode2 switch
        {
            PlayMode2.SAME_VALUE => under.Rank == top.Rank,
            PlayMode2.SAME_VALUE_AND_FAMILY => under.Rank == top.Rank && under.Color == top.Color,
            _ => under.Rank == top.Rank && under.Color % 2 == top.Color % 2,
        };
    }

    /// <summary>
    /// The test is symmetric, so callers may pass the two cards in either order; DOESNT_MATTER
    /// falls to the default and accepts every pair.
    /// </summary>
    private static bool ColorRuleHolds(Card a, Card b, PlayMode mode) => mode switch
    {
        PlayMode.SAME_COLOR => a.Color % 2 == b.Color % 2,
        PlayMode.ALTERNATING_COLOR => a.Color % 2 != b.Color % 2,
        PlayMode.SAME_FAMILY => a.Color == b.Color,
        _ => true,
    };
}
