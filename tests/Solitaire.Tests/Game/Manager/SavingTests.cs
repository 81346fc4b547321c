/*
 * Checks when the current game reaches the preference file and whether it can be brought back from
 * there. The tests drive the board with messages, taps and frames, then read the file through a
 * second store opened by OnDisk, so a value held only in memory cannot pass for a saved one.
 * Recovery follows a fixed order: Restart reads the file again, TestBoard.Fresh resets the table,
 * and LoadLatelyGame puts the saved game on it.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Storage;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>
/// The game manager saves after every move, undo and deal, and when the app goes to the
/// background, unless cards play by themselves.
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
}
