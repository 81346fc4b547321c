using Solitaire.Engine;
using static Solitaire.Engine.CardGame;

namespace Solitaire.Game;

/// <summary>
/// Whether a saved game can be played on: a whole pack laid out by the FreeCell rules, known card
/// states and game type, a whole deal, and an undo history whose every record takes back, from
/// the saved table backwards, a move the rules allow. Works on a table of its own, never on the
/// board's.
/// </summary>
public static class SavedGameCheck
{
    private const int Cards = FreeCell.CARD_COUNT;

    /// <summary>What is wrong with the saved game, or null when it is sound.</summary>
    public static string? FindProblem(GameSaveData saved)
    {
        if (!Enum.IsDefined(saved.type))
        {
            return "unknown game type " + (int)saved.type;
        }

        if (!IsWholePack(saved.randomCards))
        {
            return "the deal is not the 52 cards once each";
        }

        return CardStateProblem(saved.cardState)
            ?? TableProblem(saved.stacks, saved.cardState)
            ?? HistoryProblem(saved);
    }

    private static bool IsCard(int id) => id >= 0 && id < Cards;

    private static bool IsWholePack(List<int> ids) => ids.Count == Cards && ids.TrueForAll(IsCard) && ids.Distinct().Count() == Cards;

    private static string? CardStateProblem(List<int> states)
    {
        if (states.Count != Cards)
        {
            return states.Count + " card states instead of " + Cards;
        }

        int bad = states.FindIndex(s => s is not (Card.FACED_DOWN or Card.FACED_UP or Card.INVISBLE));
        return bad < 0 ? null : "card " + bad + " has the unknown state " + states[bad];
    }

    private static string? TableProblem(List<List<int>> stacks, List<int> states)
    {
        if (stacks.Count != FreeCell.STACK_COUNT)
        {
            return stacks.Count + " stacks instead of " + FreeCell.STACK_COUNT;
        }

        var all = stacks.SelectMany(ids => ids).ToList();
        if (!IsWholePack(all))
        {
            return "the table does not hold the 52 cards once each";
        }

        int dealt = stacks[FreeCell.DEAL_STACK].Count;
        if (dealt != 0 && dealt != Cards)
        {
            return "the deal stack holds " + dealt + " cards";
        }

        for (int id = 0; id < FreeCell.DEAL_STACK; id++)
        {
            if (FreeCell.IsCell(id) && stacks[id].Count > 1)
            {
                return "free cell " + id + " holds " + stacks[id].Count + " cards";
            }

            // Cards are dealt face up; a hidden card (state 2) would come back face down too.
            int hidden = stacks[id].FindIndex(card => states[card] != Card.FACED_UP);
            if (hidden >= 0)
            {
                return "card " + stacks[id][hidden] + " on stack " + id + " is not face up";
            }
        }

        var table = Build(stacks, states);
        for (int id = FreeCell.FIRST_FOUNDATION; id < FreeCell.DEAL_STACK; id++)
        {
            if (!IsFoundationPile(table[id]))
            {
                return "foundation " + id + " is not one suit built up from the ace";
            }
        }

        return null;
    }

    private static bool IsFoundationPile(Stack pile)
    {
        for (int i = 0; i < pile.Size; i++)
        {
            if (pile.cards[i].Rank != i + 1 || (i > 0 && pile.cards[i].Color != pile.cards[0].Color))
            {
                return false;
            }
        }

        return true;
    }

    // Takes the records back newest first, as undo would, checking that each one undoes a legal move.
    private static string? HistoryProblem(GameSaveData saved)
    {
        var table = Build(saved.stacks, saved.cardState);
        for (int r = saved.records.Count - 1; r >= 0; r--)
        {
            string? problem = RecordShapeProblem(saved.records[r]) ?? TakeBack(table, saved.records[r]);
            if (problem != null)
            {
                return "undo record " + r + ": " + problem;
            }
        }

        return null;
    }

