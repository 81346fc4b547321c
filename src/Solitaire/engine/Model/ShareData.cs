namespace Solitaire.Engine;

/// <summary>The registry of the board's model, views and single engine objects.</summary>
public static partial class ShareData
{
    public static Card[] cards = Array.Empty<Card>();
    public static Stack[] stacks = Array.Empty<Stack>();
    public static ICardView?[] cardItems = Array.Empty<ICardView?>();
    public static IStackView?[] stackItems = Array.Empty<IStackView?>();

    public static CardGame currentGame = null!;
    public static MovingCards movingCards = null!;
    public static RecordList recordList = null!;
    public static GameScore gameScore = null!;

    /// <summary>The card size of the layout in force; the views size and space their cards by it.</summary>
    public static CardSize cardSize = DefaultCardSize;

    private static CardSize DefaultCardSize => new(CARD_WIDTH, CARD_HEIGHT, 1f);

    /// <summary>An empty registry, as before the board is built.</summary>
    internal static void ResetStatics()
    {
        cards = Array.Empty<Card>();
        stacks = Array.Empty<Stack>();
        cardItems = Array.Empty<ICardView?>();
        stackItems = Array.Empty<IStackView?>();
        currentGame = null!;
        movingCards = null!;
        recordList = null!;
        gameScore = null!;
        cardSize = DefaultCardSize;
        ResetGameObjects();
        ResetLayout();
    }

    public static int GetFreeCellPowerMoveCount() => ((FreeCell)currentGame).GetPowerMoveCount();

    /// <summary>
    /// Refills every stack from its ids, bottom first, and lets the views follow. All stacks are
    /// emptied first, so a card that changes stack is never in two lists; the views follow once the
    /// whole table is in, since which cards of a column can be picked up depends on the free cells
    /// and columns.
    /// </summary>
    public static void LoadStacks(IReadOnlyList<List<int>> stackIds)
    {
        foreach (var stack in stacks)
        {
            stack.RevmollAllCard();
        }

        for (var id = 0; id < stacks.Length; id++)
        {
            stacks[id].Load(stackIds[id]);
        }

        for (var id = 0; id < stacks.Length; id++)
        {
            stackItems[id]?.Load(stackIds[id]);
        }
    }

    /// <summary>Asks every tableau view to refresh which of its cards can be picked up.</summary>
    public static void UpdateCardItemMoveableState()
    {
        foreach (var id in currentGame.GetTableauIds())
        {
            if (id >= 0)
            {
                stackItems[id]?.UpdateMoveableState();
            }
        }
    }

    /// <summary>Asks every tableau view to re-space its cards.</summary>
    public static void UpdateTableauStackSpacing()
    {
        foreach (var id in currentGame.GetTableauIds())
        {
            if (id >= 0)
            {
                stackItems[id]?.UpdateSpacing();
            }
        }
    }
}
