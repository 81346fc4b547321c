using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>
/// The base of the fixed tip boxes (the new-game chooser and the numbered entry): they open and
/// close with the tip-box clips and the slide sounds, and stay out of the back list.
/// </summary>
public abstract class UITipBoxView : UIView
{
    public ClipPlayer uiAnimation = null!;

    public override UIType GetUIType() => UIType.Fixed;

    public override void Active()
    {
        CancelPendingClose();
        base.Active();
        uiAnimation.Play(PopupClips.TIP_BOX_OPEN);
        SoundManager.Instance.PlaySound(SoundRes.main_menu_slide_in);
    }

    public override void Hide()
    {
        SoundManager.Instance.PlaySound(SoundRes.main_menu_slide_out);
        CloseWithClip(uiAnimation, PopupClips.TIP_BOX_CLOSE, PopupClips.CLOSE_SECONDS);
    }
}
