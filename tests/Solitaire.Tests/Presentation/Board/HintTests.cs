/*
 * Checks where a move hint is drawn, how its ghost cards glide and end, and when idle time brings
 * one up. Each test lays cards through ViewBoard, starts a hint by the controller, by a direct
 * glide or by waiting, then runs frames and reads the hint views and ShareData.hint. That state is
 * static and shared with the other board tests, so the class belongs to the board collection and
 * disposes its board after each test.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation.Board;

[Collection(BoardCollection.Name)]
public sealed class HintTests : IDisposable
{
    /// <summary>
    /// Not readonly: tests that need automatic hints dispose this board and put one built with
    /// another setting in its place.
    /// </summary>
    private ViewBoard board = new();

    public void Dispose() => board.Dispose();

    private static HintCards HintView(int index) => (HintCards)ShareData.hint.gameController.hintCardList[index];

    [Fact]
    public void HintPlacesAreTheNextCardOfAFanOrTheStackItself()
    {
        board.Lay((1, new[] { "9C", "8H" }));
        var column = ViewBoard.View(1);
        var at = column.Node.LocalPosition;

        // Two cards lie on the column, so the next one belongs two spacings down, while 8H itself
        // sits one spacing down. The third component is 1 in the fan, but 0 for the empty column
        // and the cell below.
        Assert.Equal(new Vector3(at.X, at.Y - 2 * column.spacing, 1), column.GetCardHintPosition());
        Assert.Equal(new Vector3(at.X, at.Y - column.spacing, 1), ViewBoard.View("8H").GetHintPosition());
        var empty = ViewBoard.View(4).Node.LocalPosition;
        Assert.Equal(new Vector3(empty, 0), ViewBoard.View(4).GetCardHintPosition());
        var cell = ViewBoard.View(9).Node.LocalPosition;
        board.Lay((9, new[] { "KD" }));
        Assert.Equal(new Vector3(cell, 0), ViewBoard.View(9).GetCardHintPosition());
    }

    [Fact]
    public void AHintGlidesGhostsOfTheRunAndEndsByItself()
    {
        // Only 7D can take the run 6C 5H, so source, target and ghosts are all known.
        board.Lay((0, new[] { "KS", "6C", "5H" }), (1, new[] { "7D" }));
        board.Controller.Hint();
        var view = HintView(0);

        Assert.True(ShareData.hint.isRunning);
        Assert.Equal(new[] { TestBoard.Card("6C"), TestBoard.Card("5H") }, view.cardsTrans.Children.Select(ghost => ghost.GetComponent<CardItem>()!.Card));
        // The request places the view over 6C at once, but the ghosts stay hidden until frames
        // run.
        Assert.False(view.cardsTrans.Active);
        Assert.Equal(ToFlat(ViewBoard.View("6C").GetHintPosition()), view.Node.LocalPosition);
        board.Run(0.25f);
        Assert.True(view.cardsTrans.Active && view.hintTrans.Active);

        // Asking again during a hint must not upset it: counted from the first request, the ghosts
        // are at the target by 1.05 s and gone by 1.35 s.
        board.Controller.Hint();
        board.Run(0.8f);
        Assert.Equal(ToFlat(ViewBoard.View(1).GetCardHintPosition()), view.Node.LocalPosition);
        board.Run(0.3f);

        Assert.False(view.IsShowing);
        Assert.Empty(view.cardsTrans.Children);
        Assert.False(ShareData.hint.isRunning);
        Assert.True(ShareData.hint.autoHintTimer);
        // Ghosts are only drawn; the model keeps its three cards on column 0.
        Assert.Equal(3, TestBoard.Stack(0).Size);
    }

    [Fact]
    public void ASecondGlideEndsTheFirstAndStillCallsItsCallback()
    {
        board.Lay((0, new[] { "6C" }), (1, new[] { "7D" }), (2, new[] { "7H" }));
        var view = HintView(0);
        var first = 0;
        var second = 0;
        // Calls the view directly, because the test needs to choose both targets and count both
        // callbacks.
        view.MoveCards(new[] { ViewBoard.View("6C") }, ViewBoard.View(1), () => first++);
        board.Run(0.5f);

        view.MoveCards(new[] { ViewBoard.View("6C") }, ViewBoard.View(2), () => second++);
        // No frame has run since the second call, so the first callback must have been made inside
        // it.
        Assert.Equal((1, 0), (first, second));
        board.Run(1.4f);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(ToFlat(ViewBoard.View(2).GetCardHintPosition()), view.Node.LocalPosition);
    }

    [Fact]
    public void WithoutAMoveTheHintPointsAtTheEmptyCells()
    {
        // All cards are black and no ace is among them, so none fits on another or goes home. The
        // columns are full and cells 8 and 9 taken, which leaves 10 and 11 to point at.
        board.Lay(
            (0, new[] { "KC" }), (1, new[] { "QC" }), (2, new[] { "JC" }), (3, new[] { "10C" }),
            (4, new[] { "KS" }), (5, new[] { "QS" }), (6, new[] { "JS" }), (7, new[] { "10S" }),
            (8, new[] { "9C" }), (9, new[] { "9S" }));
        board.Controller.Hint();

        Assert.Equal(ToFlat(ViewBoard.View(10).GetCardHintPosition()), HintView(0).Node.LocalPosition);
        Assert.Equal(ToFlat(ViewBoard.View(11).GetCardHintPosition()), HintView(1).Node.LocalPosition);
        Assert.False(HintView(2).IsShowing);
        board.Run(0.75f);
        Assert.False(HintView(0).IsShowing || HintView(1).IsShowing);
        Assert.False(ShareData.hint.isRunning);
    }

    [Fact]
    public void WithNothingToShowTheHintIsRefusedUntilTheBoardIsTouched()
    {
        // The same blocked table with the last two cells filled as well, so no move and no empty
        // cell remain.
        board.Lay(
            (0, new[] { "KC" }), (1, new[] { "QC" }), (2, new[] { "JC" }), (3, new[] { "10C" }),
            (4, new[] { "KS" }), (5, new[] { "QS" }), (6, new[] { "JS" }), (7, new[] { "10S" }),
            (8, new[] { "9C" }), (9, new[] { "9S" }), (10, new[] { "8C" }), (11, new[] { "8S" }));
        board.Controller.Hint();
        board.Run(2f);
        // Two seconds is longer than the hints above last, yet the flag is still set; StopHint
        // clears it.
        Assert.True(ShareData.hint.isRunning);

        board.Controller.StopHint();
        Assert.False(ShareData.hint.isRunning);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TwelveIdleSecondsShowAHintOnlyWithAutomaticHintsOn(bool autoHint, bool shown)
    {
        // The old board goes first, since both work on the same static services and settings.
        board.Dispose();
        board = new ViewBoard(autoHint);
        board.Lay((0, new[] { "6C" }), (1, new[] { "7D" }));

        // 11.9 s and then 12.1 s fall on either side of the twelve-second limit.
        board.Run(11.9f);
        Assert.False(HintView(0).IsShowing);
        board.Run(0.2f);

        Assert.Equal(shown, HintView(0).IsShowing);
        // False in both cases: the timer rests while a hint shows, and does not run with automatic
        // hints off.
        Assert.False(ShareData.hint.autoHintTimer);
        board.Run(30f);
        Assert.False(HintView(0).IsShowing);
        Assert.Equal(shown, ShareData.hint.autoHintTimer);

        // StopHint sets the flag and refills the time even with automatic hints off.
        board.Controller.StopHint();
        Assert.True(ShareData.hint.autoHintTimer);
        Assert.Equal(Hint.HINT_AUTO_TIMER, ShareData.hint.timer);
    }

    public static TheoryData<string> NoGameToHint => new() { "no game is on the table", "the game is won", "auto-complete runs" };

    [Theory]
    [MemberData(nameof(NoGameToHint))]
    public void AutomaticHintsWaitForAGameInPlayByThePlayer(string when)
    {
        board.Dispose();
        board = new ViewBoard(autoHint: true);
        // Long enough for the twelve-second limit to pass twice. The first case lays no cards at
        // all.
        var seconds = 30f;
        if (when == "the game is won")
        {
            board.LayOneCardFromTheWin();
            board.Tap("KD");
        }
        else if (when == "auto-complete runs")
        {
            // Ace to ten of each suit are home and each column ends in a jack, so every top card
            // can go home next.
            string[] home = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10"];
            board.Lay(
                (12, home.Select(rank => rank + "C").ToArray()), (13, home.Select(rank => rank + "H").ToArray()),
                (14, home.Select(rank => rank + "S").ToArray()), (15, home.Select(rank => rank + "D").ToArray()),
                (0, ["KC", "QC", "JC"]), (1, ["KH", "QH", "JH"]), (2, ["KS", "QS", "JS"]), (3, ["KD", "QD", "JD"]));
            // Idle time is brought just short of the limit, so that 11.5 + 1.2 = 12.7 s crosses it
            // while auto-complete runs.
            board.Run(11.5f);
            Solitaire.Game.EventManager.Instance.PostMessage(Solitaire.Game.MsgType.Game_AutoComplete);
            seconds = 1.2f;
        }

        // Looks after each frame, because a hint lasts little more than a second and would be
        // missed by a single check at the end.
        for (var frame = 0f; frame < seconds; frame += SceneFixture.Frame)
        {
            board.Scene.Tick(SceneFixture.Frame);
            Assert.DoesNotContain(board.Controller.hintCardList, view => ((HintCards)view).IsShowing);
        }
    }

    /// <summary>
    /// Hint places carry a third component that a node's local position lacks, so it is dropped
    /// before comparing.
    /// </summary>
    private static Vector2 ToFlat(Vector3 point) => new(point.X, point.Y);
}
