using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop.Board;

/// <summary>Puts a prepared table in play: the cards of each stack, bottom first; the deal stack's cards stay hidden.</summary>
public static class TableLayout
{
    public static void Apply(List<int>[] layout)
    {
        ShareData.gameLogic.Reset();
        var waiting = layout[FreeCell.DEAL_STACK];
        foreach (var card in ShareData.cards)
        {
            var hidden = waiting.Contains(card.Id);
            card.FilpUp(!hidden);
            card.CardItem?.Load(hidden ? Card.INVISBLE : Card.FACED_UP);
        }

        ShareData.LoadStacks(layout);

        ShareData.gameLogic.SetGameState(GameState.Playing);
        ShareData.gameLogic.CheckForAutoCompleteButton();
    }
}