    private static string? RecordShapeProblem(RecordSaveData record)
    {
        if (record.cards.Count == 0 || record.origins.Count != record.cards.Count || record.orders.Count > record.cards.Count)
        {
            return "its lists do not match (" + record.cards.Count + " cards, " + record.origins.Count + " origins, " + record.orders.Count + " orders)";
        }

        if (!record.cards.TrueForAll(IsCard) || record.cards.Distinct().Count() != record.cards.Count || !record.flips.TrueForAll(IsCard))
        {
            return "it names cards that do not exist, or one card twice";
        }

        return record.origins.TrueForAll(id => id >= 0 && id < FreeCell.FIRST_FOUNDATION)
            ? null
            : "it names an origin that is not a column or a free cell";
    }

    // Each pass (the cards of one order number) must be the top run of one stack that came, all of
    // it, from one other stack; it goes back there, and moving it again must be a legal move.
    private static string? TakeBack(Stack[] table, RecordSaveData record)
    {
        var orders = record.cards.Select((_, i) => i < record.orders.Count ? record.orders[i] : 0).ToList();
        foreach (int pass in orders.Distinct().Order())
        {
            var indices = Enumerable.Range(0, orders.Count).Where(i => orders[i] == pass).ToList();
            var cards = indices.ConvertAll(i => record.cards[i]);
            var origin = table[record.origins[indices[0]]];
            if (!indices.TrueForAll(i => record.origins[i] == origin.Id))
            {
                return "one pass comes from two stacks";
            }

            var holder = Array.Find(table, stack => stack.cards.Exists(card => card.Id == cards[0]))!;
            int start = holder.Size - cards.Count;
            if (holder == origin || holder.Id == FreeCell.DEAL_STACK || start < 0
                || !holder.cards.Skip(start).Select(card => card.Id).SequenceEqual(cards))
            {
                return "its cards are not the top of one stack other than their origin";
            }

            var run = holder.cards.GetRange(start, cards.Count);
            holder.cards.RemoveRange(start, cards.Count);
            int from = origin.Size;
            origin.cards.AddRange(run);
            if (!IsLegalMove(table, origin, from, holder))
            {
                return "the move it takes back breaks the rules";
            }
        }

        return null;
    }

    private static bool IsLegalMove(Stack[] table, Stack from, int index, Stack to)
    {
        var card = from.cards[index];
        int count = from.Size - index;
        if (!card.IsUp || !TestCardsUpToTop(from, index, PlayMode.ALTERNATING_COLOR) || to.GetTopCard() is { IsUp: false })
        {
            return false;
        }

        if (FreeCell.IsCell(to.Id))
        {
            return count == 1 && to.IsEmpty;
        }

        if (FreeCell.IsFoundation(to.Id))
        {
            return count == 1 && (to.IsEmpty ? card.Rank == 1 : CanCardBePlaced(to, card, PlayMode.SAME_FAMILY, PlayMode3.ASCENDING));
        }

        int emptyCells = table.Count(stack => FreeCell.IsCell(stack.Id) && stack.IsEmpty);
        int emptyColumns = table.Count(stack => FreeCell.IsColumn(stack.Id) && stack.IsEmpty && stack != to);
        return count <= FreeCell.PowerMoveCount(emptyCells, emptyColumns)
            && CanCardBePlaced(to, card, PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING);
    }

    // The saved table as cards and stacks of its own, apart from the board's registry.
    private static Stack[] Build(List<List<int>> stacks, List<int> states)
    {
        var table = new Stack[stacks.Count];
        for (int id = 0; id < stacks.Count; id++)
        {
            table[id] = new Stack(id);
            foreach (int cardId in stacks[id])
            {
                var card = Card.FromId(cardId);
                card.IsUp = states[cardId] == Card.FACED_UP;
                table[id].cards.Add(card);
            }
        }

        return table;
    }
}
