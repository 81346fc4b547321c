using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game manager's follow-up of a move: the clock, auto-complete, the win test and the win flow.</summary>
public sealed partial class GameManager
{
    /// <summary>The result of the last won game, as the completion screen shows it.</summary>
    public UDGameScore? LastWin { get; private set; }

    // Whether the win flow ran for the game on the table: a flight that lands after the winning
    // one, or auto-complete's closing message, follows a won game too.
    private bool winFlowRun;

    private void AfterMove()
    {
        var logic = ShareData.gameLogic;
        if (!logic.IsWin())
        {
            ShareData.currentGame.TestAfterMove();
            gameController.clock.startTimer = true;
        }

        // The win test first: a won table offers no auto-complete.
        logic.TestIfWon();
        logic.CheckForAutoCompleteButton();
        if (logic.IsWin() && !winFlowRun)
        {
            winFlowRun = true;
            gameController.StopHint();
            GameWin();
        }

        TableChanged();
    }

    /// <summary>
    /// A game saved in the moment its winning card flew home (the save follows the move, not its
    /// landing) comes back with every card home but not yet won: it ends in the win now.
    /// </summary>
    private void EndRestoredWin()
    {
        if (IsWinPending())
        {
            AfterMove();
        }
    }

    /// <summary>Every card is home but the win flow has not run: the winning card still flies, or auto-complete's last message is on its way.</summary>
    private bool IsWinPending() => ShareData.gameLogic.GetGameState() switch
    {
        GameState.Complete => !winFlowRun,
        GameState.Started or GameState.Playing => ShareData.currentGame.WinTest(),
        _ => false,
    };

    /// <summary>A table dealt, replayed or restored is a game whose win flow is still to come.</summary>
    private void OnGameStateChange(GameState state)
    {
        if (state != GameState.Complete)
        {
            winFlowRun = false;
        }
    }

    /// <summary>Stops the clock, records the win in the statistics and today's results, closes the menu bar, hides the cards and opens the completion screen.</summary>
    private void GameWin()
    {
        gameController.clock.startTimer = false;
        var logic = ShareData.gameLogic;
        var score = ShareData.gameScore;
        var seconds = (int)Math.Clamp(score.time, 0, int.MaxValue);
        LastWin = PlayerManager.Instance.RecordWin(
            GameSaveHelper.GetGameDifficulty(), logic.GetGameType(), logic.GetDateTime(), score.GetScore(), seconds, score.GetStep());
        LastWin.solverSteps = logic.HasDealNumber()
            ? LevelManager.Instance.GetSolutionLength(logic.diffculty, logic.GetLevelCode())
            : 0;
        VaskLog.Info("[GameManager] won " + logic.GetGameType() + " " + logic.GetLevelCode() + ": score " + LastWin.score + ", moves " + LastWin.steps + ", time " + LastWin.time);
        EventManager.Instance.PostMessageData(MsgType.UI_Menu_State, false);
        foreach (var view in ShareData.cardItems)
        {
            view?.SetVisible(false);
        }

        UIManager.Instance?.Show<UIGameComplete>(LastWin);
    }
}
