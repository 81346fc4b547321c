using System.Collections;
using Solitaire.Engine;
using Solitaire.Engine.Solver;
using Solitaire.Platform.Animation;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// The game manager's use of the solver: whether the table can still be won (shown quietly on the
/// score line after each move), and on request a winning next move, or, when the game is lost,
/// the offer to undo back to the last position that can still be won.
/// </summary>
public sealed partial class GameManager
{
    private SolveService? solver;
    private bool analysisDue;

    // Asked for while cards fly: the answer would be for the table they land on, and their landing
    // cancels the search, so the request waits for it.
    private bool winningMoveDue;

    /// <summary>Whether the table in play can still be won; null while unknown or not in play.</summary>
    public bool? CanStillBeWon { get; private set; }

    /// <summary>The solver's verdict on the table, for the score line's mark; nothing is asked while no dealt game is in play.</summary>
    private void AnalyseTable()
    {
        ShowVerdict(null);
        if (solver != null && IsDealtGameInPlay())
        {
            solver.Analyse(analysis => ShowVerdict(Verdict(analysis)));
        }
    }

    /// <summary>A winning next move glides as a hint; a lost game offers the undo back to where it can still be won.</summary>
    private void ShowWinningMove()
    {
        if (solver == null || !IsDealtGameInPlay() || IsAutoPlay())
        {
            return;
        }

        if (gameController.IsCardMoving())
        {
            winningMoveDue = true;
            return;
        }

        gameController.StopHint();
        solver.Analyse(analysis =>
        {
            ShowVerdict(Verdict(analysis));
            var i18n = I18NManager.Instance;
            if (analysis.NextMove is { } move)
            {
                ShareData.hint.ShowMove(ShareData.cards[move.CardId], ShareData.stacks[move.To]);
            }
            else if (analysis.UndoStepsToWinnable is int steps)
            {
                var history = ShareData.recordList.records;
                var kept = history.Count - steps;
                var newestKept = kept > 0 ? history[kept - 1] : null;
                UIMessageBox.Show(UIMessageBoxStyle.YN, i18n.Localize("solver.lost", [steps]), () => StartRoutine(UndoBack(kept, newestKept)), null);
            }
            else
            {
                UIToast.Show(i18n.Localize("solver.unknown"), 3f);
            }
        });
    }

    /// <summary>A winning move asked for while cards flew, once they have landed (a deal or replay since forgets it).</summary>
    private void ShowDueWinningMove()
    {
        if (winningMoveDue && !gameController.IsCardMoving())
        {
            winningMoveDue = false;
            ShowWinningMove();
        }
    }

    /// <summary>
    /// Undoes one move at a time, each once the cards of the last have landed, until the history
    /// is down to the <paramref name="kept"/> records the offer was for: a move made under the
    /// offer is taken back too. A history that no longer ends in <paramref name="newestKept"/>
    /// (another game, or the player undid past it) is left alone.
    /// </summary>
    private IEnumerator UndoBack(int kept, RecordList.Record? newestKept)
    {
        var history = ShareData.recordList.records;
        while (true)
        {
            yield return Wait.While(gameController.IsCardMoving);
            if (history.Count <= kept || (newestKept != null && history[kept - 1] != newestKept))
            {
                yield break;
            }

            var count = history.Count;
            EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
            if (history.Count == count)
            {
                VaskLog.Warning("[GameManager] the undo back stopped: an undo was refused with " + (count - kept) + " to go");
                yield break;
            }
        }
    }

    // A table laid out by hand may leave cards aside; the solver takes only tables with all 52 cards dealt.
    private static bool IsDealtGameInPlay()
    {
        if (!ShareData.gameLogic.IsGamePlayStete())
        {
            return false;
        }

        foreach (var card in ShareData.cards)
        {
            if (card.StackId < 0 || card.StackId == FreeCell.DEAL_STACK)
            {
                return false;
            }
        }

        return true;
    }

    private static bool? Verdict(PositionAnalysis analysis) => analysis.Outcome switch
    {
        SolveOutcome.Solvable => true,
        SolveOutcome.Unsolvable => false,
        _ => null,
    };

    private void ShowVerdict(bool? canBeWon)
    {
        CanStillBeWon = canBeWon;
        UIManager.Instance?.GetUIView<UITop>()?.ShowWinnable(canBeWon);
    }
}
