/*
 * Plays many seeded games on one shared static board and checks the table after each step, then
 * undoes the whole game and compares it with the deal. The seed drives both the shuffle and the
 * choice of moves, so the seed and step in a failure message are enough to repeat it. Because the
 * board is reused, ResetTable has to run before each new deal.
 */
using Solitaire.Engine;

namespace Solitaire.Tests.Engine;

/// <summary>Seeded random games of legal moves and undos, played through the board's move path.</summary>
[Collection(BoardCollection.Name)]
public class RandomPlayTests
{
    private const int Games = 2000;
    private const int StepsPerGame = 60;

    [Fact]
    public void RandomPlayKeepsTheTableSoundAndUndoRestoresTheDeal()
    {
        var rules = TestBoard.Fresh();
        for (var seed = 0; seed < Games; seed++)
        {
            var random = new Random(seed);
            ResetTable();
            TestBoard.Deal(TestBoard.ShuffledPack(seed));
            var dealt = TestBoard.Snapshot();

            for (var step = 0; step < StepsPerGame; step++)
            {
                var moves = TestBoard.LegalMoves(rules);
                // An undo needs a recorded move. It is forced when no legal move is left and
                // otherwise taken about one time in five; with neither moves nor records the step
                // changes nothing and only the checks run.
                var undo = ShareData.recordList.records.Count > 0 && (moves.Count == 0 || random.Next(5) == 0);
                if (undo)
                {
                    Assert.True(ShareData.recordList.Undo());
                    ShareData.gameScore.Undo();
                }
                else if (moves.Count > 0)
                {
                    var (card, destination) = moves[random.Next(moves.Count)];
                    ShareData.movingCards.Add(card);
                    ShareData.movingCards.MoveToDestination(destination, false);
                }

                AssertInvariants(seed, step);
            }

            // Undo returns false once no record is left, so the loop takes back whatever the
            // random steps had not already undone.
            while (ShareData.recordList.Undo())
            {
            }

            Assert.True(dealt == TestBoard.Snapshot(), $"seed {seed}: undoing every move did not restore the deal");
        }
    }

    /// <summary>
    /// Cards, undo records, score and moving cards are cleared together; records left from the
    /// previous seed would be undone into the new deal.
    /// </summary>
    private static void ResetTable()
    {
        foreach (var stack in ShareData.stacks)
        {
            stack.Reset();
        }

        ShareData.recordList.Reset();
        ShareData.gameScore.Reset();
        ShareData.movingCards.Reset();
    }

    // The messages are built only for a failure: building them for every card of every step would cost most of the test.
    private static void AssertInvariants(int seed, int step)
    {
        string Where() => $"seed {seed}, step {step}";
        var seen = new int[52];
        foreach (var stack in ShareData.stacks)
        {
            foreach (var card in stack.cards)
            {
                seen[card.Id]++;
                if (card.StackId != stack.Id)
                {
                    Assert.Fail($"{Where()}: {card} says stack {card.StackId}, lies in {stack.Id}");
                }
            }
        }

        for (var id = 0; id < 52; id++)
        {
            // A count of 0 means a lost card and 2 a doubled one. The registry must also keep each
            // card at the index equal to its id.
            if (seen[id] != 1 || ShareData.cards[id].Id != id)
            {
                Assert.Fail($"{Where()}: card {id} lies in {seen[id]} stacks, registered as {ShareData.cards[id].Id}");
            }
        }

        for (var cell = FreeCell.FIRST_CELL; cell < FreeCell.FIRST_FOUNDATION; cell++)
        {
            if (ShareData.stacks[cell].Size > 1)
            {
                Assert.Fail($"{Where()}: cell {cell} holds {ShareData.stacks[cell].Size}");
            }
        }

        for (var f = FreeCell.FIRST_FOUNDATION; f < FreeCell.DEAL_STACK; f++)
        {
            var cards = ShareData.stacks[f].cards;
            for (var i = 0; i < cards.Count; i++)
            {
                // Foundations build up from the ace in one suit: the card at index 0 has rank 1,
                // the one at index 2 rank 3. An empty foundation passes.
                if (cards[i].Rank != i + 1 || cards[i].Color != cards[0].Color)
                {
                    Assert.Fail($"{Where()}: foundation {f} is out of order");
                }
            }
        }

        if (!ShareData.stacks[FreeCell.DEAL_STACK].IsEmpty)
        {
            Assert.Fail(Where() + ": the deal stack holds cards");
        }
    }
}
