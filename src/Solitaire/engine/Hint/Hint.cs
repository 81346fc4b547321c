using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>
/// Shows one useful move as an animation, or points at the empty stacks when there is none; on
/// request, and after 12 seconds without a touch when automatic hints are on.
/// </summary>
public class Hint
{
    public static float HINT_AUTO_TIMER = 12f;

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

    /// <summary>Counts the frame's time down while the countdown runs; at 0 tries an automatic hint.</summary>
    public void Tick(float deltaTime)
    {
        if (!autoHintTimer)
        {
            return;
        }

        timer -= deltaTime;
        if (timer <= 0)
        {
            StartHint(true);
        }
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
            MakeHint((CardItem)move.GetCardItem()!, (StackItem)move.GetStackItem()!);
            return;
        }

        MakeHint(StackHint());
    }

    public void Stop()
    {
        autoHintTimer = true;
        isRunning = false;
        timer = HINT_AUTO_TIMER;
    }

    public void ResetAutoHintTimer() => timer = HINT_AUTO_TIMER;

    /// <summary>The views of the empty columns and free cells, in id order.</summary>
    public List<StackItem> StackHint()
    {
        var empty = new List<StackItem>();
        foreach (var id in ShareData.currentGame.GetTableauIds())
        {
            if (id >= 0 && ShareData.stacks[id].IsEmpty && ShareData.stackItems[id] is StackItem view)
            {
                empty.Add(view);
            }
        }

        return empty;
    }

    /// <summary>The run from the card to the top glides to the destination.</summary>
    public void MakeHint(CardItem cardItem, StackItem destination)
    {
        var stack = cardItem.Card.Stack!;
        var run = new List<CardItem>(stack.Size);
        for (var i = stack.GetIndexOfCard(cardItem.Card); i < stack.Size; i++)
        {
            run.Add((CardItem)stack.cards[i].CardItem!);
        }

        gameController.HintMoveCards(run, destination, stop);
    }

    public void MakeHint(List<StackItem> stacks) => gameController.HintStack(stacks, stop);
}
