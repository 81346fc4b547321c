using System.Numerics;

namespace Solitaire.Engine;

/// <summary>The run of cards the player has picked up, bottom card first, and where it is being dragged.</summary>
public class MovingCards
{
    public const float MOVE_DURATION = 0.3f;

    public readonly List<Card> cardList = new();
    public bool moveStarted;
    public Vector2 screenPosition;
    public Vector2 localPosition;
    public float spacing;
    public readonly IMovingLayer? cardsGo;

    public MovingCards(IMovingLayer? movingLayer)
    {
        cardsGo = movingLayer;
    }

    public void Add(Card card) => Add(card, Vector2.Zero);

    /// <summary>Picks up the card and every card above it, remembering where each view came from.</summary>
    public void Add(Card card, Vector2 startPosition)
    {
        screenPosition = startPosition;
        localPosition = ToLocal(startPosition);
        spacing = card.StackItem?.Spacing ?? 0f;

        var stack = card.Stack;
        if (stack == null)
        {
            return;
        }

        for (var i = stack.GetIndexOfCard(card); i < stack.Size; i++)
        {
            var picked = stack.cards[i];
            picked.CardItem?.SaveParentAndPosition();
            cardList.Add(picked);
        }
    }

    /// <summary>Lifts the run into the moving layer, keeping its fan.</summary>
    public void SetMovingCardsPosition()
    {
        if (cardsGo == null)
        {
            return;
        }

        cardsGo.SetLocalPosition(localPosition);
        for (var i = 0; i < cardList.Count; i++)
        {
            cardList[i].CardItem?.MoveIntoLayer(cardsGo, new Vector2(0f, GetPositionY(0f, i)));
        }
    }

    /// <summary>Moves the group by the pointer's movement, in screen units.</summary>
    public void Move(Vector2 offset)
    {
        screenPosition += offset;
        localPosition = ToLocal(screenPosition);
        cardsGo?.SetLocalPosition(localPosition);
    }

    /// <summary>Moves the run onto the destination as a recorded player move.</summary>
    public void MoveToDestination(Stack destination, bool anim)
    {
        var cards = new List<Card>(cardList);
        ShareData.MoveToStack(cards, destination, anim, MOVE_DURATION);
        if (destination.StackItem is { IsFoundation: true } view)
        {
            view.PlayOnSiteAnimation(1, 0.2f);
        }

        cardList.Clear();
    }

    /// <summary>Sends every view back to where it was picked up.</summary>
    public void ReturnBack()
    {
        foreach (var card in cardList)
        {
            card.CardItem?.ReturnToSavedPosition(MOVE_DURATION);
        }

        cardList.Clear();
        cardsGo?.SetLocalPosition(Vector2.Zero);
    }

    public void ReturnToOldPosition() => ReturnBack();

    public void Reset()
    {
        moveStarted = false;
        cardList.Clear();
        cardsGo?.SetLocalPosition(Vector2.Zero);
    }

    public Card? First() => cardList.Count == 0 ? null : cardList[0];

    public int GetSize() => cardList.Count;

    public float GetPositionY(float y, int index) => y - spacing * index;

    private Vector2 ToLocal(Vector2 screen) => cardsGo?.ScreenToLocal(screen) ?? screen;
}
