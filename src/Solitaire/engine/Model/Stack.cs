namespace Solitaire.Engine;

/// <summary>A pile of cards, bottom (index 0) to top.</summary>
public class Stack
{
    public readonly List<Card> cards = new();

    public Stack(int id)
    {
        Id = id;
    }

    public int Id { get; set; }

    public int Size => cards.Count;

    public bool IsEmpty => cards.Count == 0;

    public IStackView? StackItem => ShareData.stackItems[Id];

    /// <summary>Puts the card on top; the caller has taken it off its previous stack.</summary>
    public void AddCard(Card card)
    {
        cards.Add(card);
        card.StackId = Id;
    }

    public void RemoveCard(Card card)
    {
        cards.Remove(card);
        card.StackId = -1;
    }

    public Card? GetTopCard() => cards.Count == 0 ? null : cards[^1];

    public Card? GetCardFromTop(int index) =>
        index < 0 || index >= cards.Count ? null : cards[cards.Count - 1 - index];

    public Card? GetCard(int index) => index < 0 || index >= cards.Count ? null : cards[index];

    public int GetIndexOfCard(Card card) => cards.IndexOf(card);

    public int GetFirstUpCardPos() => cards.FindIndex(card => card.IsUp);

    public Card? GetFirstUpCard() => GetCard(GetFirstUpCardPos());

    public List<Card> GetCards() => cards;

    public List<int> GetCardIds() => cards.ConvertAll(card => card.Id);

    public void RevmollAllCard()
    {
        foreach (var card in cards)
        {
            card.StackId = -1;
        }

        cards.Clear();
    }

    public void Reset() => RevmollAllCard();

    public List<int> GetSaveData() => GetCardIds();

    /// <summary>Refills the stack from ids; used only while every stack is being restored in turn.</summary>
    public void Load(List<int> cardIds)
    {
        RevmollAllCard();
        foreach (var id in cardIds)
        {
            AddCard(ShareData.cards[id]);
        }
    }
}
