using System.Numerics;
using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>
/// What a host's checks read of the table in play, without reaching into the registry: the score
/// and the moves, the state of the game, each stack's cards and where their views lie.
/// </summary>
public static class TableProbe
{
    /// <summary>A card of a stack: its id, its face, and its view's place in the stack (null while it is away, flying or dragged).</summary>
    public readonly record struct CardPlace(int Id, bool IsUp, Vector2? InStack);

    public static int Score => ShareData.gameScore.GetScore();

    public static int Moves => ShareData.gameScore.GetStep();

    public static bool IsWon => ShareData.gameLogic.IsWin();

    /// <summary>True while the rules play by themselves: the deal, or auto-complete's flights.</summary>
    public static bool IsAutoPlaying => ShareData.currentGame.IsAutoPlay();

    public static bool IsAutoCompleteOffered => ShareData.autoComplete.IsShowAutoButton();

    public static bool IsAutoCompleteRunning => ShareData.autoComplete.IsRunning();

    public static int StackCount => ShareData.stacks.Length;

    /// <summary>The cards of a stack, bottom first.</summary>
    public static List<CardPlace> Cards(int stackId)
    {
        var stack = ShareData.stacks[stackId];
        var container = (stack.StackItem as StackItem)?.cardsContainer;
        return stack.cards.ConvertAll(card =>
        {
            var view = card.CardItem as CardItem;
            var home = view != null && view.Node.Parent == container;
            return new CardPlace(card.Id, card.IsUp, home ? view!.Node.LocalPosition : null);
        });
    }

    /// <summary>The centre of a card's view on screen, in pixels from the bottom left.</summary>
    public static Vector2 CardOnScreen(int cardId) => ShareData.cardItems[cardId]!.GetScreenPosition();

    /// <summary>Where the next card of a stack would lie on screen: one fan step past its top card, or the empty slot's centre.</summary>
    public static Vector2 NextPlaceOnScreen(int stackId)
    {
        var view = (StackItem)ShareData.stackItems[stackId]!;
        return view.GetTopCardItem() is { } top
            ? top.GetScreenPosition() - new Vector2(0, view.Spacing * view.Node.WorldScale.Y)
            : view.Node.WorldRect.Center;
    }
}
