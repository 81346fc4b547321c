/*
 * Raises the app's pause event at two moments, after a move and while the deal still runs, and
 * checks what reaches the preference store. The first test then restarts the services, resets the
 * table and loads the last game, so the comparison rests on stored data.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Game.Manager;

/// <summary>The game manager saves when the app goes to the background, unless cards play by themselves.</summary>
[Collection(BoardCollection.Name)]
public sealed class PauseTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void Pausing_in_play_saves_the_table_and_a_restart_brings_it_back()
    {
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        board.Run(2f);
        board.Tap(TestBoard.Stack(0).GetTopCard()!);
        Assert.Equal(1, ShareData.gameScore.GetStep());
        var table = TestBoard.Snapshot();

        board.Scene.App.RaisePause(true);
        // Flushes the store to its file, because Restart reads the preferences from there again.
        board.Services.Prefs.Save();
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
        // No frame has run since the message, so the cards still play by themselves and the pause
        // must skip its save.
        Assert.True(ShareData.currentGame.IsAutoPlay());
        var keysBefore = board.Services.Prefs.HasKey(PrefsKey.GameData_State);

        board.Scene.App.RaisePause(true);

        Assert.False(keysBefore);
        Assert.False(board.Services.Prefs.HasKey(PrefsKey.GameData_State));
    }
}
