using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>
/// The game manager's handlers the board needs, until the game manager is part of the game: the
/// follow-up of a move, undo, hint and auto-complete, saving when the app pauses, and a deal at
/// start when no game was restored (the start box chooses one later).
/// </summary>
public sealed class InterimGameFlow
{
    private readonly GameController board;

    private InterimGameFlow(GameController board)
    {
        this.board = board;
    }

    public static InterimGameFlow Register(GameController board, AppEvents app)
    {
        var flow = new InterimGameFlow(board);
        var bus = EventManager.Instance;
        bus.AddListener(MsgType.Game_Card_Move, _ => flow.AfterMove());
        bus.AddListener(MsgType.UI_Menu_Undo, _ => flow.Undo());
        bus.AddListener(MsgType.UI_Menu_Hit, _ => board.Hint());
        bus.AddListener(MsgType.Game_AutoComplete, _ => ShareData.autoComplete.Start());
        app.PauseChanged += paused =>
        {
            if (paused && !ShareData.currentGame.IsAutoPlay())
            {
                ShareData.gameLogic.Save();
            }
        };
        return flow;
    }

    /// <summary>Deal <paramref name="code"/>, or the next deal, dated now; the clock waits for the first move.</summary>
    public void Deal(int? code)
    {
        PrepareDeal();
        if (code is int number)
        {
            ShareData.gameLogic.NewNumberedGame(GameType.Numbered, number, DateTime.Now);
        }
        else
        {
            ShareData.gameLogic.NewGame(GameType.Normal, DateTime.Now);
        }
    }

    /// <summary>The daily challenge of <paramref name="day"/>; the clock waits for the first move.</summary>
    public void DealDaily(DateTime day)
    {
        PrepareDeal();
        ShareData.gameLogic.NewGame(GameType.Daily, day);
    }

    private void PrepareDeal()
    {
        board.StopHint();
        board.clock.startTimer = false;
        board.clock.timer = 1;
    }

    private void AfterMove()
    {
        var logic = ShareData.gameLogic;
        if (!logic.IsWin())
        {
            ShareData.currentGame.TestAfterMove();
            board.clock.startTimer = true;
        }

        logic.CheckForAutoCompleteButton();
        logic.TestIfWon();
        if (logic.IsWin())
        {
            board.StopHint();
            board.clock.startTimer = false;
        }
    }

    private void Undo()
    {
        var logic = ShareData.gameLogic;
        if (board.IsCardMoving() || logic.IsWin() || ShareData.currentGame.IsAutoPlay() || !logic.IsGamePlayStete()
            || !ShareData.recordList.Undo())
        {
            return;
        }

        logic.CheckForAutoCompleteButton();
        SoundManager.Instance.PlaySound(SoundRes.undo);
        board.StopHint();
        ShareData.gameScore.Undo();
    }
}
