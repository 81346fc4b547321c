using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Engine;

/// <summary>Tests that share the process-wide board run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardCollection
{
    public const string Name = "Board";
}

/// <summary>Builds a fresh board and lays out tables from short card names such as "10H" or "KS".</summary>
public static class TestBoard
{
    public static FreeCell Fresh()
    {
        ProcessStatics.Reset();
        return EngineSetup.CreateBoard(null, null);
    }

    public static Card Card(string name) => ShareData.cards[CardNames.Parse(name)];

    public static Stack Stack(int id) => ShareData.stacks[id];

    /// <summary>Moves the named cards, bottom first, face up onto the stack.</summary>
    public static void Put(int stackId, params string[] names)
    {
        foreach (var name in names)
        {
            var card = Card(name);
            card.RemoveFromStack();
            card.FilpUp(true);
            ShareData.stacks[stackId].AddCard(card);
        }
    }

    /// <summary>Puts all 52 cards on the deal stack (first id at the bottom) and deals them.</summary>
    public static List<Card> Deal(IReadOnlyList<int> dealStackOrder)
    {
        var dealStack = ShareData.stacks[FreeCell.DEAL_STACK];
        foreach (var id in dealStackOrder)
        {
            var card = ShareData.cards[id];
            card.RemoveFromStack();
            card.FilpUp(false);
            dealStack.AddCard(card);
        }

        return ((FreeCell)ShareData.currentGame).DealToColumns();
    }

    public static int[] ShuffledPack(int seed)
    {
        var ids = Enumerable.Range(0, 52).ToArray();
        new Random(seed).Shuffle(ids);
        return ids;
    }

    /// <summary>The table as text, one stack a line, for exact comparisons.</summary>
    public static string Snapshot() => string.Join("\n", ShareData.stacks.Select(stack =>
        stack.Id + ":" + string.Join(",", stack.cards.Select(card => card.Id + (card.IsUp ? "u" : "d")))));

    // Every (run, destination) pair the board would accept: a liftable run and a stack whose test passes.
    public static List<(Card Card, Stack Destination)> LegalMoves(FreeCell rules)
    {
        var moves = new List<(Card, Stack)>();
        for (var from = 0; from < FreeCell.FIRST_FOUNDATION; from++)
        {
            var stack = ShareData.stacks[from];
            for (var k = 0; k < stack.Size; k++)
            {
                var card = stack.cards[k];
                if (!rules.AddCardToMovementTest(card))
                {
                    continue;
                }

                ShareData.movingCards.Add(card);
                for (var to = 0; to < FreeCell.DEAL_STACK; to++)
                {
                    if (to != from && card.Test(ShareData.stacks[to]))
                    {
                        moves.Add((card, ShareData.stacks[to]));
                    }
                }

                ShareData.movingCards.Reset();
            }
        }

        return moves;
    }
}
