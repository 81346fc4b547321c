using System.Collections;
using Solitaire.Game;
using Solitaire.Platform.Animation;

namespace Solitaire.Engine;

/// <summary>
/// Finishes a game whose columns all descend: the cards go home one by one, 0.1 s apart, each
/// scored as a move of 10 points, and the game's win is handled at the end.
/// </summary>
public class AutoComplete
{
    public const float STEP = 0.1f;

    private static readonly Wait StepWait = Wait.Seconds(STEP);

    public bool isRunning;
    public bool showAutoButton;

    /// <summary>
    /// The win test after each step. The game logic's TestIfWon takes this over when it is part of
    /// the game; until then the rules' own test decides.
    /// </summary>
    public static Func<bool> testIfWon = () => ShareData.currentGame.WinTest();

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

    /// <summary>On a board without a frame loop the whole routine runs at once.</summary>
    public void AutoStart()
    {
        ShareData.currentGame.SetAutoPlay(true);
        var routine = Run();
        if (ShareData.timedTasks is { } tasks)
        {
            tasks.Start(routine);
            return;
        }

        while (routine.MoveNext())
        {
        }
    }

    private IEnumerator Run()
    {
        while (MoveOneCardHome())
        {
            yield return StepWait;
            if (testIfWon())
            {
                break;
            }
        }

        isRunning = false;
        ShareData.currentGame.SetAutoPlay(false);
        yield return StepWait;
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
    }

    /// <summary>One step: the rules' next card goes to its foundation, scored, unrecorded; false when there is none.</summary>
    private static bool MoveOneCardHome()
    {
        var game = ShareData.currentGame;
        if (game.AutoCompletePhaseTwo() is not { } step)
        {
            return false;
        }

        var card = step.GetCard();
        var foundation = step.GetStack();
        ShareData.gameScore.AddStep();
        ShareData.gameScore.Move(card, foundation);
        card.RemoveFromStack();
        foundation.AddCard(card);

        if (card.CardItem is { } cardView && foundation.StackItem is { } foundationView)
        {
            foundationView.BringToFront();
            foundationView.FlyCard(cardView, STEP, () =>
            {
                foundationView.UpdateShadows();
                foundationView.PlayOnSiteAnimation(0, 0);
                game.TestAfterMove();
            });
        }
        else
        {
            game.TestAfterMove();
        }

        return true;
    }
}
