using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Storage;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>
/// The game manager saves after every move, undo and deal, and when the app goes to the
/// background or the player leaves with the back key; a table the cards play on by themselves is
/// not saved then.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class SavingTests : IDisposable
{
    private readonly ViewBoard board = new(deals: [617]);

    public void Dispose() => board.Dispose();

    /// <summary>What the store's file on disk holds once the background write is done.</summary>
    private PreferenceStore OnDisk()
    {
        // The file is written in the background, so opening it without this wait could show the
        // state before the save.
        board.Services.Prefs.WaitForPendingSave();
        return new PreferenceStore(board.Services.PrefsFile);
    }

    private void DealAndWait()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        board.Run(2f);
    }

    [Fact]
    public void A_deal_is_on_disk_a_frame_after_it_is_dealt_while_its_cards_still_fly()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        // The stacks already hold their dealt cards once the message is handled, and only the
        // flight is still to come, so this snapshot can be compared with the reloaded table.
        var table = TestBoard.Snapshot();
        // The save is made in a later frame, so nothing is in the file yet.
        Assert.False(OnDisk().HasKey(PrefsKey.GameData_Stacks));

        board.Run(SceneFixture.Frame);

        // The deal's own save does not wait for the cards to land, whereas a pause in this same
        // state saves nothing.
        Assert.True(ShareData.currentGame.IsAutoPlay());
        Assert.Equal((int)GameState.Started, OnDisk().GetInt(PrefsKey.GameData_State, -1));
        board.Run(2f);
        board.Services.Restart();
        TestBoard.Fresh();
        ShareData.gameLogic.LoadLatelyGame();
        Assert.Equal(table, TestBoard.Snapshot());
    }

    [Fact]
    public void Each_move_and_undo_is_on_disk_a_frame_after_it_lands()
    {
        DealAndWait();

        board.Tap(TestBoard.Stack(0).GetTopCard()!);
        // The default of -1 tells a missing key from a stored step count.
        Assert.Equal(1, OnDisk().GetInt(PrefsKey.GameData_Step, -1));
        Assert.Equal((int)GameState.Playing, OnDisk().GetInt(PrefsKey.GameData_State, -1));

        EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
        board.Run(SceneFixture.Frame);
        // An undo counts as a step of its own, so the count goes from 1 to 2 and not back to 0.
        Assert.Equal(2, OnDisk().GetInt(PrefsKey.GameData_Step, -1));
    }

    [Fact]
    public void A_move_is_on_disk_a_frame_after_it_is_made_while_its_card_still_flies()
    {
        DealAndWait();
        var card = TestBoard.Stack(0).GetTopCard()!;
        var at = card.CardItem!.GetScreenPosition();

        // The tap is taken in one frame, the save made in the next; the flight takes 0.3 s, and a
        // kill before it lands must not lose the move (nor the moves tapped after it).
        board.Scene.Pointer.Down(at);
        board.Scene.Pointer.Up(at);
        board.Run(2 * SceneFixture.Frame);

        Assert.True(board.Controller.IsCardMoving());
        Assert.Equal(1, OnDisk().GetInt(PrefsKey.GameData_Step, -1));
        board.Services.Restart();
        TestBoard.Fresh();
        ShareData.gameLogic.LoadLatelyGame();
        Assert.Equal(card.Id, TestBoard.Stack(card.StackId).GetTopCard()?.Id);
        // The card must have left column 0; the check above would also hold for a card that never
        // moved.
        Assert.NotEqual(0, card.StackId);
    }

    [Fact]
    public void Pausing_in_play_saves_the_table_and_a_restart_brings_it_back()
    {
        DealAndWait();
        board.Tap(TestBoard.Stack(0).GetTopCard()!);
        Assert.Equal(1, ShareData.gameScore.GetStep());
        var table = TestBoard.Snapshot();

        board.Scene.App.RaisePause(true);
        board.Services.Restart();
        TestBoard.Fresh();
        ShareData.gameLogic.LoadLatelyGame();

        Assert.Equal(GameState.Playing, ShareData.gameLogic.GetGameState());
        Assert.Equal(table, TestBoard.Snapshot());
        Assert.Equal(1, ShareData.gameScore.GetStep());
    }

    [Fact]
    public void Pausing_during_the_deal_writes_nothing()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        // No frame has run since the message, so the deal's own save has not been made either and
        // could not hide a write by the pause.
        Assert.True(ShareData.currentGame.IsAutoPlay());

        board.Scene.App.RaisePause(true);

        // Checked in memory and then on disk, since a value can be set in the store before it is
        // written to the file.
        Assert.False(board.Services.Prefs.HasKey(PrefsKey.GameData_State));
        Assert.False(OnDisk().HasKey(PrefsKey.GameData_State));
    }

    [Fact]
    public void Leaving_by_the_back_key_during_auto_complete_keeps_the_table_from_before_it()
    {
        DealAndWait();
        // Hearts home up to the 4, the rest of them one a column and the king in a cell.
        string[] ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        string[] Suit(char suit, int count) => ranks.Take(count).Select(rank => rank + suit).ToArray();
        board.Lay(
            (12, Suit('C', 13)), (13, Suit('H', 4)), (14, Suit('S', 13)), (15, Suit('D', 13)),
            (0, ["6H"]), (1, ["5H"]), (2, ["7H"]), (3, ["8H"]), (4, ["9H"]), (5, ["10H"]), (6, ["JH"]), (7, ["QH"]), (8, ["KH"]));
        // To a free cell; auto-complete then buries it under the 7 on its foundation.
        board.Tap("6H");
        var table = TestBoard.Snapshot();
        EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
        board.Run(0.45f);
        Assert.True(ShareData.currentGame.IsAutoPlay());
        Assert.True(TestBoard.Stack(13).Size > 7);

        board.Scene.App.RaiseBack();
        board.Run(SceneFixture.Frame);
        board.Scene.App.RaiseQuit();
        board.Services.Prefs.WaitForPendingSave();
        board.Services.Restart();
        TestBoard.Fresh();
        ShareData.gameLogic.LoadLatelyGame();

        Assert.Equal(GameState.Playing, ShareData.gameLogic.GetGameState());
        Assert.Equal(table, TestBoard.Snapshot());
        Assert.Single(ShareData.recordList.records);
        Assert.True(ShareData.autoComplete.IsShowAutoButton());
    }

    // Frames run between the new deal and the pause, then whether the deal or the game it replaced comes back, and the games played.
    public static TheoryData<int, bool, int> PausesDuringADealThatReplacedAGame => new()
    {
        { 0, false, 0 },
        { 6, true, 1 },
    };

    [Theory]
    [MemberData(nameof(PausesDuringADealThatReplacedAGame))]
    public void A_pause_during_a_deal_keeps_the_game_it_replaced_counted_exactly_when_the_deal_is_saved(int frames, bool dealBack, int played)
    {
        DealAndWait();
        board.Tap(TestBoard.Stack(0).GetTopCard()!);
        var left = TestBoard.Snapshot();
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        var dealt = TestBoard.Snapshot();
        board.Run(frames * SceneFixture.Frame);
        Assert.True(ShareData.currentGame.IsAutoPlay());

        board.Scene.App.RaisePause(true);
        board.Services.Prefs.WaitForPendingSave();
        board.Services.Restart();
        TestBoard.Fresh();
        ShareData.gameLogic.LoadLatelyGame();

        Assert.Equal(dealBack ? dealt : left, TestBoard.Snapshot());
        var statistics = PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1);
        Assert.Equal((played, 0), (statistics.gamePlayed, statistics.gameWin));
    }

    // The moment a won game is still to end, whether the app quits (and so saves) or is killed after
    // the save that follows the move, then the state at the next start.
    public static TheoryData<string, bool, GameState> EndsBeforeAWonGameEnds => new()
    {
        { "the winning card flies home", true, GameState.UnStart },
        { "the winning card flies home", false, GameState.Complete },
        { "auto-complete's last card is home", true, GameState.UnStart },
    };

    [Theory]
    [MemberData(nameof(EndsBeforeAWonGameEnds))]
    public void A_run_that_ends_before_a_won_game_ends_keeps_the_win(string moment, bool quits, GameState next)
    {
        DealAndWait();
        if (moment == "the winning card flies home")
        {
            board.LayOneCardFromTheWin();
            board.Press(TestBoard.Card("KD"));
            board.Run(2 * SceneFixture.Frame);
            Assert.True(board.Controller.IsCardMoving());
        }
        else
        {
            board.LayKingsFromTheWin("KS", "KD");
            EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
            while (!ShareData.gameLogic.IsWin())
            {
                board.Run(SceneFixture.Frame);
            }

            Assert.Null(GameManager.Instance!.LastWin);
        }

        if (quits)
        {
            board.Scene.App.RaiseQuit();
        }

        board.Services.Prefs.WaitForPendingSave();
        board.Restart();

        Assert.Equal(next, ShareData.gameLogic.GetGameState());
        var statistics = PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1);
        Assert.Equal((1, 1), (statistics.gamePlayed, statistics.gameWin));
        Assert.Equal(next == GameState.Complete, UIManager.Instance!.GetUIView<UIGameComplete>()?.IsActive() == true);
    }
}
