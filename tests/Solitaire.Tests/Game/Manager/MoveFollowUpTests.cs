/*
 * Plays moves on a laid-out board and checks what follows once the cards land: the win and its
 * records, the clock, the immovable mark and undo. A test lays a table, taps or presses cards or
 * posts a message on the event bus, then runs the board for some seconds of game time. Results are
 * read from shared state in ShareData, PlayerManager and GameManager, which is why the class
 * belongs to the board collection and builds and disposes a board for each test.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>What the game manager does once a move made on the board has landed.</summary>
[Collection(BoardCollection.Name)]
public sealed class MoveFollowUpTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void The_last_card_home_by_hand_wins_with_the_bonus_and_records_the_win()
    {
        board.LayOneCardFromTheWin();

        board.Tap("KD");

        // One move home: 10 points, then the bonus of (200 - 1) moves and (300 - 0) seconds.
        Assert.Equal(10 + 199 + 300, ShareData.gameScore.GetScore());
        Assert.Equal(GameState.Complete, ShareData.gameLogic.GetGameState());
        // A win must stop the clock, or the time would go on rising after the bonus was worked out
        // from it.
        Assert.False(board.Controller.clock.startTimer);
        var statistics = PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1);
        // Games won, games played and best score: 10 + 199 + 300 = 509, from a single game.
        Assert.Equal((1, 1, 509), (statistics.gameWin, statistics.gamePlayed, statistics.bestScore));
        Assert.Equal(509, PlayerManager.Instance.GetDataGameResult().GetTodayBestScore());
        Assert.Equal((509, 1, true), (GameManager.Instance!.LastWin!.score, GameManager.Instance.LastWin.steps, GameManager.Instance.LastWin.isBestRecord));
    }

    public static TheoryData<string> LateFollowUps => new() { "the other king lands after the winning one", "auto-complete is started on the won table" };

    [Theory]
    [MemberData(nameof(LateFollowUps))]
    public void A_won_game_is_recorded_once_and_offers_no_auto_complete(string late)
    {
        if (late == "the other king lands after the winning one")
        {
            // Both kings are home in the model at the second tap; their flights land one after the other.
            board.LayKingsFromTheWin("KS", "KD");
            board.Press(TestBoard.Card("KS"));
            board.Press(TestBoard.Card("KD"));
            board.Run(0.5f);
        }
        else
        {
            board.LayOneCardFromTheWin();
            board.Tap("KD");
            // The button is not on offer, so the message is posted directly to reach the handler
            // on a won table.
            Assert.False(ShareData.autoComplete.IsShowAutoButton());
            EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
            board.Run(1f);
        }

        Assert.True(ShareData.gameLogic.IsWin());
        var statistics = PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1);
        int score = ShareData.gameScore.GetScore();
        // The total equals the score of one game. Recording the win a second time would raise both
        // counts and add the score again.
        Assert.Equal((1, 1, score), (statistics.gameWin, statistics.gamePlayed, statistics.totalScore));
        Assert.False(ShareData.autoComplete.IsShowAutoButton());
    }

    [Fact]
    public void The_clock_waits_for_the_first_move_then_ticks_each_second()
    {
        // The ace lies on top and can go home at once, which gives the clock tests a first move.
        board.Lay((0, ["9S", "AC"]), (1, ["5H"]));

        board.Run(2f);
        Assert.Equal(0, ShareData.gameScore.time);

        board.Tap("AC");
        Assert.True(board.Controller.clock.startTimer);
        board.Run(2f);

        Assert.Equal(2, ShareData.gameScore.time);
    }

    [Fact]
    public void The_clock_stands_while_the_app_is_paused()
    {
        board.Lay((0, ["9S", "AC"]), (1, ["5H"]));
        board.Tap("AC");
        board.Run(1f);
        // Taken after the clock has started, so the check below compares with a running clock's
        // value and not with one that never ran.
        long before = ShareData.gameScore.time;

        board.Scene.App.RaisePause(true);
        board.Run(3f);
        Assert.Equal(before, ShareData.gameScore.time);

        board.Scene.App.RaisePause(false);
        board.Run(2f);
        // Only the two seconds after the pause are added; the three seconds spent paused are not
        // caught up.
        Assert.Equal(before + 2, ShareData.gameScore.time);
    }

    [Fact]
    public void A_card_left_on_top_loses_its_immovable_mark()
    {
        // The 5 of hearts does not continue a run from the 9 of spades, so the 9 is blocked until
        // the 5 leaves.
        board.Lay((0, ["9S", "5H"]));
        Assert.True(ViewBoard.View("9S").cardImmovable.Active);

        board.Tap("5H");

        Assert.NotEqual(0, TestBoard.Card("5H").StackId);
        Assert.False(ViewBoard.View("9S").cardImmovable.Active);
    }

    public static TheoryData<string> RefusedUndos => new() { "after a win", "with an empty history" };

    [Theory]
    [MemberData(nameof(RefusedUndos))]
    public void Undo_changes_nothing_and_plays_no_sound(string when)
    {
        if (when == "after a win")
        {
            board.LayOneCardFromTheWin();
            board.Tap("KD");
            Assert.Empty(ShareData.recordList.records);

            // Even a record left behind is not played back once the game is won.
            ShareData.recordList.Add([TestBoard.Card("KD")]);
        }
        else
        {
            // Laid out with no move made, so there is nothing to take back.
            board.Lay((0, ["9S", "5H"]));
        }

        var table = TestBoard.Snapshot();
        var (score, moves) = (ShareData.gameScore.GetScore(), ShareData.gameScore.GetStep());
        // Drops the sounds of the moves above, so that what remains at the end can come only from
        // the undo.
        board.Services.Audio.Played.Clear();

        EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
        board.Run(0.5f);

        Assert.Equal(table, TestBoard.Snapshot());
        Assert.Equal((score, moves), (ShareData.gameScore.GetScore(), ShareData.gameScore.GetStep()));
        Assert.Empty(board.Services.Audio.Played);
    }

    [Fact]
    public void Undo_in_play_returns_the_move_with_its_sound_and_cost()
    {
        board.Lay((0, ["9S", "AC"]));
        board.Tap("AC");
        Assert.Equal(FreeCell.FIRST_FOUNDATION, TestBoard.Card("AC").StackId);
        board.Services.Audio.Played.Clear();

        EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
        board.Run(0.5f);

        Assert.Equal(0, TestBoard.Card("AC").StackId);
        Assert.Equal([("Sound/undo.wav", 1f)], board.Services.Audio.Played);
        // The undo counts as a move of its own: one for the tap and one for taking it back.
        Assert.Equal(2, ShareData.gameScore.GetStep());
    }
}
