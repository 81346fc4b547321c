/*
 * Slides a full-screen view in and out by tweening its whole node, so mask and panel travel
 * together. Init finds the children and wires the close button; each show lays out the panel, then
 * starts the entry slide. Hiding only starts the exit slide, and the view still counts as shown
 * until that slide's completion step makes it invisible.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// A full-screen dialog: the dimming "Mask", the central "Panel" sized for the layout, a close
/// button at "Panel/TopBar/CloseButton", and a slide in from the left and out to the right.
/// </summary>
public class UIDialog : UIView
{
    public const string MASK = "Mask";
    public const string PANEL = "Panel";
    public const string CLOSE_BUTTON = "Panel/TopBar/CloseButton";

    public static readonly Vector2 LandscapePanelSize = new(1150, 650);
    public static readonly Vector2 PortraitPanelSize = new(650, 1000);

    public Node? uiMask;
    public Node? uiPanel;
    public float moveDuration = 0.3f;

    public override UIType GetUIType() => UIType.Normal;

    public override UIMode GetUIMode() => UIMode.HideOther;

    /// <summary>
    /// Runs before the manager sets the orientation, so nothing here may depend on isLandscape;
    /// Layout handles that at each show.
    /// </summary>
    public override void Init()
    {
        base.Init();
        uiMask = Node.Find(MASK);
        uiPanel = Node.Find(PANEL);
        AddCloseEvent();
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
    }

    public override void Layout()
    {
        if (uiPanel == null)
        {
            return;
        }

        uiPanel.LocalPosition = isLandscape ? Vector2.Zero : new Vector2(0, -30);
        uiPanel.Size = isLandscape ? LandscapePanelSize : PortraitPanelSize;
    }

    public override void Active()
    {
        base.Active();
        MoveInAnim();
    }

    /// <summary>
    /// Skips the base hide, which would deactivate the node at once and leave no slide to see; so
    /// OnFocus(false) and onHideCallback do not run.
    /// </summary>
    public override void Hide()
    {
        BeginClosing();
        OnClose();
        MoveOutAnim();
    }

    public virtual void OnClose()
    {
    }

    public void AddCloseEvent()
    {
        if (Node.Find(CLOSE_BUTTON)?.GetComponent<Button>() is { } close)
        {
            close.OnClick.AddListener(OnCloseButtonClick);
        }
    }

    public void OnCloseButtonClick() => Hide();

    /// <summary>Enters from the left edge of the table over the move time; a slide still running is dropped.</summary>
    public void MoveInAnim()
    {
        SetMask(false);
        // Drops a running exit slide, whose completion would otherwise hide the view just shown
        // again.
        Node.KillTweens();
        Node.LocalPosition = new Vector2(-TableWidth(), 0);
        Node.TweenLocalX(0, moveDuration).OnComplete(OnActiveAnimComplete);
    }

    public void MoveOutAnim()
    {
        SetMask(false);
        Node.KillTweens();
        // Starts from the current position, so closing halfway through the entry causes no jump.
        Node.TweenLocalX(TableWidth(), moveDuration).OnComplete(OnHideAnimComplete);
    }

    public virtual void OnActiveAnimComplete()
    {
        SetMask(true);
        SoundManager.Instance.PlaySound(SoundRes.main_menu_slide_in);
    }

    /// <summary>
    /// An override must call this base step or SetInvisible itself, or the view stays active off to
    /// the right.
    /// </summary>
    public virtual void OnHideAnimComplete()
    {
        SoundManager.Instance.PlaySound(SoundRes.main_menu_slide_out);
        SetInvisible();
    }

    private float TableWidth() => ShareData.GetGameTableWidth(isLandscape);

    /// <summary>
    /// While the mask is off, during either slide, UIManager.CoversBoard does not count this
    /// dialog.
    /// </summary>
    private void SetMask(bool visible)
    {
        if (uiMask != null)
        {
            uiMask.Active = visible;
        }
    }
}
