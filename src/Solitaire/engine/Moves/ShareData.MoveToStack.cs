/*
 * Carries out card moves for players, undo and other callers through one final overload; the
 * shorter ones only wrap a single card or repeat one destination. It first records and scores by
 * option, then changes the piles, and only then places or flies the views, so the model is already
 * final while cards are still in the air. CompleteMove runs once at the end, either from the last
 * flight or directly, to announce the move and re-space the piles involved.
 */
using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>The one move operation: record, score, move the model at once, then fly the views.</summary>
public static partial class ShareData
{
    public const int OPTION_MOVE = 0;
    public const int OPTION_UNDO = 1;
    public const int OPTION_NO_RECORD = 2;
    public const int OPTION_REVERSED_RECORD = 3;
    public const int OPTION_MAGIC = 4;

    public static void MoveToStack(Card card, Stack destination, bool anim, float duration) =>
        MoveToStack(card, destination, OPTION_MOVE, anim, duration);

    public static void MoveToStack(Card card, Stack destination, int option, bool anim, float duration) =>
        MoveToStack(new List<Card> { card }, destination, option, anim, duration);

    public static void MoveToStack(List<Card> cards, Stack destination, bool anim, float duration) =>
        MoveToStack(cards, destination, OPTION_MOVE, anim, duration);

    public static void MoveToStack(List<Card> cards, Stack destination, int option, bool anim, float duration)
    {
        var destinations = new List<Stack>(cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            destinations.Add(destination);
        }

        MoveToStack(cards, destinations, option, anim, duration);
    }

    public static void MoveToStack(List<Card> cards, List<Stack> destinations, int option, bool anim, float duration)
    {
        // This has to come before the piles change, because a new Record takes each card's present
        // Stack as its origin.
        RecordAndScore(cards, destinations, option);

        var touched = new HashSet<int>();
        var moved = new List<(Card Card, Stack Destination)>(cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var destination = destinations[i];
            // A card that lies in no pile has StackId -1, which CompleteMove could not use as an
            // index.
            if (card.StackId >= 0)
            {
                touched.Add(card.StackId);
            }

            touched.Add(destination.Id);
            // A card already on its destination is neither re-added nor flown, so its place in the
            // pile stays the same.
            if (card.StackId != destination.Id)
            {
                card.RemoveFromStack();
                destination.AddCard(card);
                moved.Add((card, destination));
            }
        }

        // The refresh waits until all cards have moved, since what can be picked up depends on the
        // whole table.
        UpdateCardItemMoveableState();

        void Complete() => CompleteMove(option, touched);

        var completionPending = true;
        for (var i = 0; i < moved.Count; i++)
        {
            var stackView = moved[i].Destination.StackItem;
            var cardView = moved[i].Card.CardItem;
            if (stackView == null || cardView == null)
            {
                continue;
            }

            stackView.BringToFront();
            if (anim)
            {
                // Only the last flight carries the callback: of three cards with views, the first
                // two get null and the third gets Complete. If the last card lacks a view,
                // completionPending stays true and the move completes below.
                var isLast = i == moved.Count - 1;
                stackView.FlyCard(cardView, duration, isLast ? Complete : null);
                completionPending &= !isLast;
            }
            else
            {
                stackView.PlaceCard(cardView);
            }
        }

        // Without a flight to carry it (no animation, no views, or nothing moved) the move completes now.
        if (completionPending)
        {
            Complete();
        }
    }

    private static void RecordAndScore(List<Card> cards, List<Stack> destinations, int option)
    {
        // OPTION_NO_RECORD matches no case, so such a move is neither recorded nor scored;
        // OPTION_MAGIC is scored but cannot be undone.
        switch (option)
        {
            case OPTION_MOVE:
                recordList.Add(cards);
                gameScore.Move(cards, destinations);
                break;
            // Undo replays a record in list order. Cards a, b, c drawn one by one from the top of
            // a pile must go back as c, b, a for a to end on top again. Scoring still gets the
            // order in which they moved.
            case OPTION_REVERSED_RECORD:
                var reversed = new List<Card>(cards);
                reversed.Reverse();
                recordList.Add(reversed);
                gameScore.Move(cards, destinations);
                break;
            case OPTION_UNDO:
                gameScore.Undo(cards, destinations);
                break;
            case OPTION_MAGIC:
                gameScore.Move(cards, destinations);
                break;
        }
    }

    private static void CompleteMove(int option, HashSet<int> touched)
    {
        // Only a plain move is announced, and not while the auto-play flag is on; undo and the
        // other options just re-space the piles.
        if (option == OPTION_MOVE && !currentGame.IsUpdateGamePlay())
        {
            EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
        }

        foreach (var id in touched)
        {
            stackItems[id]?.UpdateSpacing();
        }
    }
}
