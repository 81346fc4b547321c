using System.Globalization;
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game manager's handlers of the bus: new deals, replay, undo, hint, auto-complete, settings.</summary>
public sealed partial class GameManager
{
    private void RegisterHandlers()
    {
        var bus = EventManager.Instance;
        // The model holds a move as soon as it is made: it is saved then, not when its flight lands.
        gameController.MoveMade += SaveSoon;
        bus.AddListener(MsgType.UI_Menu_NewGame, _ => NewGame());
        bus.AddListener(MsgType.UI_Menu_NewWinableGame, _ => NewWinnableGame());
        bus.AddListener(MsgType.UI_Menu_NewNumberedGame, message => NewNumberedGame(message.Data is int number ? number : 1));
        bus.AddListener(MsgType.UI_Menu_DailyGame, message => NewDailyGame((DateTime)message.Data!));
        bus.AddListener(MsgType.UI_Menu_Replay, _ => Replay());
        bus.AddListener(MsgType.UI_Menu_Hit, _ => gameController.Hint());
        bus.AddListener(MsgType.UI_Menu_SolveHint, _ => ShowWinningMove());
        bus.AddListener(MsgType.UI_Menu_Undo, _ => Undo());
        bus.AddListener(MsgType.Game_AutoComplete, _ => ShareData.autoComplete.Start());
        bus.AddListener(MsgType.Game_CardFrontStyleChange, _ => StyleCards());
        bus.AddListener(MsgType.UI_Setting_Orientation_Changed, message => ChangeOrientationOnSetting((MyOrientation)Convert.ToInt32(message.Data, CultureInfo.InvariantCulture)));
        bus.AddListener(MsgType.UI_Setting_LeftHand_Changed, _ => ChangeOrientation(GetCurrentMyOrientation(), false));
        bus.AddListener(MsgType.Game_Card_Move, _ => AfterMove());
        bus.AddListener(MsgType.Game_StateChange, message => OnGameStateChange((GameState)message.Data!));
        bus.AddListener(MsgType.UI_Tip_MoveCardErrorState, _ => moveCardErrorState = true);
        bus.AddListener(MsgType.UI_Tip_ShowMoveCardError, _ => ShowMoveCardError());
    }

    /// <summary>The move-limit tip, only after the rules refused a group for its size.</summary>
    private void ShowMoveCardError()
    {
        if (moveCardErrorState)
        {
            moveCardErrorState = false;
            UIToast.Show(I18NManager.Instance.Localize("menu.moveTip"), 3f);
        }
    }

    private void NewGame()
    {
        if (!LeaveGameForDeal())
        {
            return;
        }

        PlayerManager.Instance.SavePlayTime();
        ShareData.gameLogic.NewGame(GameType.Normal, DateTime.Now);
        TableChanged();
    }

    // The count rises before the deal, as for a random deal: the easy-deal rule hands the first
    // deal to the first game only, whichever of the two kinds it is.
    private void NewWinnableGame()
    {
        if (!LeaveGameForDeal())
        {
            return;
        }

        PlayerManager.Instance.SavePlayTime();
        ShareData.gameLogic.NewGame(GameType.Winnable, DateTime.Now);
        TableChanged();
    }

    private void NewNumberedGame(int number)
    {
        if (!LeaveGameForDeal())
        {
            return;
        }

        PlayerManager.Instance.SavePlayTime();
        ShareData.gameLogic.NewNumberedGame(GameType.Numbered, number, DateTime.Now);
        TableChanged();
    }

    private void NewDailyGame(DateTime day)
    {
        if (!LeaveGameForDeal())
        {
            return;
        }

        PlayerManager.Instance.SavePlayTime();
        ShareData.gameLogic.NewGame(GameType.Daily, day);
        TableChanged();
    }

    /// <summary>
    /// Clears the table for a deal (see <see cref="ClearTableForDeal"/>) and counts a game left
    /// unfinished as played; false, changing nothing, while the board finishes the game on its own.
    /// </summary>
    private bool LeaveGameForDeal()
    {
        if (!ClearTableForDeal())
        {
            return false;
        }

        var logic = ShareData.gameLogic;
        if (logic.IsGamePlayStete() && !logic.IsWin())
        {
            PlayerManager.Instance.GetDataStatistics().Update(logic.diffculty, false, 0, 0, 0, save: false);
            statisticsDue = true;
        }

        return true;
    }

    /// <summary>
    /// A deal or replay waits while the board deals or auto-completes (the game logic would ignore
    /// it), and while a won game is still to end: its winning card flies home, or auto-complete's
    /// last message is on its way.
    /// </summary>
    private bool IsDealRefused()
    {
        var refused = IsAutoPlay() || IsWinPending();
        if (refused)
        {
            VaskLog.Debug("[GameManager] a deal asked for while the board finishes the game is ignored");
        }

        return refused;
    }

    /// <summary>Stops any hint, a winning move still to show and the clock, for a deal or replay; false, changing nothing, while the deal is refused (see <see cref="IsDealRefused"/>).</summary>
    private bool ClearTableForDeal()
    {
        if (IsDealRefused())
        {
            return false;
        }

        gameController.StopHint();
        winningMoveDue = false;
        gameController.clock.Reset();
        return true;
    }

    private void Replay()
    {
        if (!ClearTableForDeal())
        {
            return;
        }

        ShareData.gameLogic.ReplayGame();
        TableChanged();
    }

    /// <summary>Takes back the last move unless cards move, the game is over or not in play, or there is nothing to undo.</summary>
    private void Undo()
    {
        var logic = ShareData.gameLogic;
        if (gameController.IsCardMoving() || logic.IsWin() || IsAutoPlay() || !logic.IsGamePlayStete()
            || !ShareData.recordList.Undo())
        {
            return;
        }

        logic.CheckForAutoCompleteButton();
        SoundManager.Instance.PlaySound(SoundRes.undo);
        gameController.StopHint();
        ShareData.gameScore.Undo();
        TableChanged();
    }
}
