/*
 * Drives the game through a headless board and checks what the solver's answer does to the score
 * line, the hint and the undo offer. Each test deals or lays a table, posts a menu message or
 * moves cards, then pumps frames until the manager's `CanStillBeWon` turns from null into a
 * verdict. Null means no answer for the present table yet, so several tests check for it before
 * waiting; otherwise an old verdict could satisfy the wait. Manager, views and `ShareData` are
 * process-wide state that the board sets up, which is why every test goes through it.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>The solver in play: the score line's mark, a winning next move on request, the undo back from a lost game.</summary>
[Collection(BoardCollection.Name)]
public sealed class SolverHintTests : IDisposable
{
    // Deal 1 after these moves can no longer be won.
    private static readonly SolverMove[] LosingMoves =
    [
        new(7, 1, 6, 10), new(41, 1, 5, 8), new(1, 1, 5, 11), new(5, 1, 4, 9), new(9, 1, 7, 6), new(20, 1, 4, 1), new(31, 1, 0, 7),
    ];

    /// <summary>
    /// Deal 1 is the one `LosingMoves` spoils; deal 617 is the one the tests expect to stay
    /// winnable.
    /// </summary>
    private readonly ViewBoard board = new(deals: [1, 617]);

    public void Dispose() => board.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    private static UITop Top => UIManager.Instance!.GetUIView<UITop>()!;

    /// <summary>Runs frames until the solver's answer is in (it searches on another thread).</summary>
    private void RunUntil(Func<bool> done)
    {
        // The limit is wall-clock time, as the search runs in real time while frames only advance
        // game time. The number of frames run here therefore varies, and no test may rely on it.
        // If the condition already holds, no frame runs at all.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the solver never answered");
            board.Run(SceneFixture.Frame);
        }
    }

    /// <summary>
    /// Gives the last active message box in the back list, or null when none is open, so it serves
    /// both as a wait condition and as a check that nothing popped up.
    /// </summary>
    private static UIMessageBox? OpenMessageBox() => UIManager.BackList.OfType<UIMessageBox>().LastOrDefault(view => view.IsActive());

    private void Deal(int code)
    {
        EventManager.Instance.PostMessageData(MsgType.UI_Menu_NewNumberedGame, code);
        board.Run(2f);
    }

    /// <summary>
    /// Moves the cards straight through the model, without the pointer and without a legality check
    /// here. Only `CardId` and `To` of a move are read. The half second after each one lets the 0.3
    /// s flight land before the next card is picked up.
    /// </summary>
    private void Play(IEnumerable<SolverMove> moves)
    {
        foreach (var move in moves)
        {
            ShareData.movingCards.Add(ShareData.cards[move.CardId]);
            ShareData.movingCards.MoveToDestination(ShareData.stacks[move.To], true);
            board.Run(0.5f);
        }
    }

    [Fact]
    public void After_a_deal_and_each_move_the_score_line_marks_whether_the_game_can_still_be_won()
    {
        Deal(617);
        RunUntil(() => Manager.CanStillBeWon != null);
        Assert.True(Top.pWinnableMark.Node.ActiveInHierarchy);

        Play([new SolverMove(ShareData.stacks[0].GetTopCard()!.Id, 1, 0, FreeCell.FIRST_CELL)]);
        // The verdict on the deal must be gone after the move, or the wait below would end at once
        // on the old answer.
        Assert.Null(Manager.CanStillBeWon);
        RunUntil(() => Manager.CanStillBeWon != null);
        Assert.True(Manager.CanStillBeWon);
    }

    [Fact]
    public void A_winnable_table_gets_the_green_mark_and_its_winning_move_glides_as_a_hint()
    {
        board.LayOneCardFromTheWin();
        EventManager.Instance.PostMessage(MsgType.UI_Menu_SolveHint);
        RunUntil(() => Manager.CanStillBeWon != null);

        Assert.True(Manager.CanStillBeWon);
        Assert.True(Top.pWinnableMark.Node.ActiveInHierarchy);
        Assert.Equal(UITop.WINNABLE_SPRITE, Top.pWinnableMark.Sprite?.Name);
        Assert.True(ShareData.hint.isRunning);
        Assert.True(((HintCards)board.Controller.hintCardList[0]).IsShowing);
    }

    [Fact]
    public void A_lost_game_gets_the_red_mark_and_a_click_on_it_offers_to_undo_back_to_where_it_can_be_won()
    {
        Deal(1);
        Play(LosingMoves);
        RunUntil(() => Manager.CanStillBeWon != null);
        Assert.False(Manager.CanStillBeWon);
        Assert.Equal(UITop.LOST_SPRITE, Top.pWinnableMark.Sprite?.Name);
        // The offer must not open by itself when the game is lost; only the click below brings it.
        Assert.Null(OpenMessageBox());

        var at = Top.pWinnableMark.Node.WorldRect.Center;
        board.Scene.Pointer.Down(at);
        board.Scene.Pointer.Up(at);
        RunUntil(() => OpenMessageBox() != null);
        // Taken before the undo, because undoing adds to the step count instead of lowering it,
        // while it removes records. Hence the two opposite checks at the end: fewer than seven
        // records, but more steps.
        var moves = ShareData.gameScore.GetStep();

        Assert.Contains("Undo", OpenMessageBox()!.contentText.Text);
        OpenMessageBox()!.okButton!.OnClick.Invoke();
        board.Run(3f);
        RunUntil(() => Manager.CanStillBeWon != null);

        Assert.True(Manager.CanStillBeWon);
        Assert.InRange(ShareData.recordList.records.Count, 0, LosingMoves.Length - 1);
        Assert.True(ShareData.gameScore.GetStep() > moves);
    }

    [Fact]
    public void Shift_H_while_a_card_flies_shows_the_winning_move_once_it_has_landed()
    {
        Deal(617);
        RunUntil(() => Manager.CanStillBeWon != null);
        ShareData.movingCards.Add(ShareData.stacks[0].GetTopCard()!);
        ShareData.movingCards.MoveToDestination(ShareData.stacks[FreeCell.FIRST_CELL], true);
        // No frame has run since the move began, so the request below surely arrives in
        // mid-flight.
        Assert.True(board.Controller.IsCardMoving());

        EventManager.Instance.PostMessage(MsgType.UI_Menu_SolveHint);
        RunUntil(() => !board.Controller.IsCardMoving());
        board.Run(SceneFixture.Frame);
        // The verdict on the deal is void once the card has landed, so the next wait ends only on
        // an answer for the new table.
        Assert.Null(Manager.CanStillBeWon);
        RunUntil(() => Manager.CanStillBeWon != null);

        Assert.True(Manager.CanStillBeWon);
        Assert.True(ShareData.hint.isRunning);
        Assert.True(((HintCards)board.Controller.hintCardList[0]).IsShowing);
    }

    [Fact]
    public void Shift_H_while_the_winning_card_flies_home_tells_nothing_over_the_win()
    {
        board.LayOneCardFromTheWin();
        ShareData.movingCards.Add(ShareData.stacks[0].GetTopCard()!);
        // The card goes to the fourth foundation, which completes the win, and its flight has not
        // advanced when the hint is asked for.
        ShareData.movingCards.MoveToDestination(ShareData.stacks[FreeCell.FIRST_FOUNDATION + 3], true);

        EventManager.Instance.PostMessage(MsgType.UI_Menu_SolveHint);
        // Time for a search of the table to end before the card lands (frames drive the flight).
        Thread.Sleep(500);
        board.Run(2f);

        Assert.True(ShareData.gameLogic.IsWin());
        Assert.False(UIManager.Instance!.GetUIView<UIToast>()?.IsActive() ?? false);
        Assert.False(ShareData.hint.isRunning);
    }

    [Fact]
    public void A_new_deal_takes_the_mark_of_the_lost_game_away_while_it_deals()
    {
        Deal(1);
        Play(LosingMoves);
        RunUntil(() => Manager.CanStillBeWon != null);
        Assert.False(Manager.CanStillBeWon);

        EventManager.Instance.PostMessageData(MsgType.UI_Menu_NewNumberedGame, 617);
        board.Run(SceneFixture.Frame);

        // One frame into the deal the cards are still being dealt, and the lost game's verdict and
        // mark must already be gone.
        Assert.True(Manager.IsAutoPlay());
        Assert.Null(Manager.CanStillBeWon);
        Assert.False(Top.pWinnableMark.Node.ActiveInHierarchy);
        RunUntil(() => Manager.CanStillBeWon != null);
        Assert.True(Manager.CanStillBeWon);
    }

    [Fact]
    public void A_move_let_go_under_the_offer_is_undone_too_back_to_where_the_game_can_be_won()
    {
        Deal(1);
        Play(LosingMoves);
        RunUntil(() => Manager.CanStillBeWon != null);
        var earlier = TableSnapshot.Take().Earlier;
        var solver = new FreeCellSolver(SolveService.GameLimits);
        // Counts the undos needed to reach a winnable table, trying the earlier tables from index
        // 0 on. It uses the game's own search limits so that both judge a table alike; any outcome
        // but `Solvable` moves on to the next one.
        var steps = 1;
        while (solver.Solve(earlier[steps - 1]).Outcome != SolveOutcome.Solvable)
        {
            steps++;
        }

        // The player holds a card when the offer comes, and lets it go on a stack that takes it.
        var move = ShareData.currentGame.HintTest()!;
        var held = ((CardItem)move.GetCard().CardItem!).ScreenRect;
        // Presses 10 units below the card's top edge and keeps the pointer down, so the card is in
        // hand while the search runs and the box opens.
        board.Scene.Pointer.Down(new Vector2(held.Center.X, held.YMax - 10));
        EventManager.Instance.PostMessage(MsgType.UI_Menu_SolveHint);
        RunUntil(() => OpenMessageBox() != null);
        board.DragTo(ViewBoard.View(move.GetStack().Id).Node.WorldRect.Center);
        board.Release();
        board.Run(1f);
        // Seven losing moves plus the one just let go: the open box did not stop the drop, so the
        // offer is now one move out of date.
        Assert.Equal(LosingMoves.Length + 1, ShareData.recordList.records.Count);

        OpenMessageBox()!.okButton!.OnClick.Invoke();
        board.Run(5f);
        RunUntil(() => Manager.CanStillBeWon != null);

        Assert.True(Manager.CanStillBeWon);
        // The extra move has to be undone as well. If `steps` is 1, the records go from 8 to 6,
        // which takes two undos; undoing only the one first counted would leave 7 and a lost
        // table.
        Assert.Equal(LosingMoves.Length - steps, ShareData.recordList.records.Count);
    }
}
