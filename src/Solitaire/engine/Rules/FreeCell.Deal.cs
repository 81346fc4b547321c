using System.Collections;
using Solitaire.Platform.Animation;

namespace Solitaire.Engine;

/// <summary>The deal: the model at once, then the views fly out one card after another.</summary>
public partial class FreeCell
{
    public const float DEAL_FLIGHT = 0.2f;

    private static readonly Wait DealStep = Wait.Seconds(0.01f);
    private static readonly Wait DealSettle = Wait.Seconds(0.1f);

    /// <summary>The model is dealt at once; the flights, and the end of auto-play, follow on the frame loop.</summary>
    public override void DealCards()
    {
        SetAutoPlay(true);
        Routines.Run(FlyDealtCards(DealToColumns()));
    }

    /// <summary>
    /// The model half of the deal: six rounds over the eight columns and one over columns 0 to 3,
    /// each card the current top of the deal stack, turned face up. Returns the cards in deal order.
    /// </summary>
    public List<Card> DealToColumns()
    {
        var dealStack = ShareData.stacks[DEAL_STACK];
        var dealt = new List<Card>(dealStack.Size);
        for (var round = 0; round < 7; round++)
        {
            var columns = round < 6 ? COLUMN_COUNT : 4;
            for (var column = 0; column < columns && !dealStack.IsEmpty; column++)
            {
                var card = dealStack.GetTopCard()!;
                dealStack.RemoveCard(card);
                card.FilpUp(true);
                ShareData.stacks[column].AddCard(card);
                dealt.Add(card);
            }
        }

        return dealt;
    }

    private IEnumerator FlyDealtCards(List<Card> dealt)
    {
        for (var column = COLUMN_COUNT - 1; column >= 0; column--)
        {
            ShareData.stackItems[column]?.BringToFront();
        }

        // Input comes back even when a flight fails.
        try
        {
            foreach (var card in dealt)
            {
                if (card.CardItem is { } view && card.StackItem is { } column)
                {
                    view.SetVisible(true);
                    view.SetFaceUpImmediately(true);
                    column.FlyCard(view, DEAL_FLIGHT, null);
                }

                yield return DealStep;
            }

            ShareData.UpdateCardItemMoveableState();
            yield return DealSettle;
        }
        finally
        {
            SetAutoPlay(false);
        }
    }
}
