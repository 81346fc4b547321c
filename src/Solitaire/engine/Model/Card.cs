/*
 * Models one playing card as plain state that reaches its pile and views through the ShareData
 * registry. StackId is the card's only link to a pile: Stack.AddCard and RemoveCard write it, and
 * at -1 the lookups that go through it give null, -1 or false. GetSaveState and Load fold IsUp and
 * Active into one number and back.
 */
namespace Solitaire.Engine;

/// <summary>One card of the pack; its suit and rank follow from its id.</summary>
public class Card
{
    public const int FACED_DOWN = 0;
    public const int FACED_UP = 1;
    public const int INVISBLE = 2;

    /// <summary>Suit number of each block of 13 ids.</summary>
    public static int[] cardSuitOrder = { 1, 2, 3, 4 };

    internal static void ResetStatics() => cardSuitOrder = new[] { 1, 2, 3, 4 };

    public Card(int id, int color, int rank)
    {
        Id = id;
        Color = color;
        Rank = rank;
        StackId = -1;
        IsUp = false;
        Active = true;
    }

    public int Id { get; set; }

    /// <summary>Suit number 1 to 4; odd suits are black, even suits red.</summary>
    public int Color { get; set; }

    public int Rank { get; set; }

    public int Style { get; set; }

    public int StackId { get; set; }

    public bool IsUp { get; set; }

    public bool Active { get; set; }

    /// <summary>
    /// Ranks run from 1 to 13 within a block: id 0 gives 1, id 12 gives 13 and id 13 gives 1 again.
    /// </summary>
    public static int RankOf(int id) => id % 13 + 1;

    /// <summary>
    /// The id wraps at 52 before its block is taken, so id 14 falls in block 1 and id 60 (60 % 52 =
    /// 8) in block 0.
    /// </summary>
    public static int ColorOf(int id) => cardSuitOrder[id % 52 / 13];

    public static Card FromId(int id) => new(id, ColorOf(id), RankOf(id));

    public bool IsRed => Color % 2 == 0;

    public Stack? Stack => StackId == -1 ? null : ShareData.stacks[StackId];

    public ICardView? CardItem => ShareData.cardItems[Id];

    public IStackView? StackItem => StackId == -1 ? null : ShareData.stackItems[StackId];

    public void RemoveFromStack() => Stack?.RemoveCard(this);

    public int GetIndexOnStack() => Stack?.GetIndexOfCard(this) ?? -1;

    public bool IsTopCard() => Stack is { IsEmpty: false } stack && stack.GetTopCard() == this;

    public bool IsFirstCard() => Stack is { IsEmpty: false } stack && stack.GetCard(0) == this;

    public void FilpUp(bool flipUp) => IsUp = flipUp;

    /// <summary>The legality test every caller uses: face checks first, then the active rules.</summary>
    public bool Test(Stack destination)
    {
        if (!IsUp)
        {
            return false;
        }

        if (!destination.IsEmpty && !destination.GetTopCard()!.IsUp)
        {
            return false;
        }

        return ShareData.currentGame.CardTest(destination, this);
    }

    /// <summary>
    /// Inactive outranks the face, so an inactive card saves as 2 whether or not it is face up.
    /// </summary>
    public int GetSaveState() => !Active ? INVISBLE : IsUp ? FACED_UP : FACED_DOWN;

    /// <summary>
    /// INVISBLE leaves IsUp as it was, because that number carries no face; an unknown number also
    /// leaves it, but makes the card active.
    /// </summary>
    public void Load(int saveState)
    {
        Active = true;
        switch (saveState)
        {
            case FACED_UP:
                IsUp = true;
                break;
            case FACED_DOWN:
                IsUp = false;
                break;
            case INVISBLE:
                Active = false;
                break;
        }
    }

    public override string ToString() => "[Card] " + Id + ",Color:" + Color + ",Rank:" + Rank;
}
