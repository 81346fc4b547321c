/*
 * Checks that letting go of a held card does nothing once an undo, a new deal or auto-complete has
 * changed the table under it. Each case lays a small table, holds a card, posts the change while
 * the pointer is down, and only then releases. The table, step count and records taken after the
 * change must be the same after the release.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Board;

/// <summary>A run held under the pointer while an accelerator key changes the table beneath it.</summary>
[Collection(BoardCollection.Name)]
public sealed class HeldRunTests : IDisposable
{
    // In deal 617 the four of hearts ends on top of column 3, where a tap sends it to a free cell.
    private readonly ViewBoard board = new(deals: [617]);

    public void Dispose() => board.Dispose();

    private static Vector2 Centre(int stackId) => ViewBoard.View(stackId).Node.WorldRect.Center;

    // Where no stack is: below the fans of the portrait table.
    private static readonly Vector2 Nowhere = new(360, 20);

    /// <summary>
    /// The wording steers the test: it looks for "an undo puts", "an undo takes", "dragged", "tap",
    /// "takes it" and "deal", so rephrasing a case can send it down another branch.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "an undo puts a card back on the held one, which is dragged to a stack that takes it",
        "an undo puts a card back on the held one, which is let go as a tap",
        "an undo takes the held card back to its column, and it is dragged away",
        "a new deal, then the held card is let go as a tap",
        "a new deal while the card is dragged, let go during the deal",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LettingGoOfARunTheTableMovedOnFromMovesNothing(string change)
    {
        if (change.StartsWith("an undo puts"))
        {
            // The nine has no black ten to go to and lands in empty column 1, which frees the 10S
            // to be held. The undo then covers it again, though the JH in column 5 would still
            // take a black ten.
            board.Lay((0, ["KD"]), (2, ["10S", "9H"]), (5, ["JH"]));
            board.Tap("9H");
            Assert.Equal(1, TestBoard.Card("9H").StackId);
            board.Hold("10S");
            EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
        }
        else if (change.StartsWith("an undo takes"))
        {
            // Here the tap puts the nine on the 10S in column 3, and the undo pulls it out of the
            // hand back to column 2.
            board.Lay((0, ["KD"]), (2, ["9H"]), (3, ["10S"]), (5, ["QS"]));
            board.Tap("9H");
            Assert.Equal(3, TestBoard.Card("9H").StackId);
            board.Hold("9H");
            EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
        }
        else
        {
            board.Lay((0, ["KD"]), (2, ["4H"]), (5, ["QS"]));
            board.Hold("4H");
            if (change.Contains("dragged"))
            {
                board.DragTo(Centre(6));
            }

            EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
            // The model holds the new deal as soon as the message is posted, before any frame
            // runs, so the snapshot below is already the dealt table.
            Assert.Equal(3, TestBoard.Card("4H").StackId);
        }

        var table = TestBoard.Snapshot();
        var counted = (ShareData.gameScore.GetStep(), ShareData.recordList.records.Count);
        if (change.Contains("tap"))
        {
            board.Run(1.5f);
        }
        else
        {
            // Targets are the red jack for the covered ten, a free cell for the four during the
            // deal, and empty table for the nine.
            board.DragTo(change.Contains("takes it") ? Centre(5) : change.Contains("deal") ? Centre(8) : Nowhere);
        }

        board.Release();
        board.Run(1.5f);

        Assert.Equal(table, TestBoard.Snapshot());
        Assert.Equal(counted, (ShareData.gameScore.GetStep(), ShareData.recordList.records.Count));
        Assert.Null(board.Controller.onTapped);
        Assert.Empty(ViewBoard.Misplaced());
    }

    [Fact]
    public void ACardAutoCompleteTookHomeFromUnderThePointerStaysHome()
    {
        board.LayKingsFromTheWin("KS", "KD");
        board.Hold("KS");
        board.DragTo(Centre(8));

        // Auto-complete's first step takes the king of spades out of the drag; the pointer lets go over an empty free cell.
        EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
        // No frame has run since the message, so the king is home while the pointer still holds
        // it.
        Assert.True(FreeCell.IsFoundation(TestBoard.Card("KS").StackId));
        board.Release();
        board.Run(1f);

        Assert.True(ShareData.gameLogic.IsWin());
        // Two steps are the two kings going home; the release must not add a third.
        Assert.Equal(2, ShareData.gameScore.GetStep());
        // The sum is 20 + 198 + 300 = 518.
        Assert.Equal(2 * 10 + (200 - 2) + (300 - 0), ShareData.gameScore.GetScore());
        Assert.Empty(ViewBoard.Misplaced());
    }
}
