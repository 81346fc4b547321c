namespace Solitaire.Engine;

/// <summary>
/// Shows one useful move as an animation, or points at the empty stacks when there is none; on
/// request, and after 12 seconds without a touch when automatic hints are on.
/// </summary>
public class Hint
{
    public const float HINT_AUTO_TIMER = 12f;

    public bool isRunning;
    public float timer;
    public bool autoHintTimer;
    public readonly GameController gameController;

    private readonly Action stop;

    public Hint(GameController gameController)
    {
        this.gameController = gameController;
        autoHintTimer = true;
        timer = HINT_AUTO_TIMER;
        stop = Stop;
    }

    /// <summary>
    /// Counts the frame's time down while the countdown runs; at 0 tries an automatic hint. Without
    /// a game in play, or while the game plays by itself, there is nothing to hint and the
    /// countdown starts over.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (!autoHintTimer)
        {
            return;
        }

        timer -= deltaTime;
        if (timer > 0)
        {
            return;
        }

        if (!ShareData.gameLogic.IsGamePlayStete() || ShareData.currentGame.IsAutoPlay())
        {
            timer = HINT_AUTO_TIMER;
            return;
        }

        StartHint(true);
    }

    public void StartHint(bool isAutoHint)
    {
        autoHintTimer = false;
        timer = HINT_AUTO_TIMER;
        if ((isAutoHint && !ShareData.IsAutoHint()) || isRunning)
        {
            return;
        }

        isRunning = true;
        if (ShareData.currentGame.HintTest() is { } move)
        {
            MakeHint(move.GetCard(), move.GetStack());
            return;
        }

        MakeHint(StackHint());
    }

    /// <summary>Shows a given move, such as the solver's, with the hint's glide.</summary>
    public void ShowMove(Card card, Stack destination)
    {
        autoHintTimer = false;
        timer = HINT_AUTO_TIMER;
        isRunning = true;
        MakeHint(card, destination);
    }

    public void Stop()
    {
        autoHintTimer = true;
        isRunning = false;
        timer = HINT_AUTO_TIMER;
    }

    public void ResetAutoHintTimer() => timer = HINT_AUTO_TIMER;

    /// <summary>The views of the empty columns and free cells, in id order.</summary>
    public List<IStackView> StackHint()
    {
        var empty = new List<IStackView>();
        foreach (var id in ShareData.currentGame.GetTableauIds())
        {
            if (id >= 0 && ShareData.stacks[id].IsEmpty && ShareData.stackItems[id] is { } view)
            {
                empty.Add(view);
            }
        }

        return empty;
    }

    /// <summary>The run from the card to the top glides to the destination; without views there is nothing to show.</summary>
    public void MakeHint(Card card, Stack destination)
    {
        var stack = card.Stack!;
        var run = new List<ICardView>(stack.Size);
        for (var i = stack.GetIndexOfCard(card); i < stack.Size; i++)
        {
            if (stack.cards[i].CardItem is { } view)
            {
                run.Add(view);
            }
        }

        if (run.Count > 0 && destination.StackItem is { } target)
        {
            gameController.HintMoveCards(run, target, stop);
        }
        else
        {
            Stop();
        }
    }

    public void MakeHint(List<IStackView> stacks) => gameController.HintStack(stacks, stop);
}
