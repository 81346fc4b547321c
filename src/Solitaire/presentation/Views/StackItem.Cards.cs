using System.Collections;
using Solitaire.Engine;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>Cards arriving on the stack, and the effect of a card landing on a foundation.</summary>
public sealed partial class StackItem
{
    private static readonly Wait SoundDelay = Wait.Seconds(0.2f);

    public void AddCardItem(CardItem cardItem)
    {
        UpdateFilpState(cardItem);
        cardItem.SetParent(cardsContainer, true);
        cardItem.SetPosition(GetCardPosition(cardItem.Card, spacingDirection));
    }

    public void AddCardItemWithAnim(CardItem cardItem, float duration, Action? callback) =>
        AddCardItemWithAnim(cardItem, spacingDirection, duration, callback);

    public void AddCardItemWithAnim(CardItem cardItem, SpacingDirection direction, float duration, Action? callback)
    {
        UpdateFilpState(cardItem);
        cardItem.SetParent(cardsContainer, false);
        cardItem.MoveToPosition(GetCardPosition(cardItem.Card, direction), duration, callback);
    }

    public void PlaceCard(ICardView card) => AddCardItem((CardItem)card);

    public void FlyCard(ICardView card, float duration, Action? landed) => AddCardItemWithAnim((CardItem)card, duration, landed);

    /// <summary>A particle burst of the top card's suit after the delay, then the sound of the code (2 place, 1 foundation).</summary>
    public void PlayOnSiteAnimation(int sound, float seconds)
    {
        var suit = stack.GetTopCard()?.Color ?? 0;
        var effect = suit - 1;
        if (effect >= 0 && effect < particleLists.Count)
        {
            Node.StartRoutine(OnSite(effect, sound, seconds));
        }
    }

    private IEnumerator OnSite(int effect, int sound, float seconds)
    {
        yield return Wait.Seconds(seconds);
        particleLists[effect].Play();
        yield return SoundDelay;
        switch (sound)
        {
            case 2:
                SoundManager.Instance.PlaySound(SoundRes.place_card);
                break;
            case 1:
                SoundManager.Instance.PlaySound(SoundRes.cardbacksite);
                break;
        }
    }

    /// <summary>Main stacks hold their cards face down, discard stacks face up; others leave the face alone.</summary>
    private void UpdateFilpState(CardItem cardItem)
    {
        var game = ShareData.currentGame;
        if (game.MainStacksContain(Id))
        {
            cardItem.Flip(false, false);
        }
        else if (game.DiscardStacksContain(Id))
        {
            cardItem.Flip(true, false);
        }
    }
}
