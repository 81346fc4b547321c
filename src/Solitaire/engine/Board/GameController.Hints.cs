using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>The board's hint animations and the refusal shake.</summary>
public sealed partial class GameController
{
    /// <summary>Shows a hint while a game is in play and not finishing by itself.</summary>
    public void Hint()
    {
        if (ShareData.gameLogic.IsGamePlayStete() && !(IsWin() && currentGame.IsAutoPlay()))
        {
            hint.StartHint(false);
        }
    }

    public void HintMoveCards(IReadOnlyList<ICardView> cardItems, IStackView destination, Action callback) =>
        hintCardList[0].MoveCards(cardItems, destination, callback);

    public void HintStack(IReadOnlyList<IStackView> stackItems, Action callback)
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

    /// <summary>The card's view and the views of every card above it shake, with the error sound.</summary>
    public void Shake(Card card)
    {
        SoundManager.Instance.PlaySound(SoundRes.card_error);
        var stack = card.Stack;
        if (stack == null)
        {
            card.CardItem?.Shake();
            return;
        }

        for (var i = stack.GetIndexOfCard(card); i < stack.Size; i++)
        {
            stack.cards[i].CardItem?.Shake();
        }
    }
}
