/*
 * Keeps player moves so that they can be taken back, newest first. MoveToStack adds a Record
 * before it moves the cards; Undo then posts Game_Undo, which EngineSetup has wired to
 * HandleEventAfterUndo. That handler sends one pass home and posts again, until HasMoreToUndo
 * finds the record empty, drops it and lets the chain end. One call of Undo therefore takes back
 * one record, however many passes it has.
 */
using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>
/// The undo history, newest record last. An undo is a chain of "Game_Undo" posts: each delivery
/// returns one pass of the newest record, until the record is used up and removed.
/// </summary>
public class RecordList
{
    public readonly List<Record> records = new();
    public bool isWorking;

    public void Add(List<Card> cards) => records.Add(new Record(cards));

    public bool Undo()
    {
        if (records.Count == 0)
        {
            return false;
        }

        isWorking = true;
        records[^1].Undo();
        return true;
    }

    /// <summary>
    /// This is more than a query: a used-up newest record is removed here and isWorking cleared,
    /// which ends the undo. The answer is then false even if older records remain, so the chain
    /// does not run on into the previous move.
    /// </summary>
    public bool HasMoreToUndo()
    {
        if (records.Count == 0)
        {
            return false;
        }

        if (records[^1].HasMoreToDo())
        {
            return true;
        }

        records.RemoveAt(records.Count - 1);
        isWorking = false;
        return false;
    }

    public void UndoMore()
    {
        if (records.Count > 0)
        {
            isWorking = true;
            records[^1].UndoMore();
        }
    }

    /// <summary>
    /// The repost comes after the pass, so the next delivery sees the shortened record; the last
    /// delivery finds it empty and posts nothing.
    /// </summary>
    public void HandleEventAfterUndo(GameMessage message)
    {
        if (HasMoreToUndo())
        {
            UndoMore();
            EventManager.Instance.PostMessage(MsgType.Game_Undo);
        }
    }

    public void Reset() => records.Clear();

    public List<RecordSaveData> GetSaveData() => records.ConvertAll(record => record.GetSaveData());

    /// <summary>
    /// Ids are resolved while the records are built, so ShareData.cards and ShareData.stacks must
    /// be filled first.
    /// </summary>
    public void Load(List<RecordSaveData> saved)
    {
        Reset();
        foreach (var entry in saved)
        {
            records.Add(new Record(entry));
        }
    }

    /// <summary>One player move: the cards, where each came from, and the pass each returns in.</summary>
    public class Record
    {
        public readonly List<Card> cardList;
        public readonly List<Stack> originsStackList;
        public readonly List<int> moveOrder;
        public readonly List<Card> flipCards = new();

        /// <summary>
        /// Origins are read from where the cards lie now, so the record must be made before the
        /// move, with each card on a stack. Every order is 0, so the whole run returns in one pass.
        /// </summary>
        public Record(List<Card> cards)
        {
            cardList = new List<Card>(cards);
            originsStackList = cards.ConvertAll(card => card.Stack!);
            moveOrder = cards.ConvertAll(_ => 0);
        }

        public Record(RecordSaveData saved)
        {
            cardList = new List<Card>(saved.cards.Count);
            originsStackList = new List<Stack>(saved.cards.Count);
            moveOrder = new List<int>(saved.cards.Count);
            for (var i = 0; i < saved.cards.Count; i++)
            {
                cardList.Add(ShareData.cards[saved.cards[i]]);
                originsStackList.Add(ShareData.stacks[saved.origins[i]]);
                // Missing orders count as pass 0: three cards with the saved orders [1] load as 1,
                // 0, 0.
                moveOrder.Add(i < saved.orders.Count ? saved.orders[i] : 0);
            }

            foreach (var id in saved.flips)
            {
                flipCards.Add(ShareData.cards[id]);
            }
        }

        public void Undo() => EventManager.Instance.PostMessage(MsgType.Game_Undo);

        /// <summary>Sends back, through the move operation, every card of the lowest remaining pass.</summary>
        public void UndoMore()
        {
            // With orders 0, 1, 0 the first call returns the first and third cards and the next
            // call the second. Min throws on an empty list, so HasMoreToUndo must have said true
            // before.
            var pass = moveOrder.Min();
            var cards = new List<Card>();
            var origins = new List<Stack>();
            // List order is kept because MoveToStack adds cards one at a time, so the first one
            // ends up lowest on its origin.
            for (var i = 0; i < cardList.Count; i++)
            {
                if (moveOrder[i] == pass)
                {
                    cards.Add(cardList[i]);
                    origins.Add(originsStackList[i]);
                }
            }

            // OPTION_UNDO adds no record; otherwise the way back would itself become the newest
            // move to undo.
            ShareData.MoveToStack(cards, origins, ShareData.OPTION_UNDO, true, 0.3f);

            for (var i = 0; i < cards.Count; i++)
            {
                cardList.Remove(cards[i]);
                originsStackList.Remove(origins[i]);
                moveOrder.Remove(pass);
            }
        }

        public bool HasMoreToDo() => cardList.Count > 0;

        public List<Card> GetCards() => cardList;

        public List<Stack> GetStacks() => originsStackList;

        public RecordSaveData GetSaveData() => new()
        {
            cards = cardList.ConvertAll(card => card.Id),
            origins = originsStackList.ConvertAll(stack => stack.Id),
            orders = new List<int>(moveOrder),
            flips = flipCards.ConvertAll(card => card.Id),
        };
    }
}
