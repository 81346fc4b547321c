/*
 * Plays the rest of a game as a timed routine. Start ignores a call during a run, AutoStart marks
 * the rules as auto-playing, and Steps asks the rules for one move at a time, updating score and
 * stacks before Fly animates it. The run ends when no step is offered or the game is won.
 */
using System.Collections;
using Solitaire.Game;
using Solitaire.Platform.Animation;

namespace Solitaire.Engine;

/// <summary>Carries a game that can no longer go wrong to the foundations, one card every 0.1 s.</summary>
public class AutoComplete
{
    public const float STEP_SECONDS = 0.1f;

    public bool isRunning;
    public bool showAutoButton;

    public bool IsShowAutoButton() => showAutoButton;

    public void SetShowAutoButton(bool show) => showAutoButton = show;

    public bool IsRunning() => isRunning;

    public void Start()
    {
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        showAutoButton = false;
        AutoStart();
    }

    public void AutoStart()
    {
        ShareData.currentGame.SetAutoPlay(true);
        Routines.Run(Steps());
    }

    private IEnumerator Steps()
    {
        // Kept in a local so the finally block clears auto-play on the same game the loop played.
        var rules = ShareData.currentGame;
        // Input comes back, and auto-complete can start again, even when a step fails.
        try
        {
            while (rules.AutoCompletePhaseTwo() is { } step)
            {
                var card = step.GetCard();
                var foundation = step.GetStack();
                ShareData.gameScore.AddStep();
                // Must precede RemoveFromStack: the card still belongs to its source stack here.
                ShareData.gameScore.Move(card, foundation);
                card.RemoveFromStack();
                foundation.AddCard(card);
                Fly(card, foundation);

                yield return Wait.Seconds(STEP_SECONDS);
                ShareData.gameLogic.TestIfWon();
                if (ShareData.gameLogic.IsWin())
                {
                    break;
                }
            }
        }
        finally
        {
            isRunning = false;
            rules.SetAutoPlay(false);
        }

        yield return Wait.Seconds(STEP_SECONDS);
        // Posted after both flags are cleared, since the move listener's check for the
        // auto-complete button reads them.
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
    }

    private static void Fly(Card card, Stack foundation)
    {
        var view = foundation.StackItem;
        var cardView = card.CardItem;
        if (view == null || cardView == null)
        {
            // With no flight there is no landing callback, so the follow-up test runs at once.
            ShareData.currentGame.TestAfterMove();
            return;
        }

        view.BringToFront();
        view.FlyCard(cardView, STEP_SECONDS, () =>
        {
            view.UpdateShadows();
            view.PlayOnSiteAnimation(0, 0f);
            ShareData.currentGame.TestAfterMove();
        });
    }
}
