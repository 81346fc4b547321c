using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop.Board;

/// <summary>Puts a prepared table in play: the cards of each stack, bottom first; the deal stack's cards stay hidden.</summary>
public static class TableLayout
{
    public static void Apply(List<int>[] layout)
    {
        ShareData.gameLogic.Reset();
        foreach (var stack in ShareData.stacks)
        {
            stack.RevmollAllCard();
        }

        for (var stackId = 0; stackId < FreeCell.STACK_COUNT; stackId++)
        {
            ShareData.stacks[stackId].Load(layout[stackId]);
        }

        foreach (var card in ShareData.cards)
        {
            var hidden = card.StackId == FreeCell.DEAL_STACK;
            card.FilpUp(!hidden);
            card.CardItem?.Load(hidden ? Card.INVISBLE : Card.FACED_UP);
        }

        for (var stackId = 0; stackId < FreeCell.STACK_COUNT; stackId++)
        {
            ShareData.stackItems[stackId]?.Load(layout[stackId]);
        }

        ShareData.gameLogic.SetGameState(GameState.Playing);
        ShareData.gameLogic.CheckForAutoCompleteButton();
    }
}
