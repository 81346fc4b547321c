using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>Relays the end of a card's clips back to the card.</summary>
public sealed class UICardAnimCallback : Component
{
    public Action? shakeCallback;
    public Action? flipCallback;

    /// <summary>Listens to the clip player on the same node.</summary>
    public void Listen(ClipPlayer player) => player.ClipEnded += OnClipEnded;

    public void OnShakeStop() => shakeCallback?.Invoke();

    public void OnFlipStop() => flipCallback?.Invoke();

    private void OnClipEnded(string clip)
    {
        if (clip == CardClips.SHAKE)
        {
            OnShakeStop();
        }
        else if (clip == CardClips.SHOW)
        {
            OnFlipStop();
        }
    }
}
