using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>The board's hint animations and the refusal shake.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Shows a hint while a game is on the table and not finishing by itself. The game logic's
    /// state decides once it is part of the game; until then a dealt table counts as a game in play.
    /// </summary>
    public void Hint()
    {
        if (IsGameInPlay() && !(currentGame.WinTest() && currentGame.IsAutoPlay()))
        {
            hint.StartHint(false);
        }
    }

    public void HintMoveCards(IReadOnlyList<CardItem> cardItems, StackItem destination, Action callback) =>
        hintCardList[0].MoveCards(cardItems, destination, callback);

    public void HintStack(IReadOnlyList<StackItem> stackItems, Action callback)
    {
        var count = Math.Min(stackItems.Count, hintCardList.Count);
        for (var i = 0; i < count; i++)
        {
            hintCardList[i].HintStack(stackItems[i], callback);
        }
    }

    public void StopHint()
    {
        foreach (var view in hintCardList)
        {
            view.Hide();
        }

        hint.Stop();
    }

    /// <summary>The card and every card above it shake, with the error sound.</summary>
    public void Shake(CardItem cardItem)
    {
        SoundManager.Instance.PlaySound(SoundRes.card_error);
        var stack = cardItem.Card.Stack;
        if (stack == null)
        {
            cardItem.Shake();
            return;
        }

        for (var i = stack.GetIndexOfCard(cardItem.Card); i < stack.Size; i++)
        {
            stack.cards[i].CardItem?.Shake();
        }
    }

    private static bool IsGameInPlay() => ShareData.stacks[FreeCell.DEAL_STACK].Size < FreeCell.CARD_COUNT;
}
