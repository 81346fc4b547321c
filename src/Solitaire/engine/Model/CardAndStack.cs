/*
 * Holds a proposed move as two ids and looks the objects up in ShareData on each call, so the
 * registry must be filled before the getters or ToString run. The stack is the destination, not
 * the card's present pile.
 */
namespace Solitaire.Engine;

/// <summary>A proposed move: this card, with everything on it, to that stack.</summary>
public class CardAndStack
{
    public readonly int cardId;
    public readonly int stackId;

    public CardAndStack(int cardId, int stackId)
    {
        this.cardId = cardId;
        this.stackId = stackId;
    }

    public CardAndStack(Card card, Stack stack)
        : this(card.Id, stack.Id)
    {
    }

    public int GetStackId() => stackId;

    public Card GetCard() => ShareData.cards[cardId];

    public Stack GetStack() => ShareData.stacks[stackId];

    public ICardView? GetCardItem() => ShareData.cardItems[cardId];

    public IStackView? GetStackItem() => ShareData.stackItems[stackId];

    public override string ToString() => $"[CardAndStack] card = {GetCard()} , stackId = {stackId}";
}
