using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>
/// The base of every screen: a panel loaded once from "Prefabs/" + its name by the
/// <see cref="UIManager"/>, handed its data, then shown and hidden. Subclasses override the
/// type, the mode and the steps of showing.
/// </summary>
public class UIView : Component
{
    private object? data;
    private Routine? pendingClose;

    // From the start of a close step until the view shows again.
    private bool closing;

    protected bool isActived;
    protected bool isLandscape;

    public Action? onShowCallback;
    public Action? onHideCallback;

    public virtual UIType GetUIType() => UIType.Normal;

    public virtual UIMode GetUIMode() => UIMode.None;

    /// <summary>Once, after loading.</summary>
    public virtual void Init()
    {
    }

    /// <summary>After each show.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Before each show and on an orientation change.</summary>
    public virtual void Layout()
    {
    }

    public virtual void OnFocus(bool focus)
    {
    }

    /// <summary>Shows the view: layout, visible, counted as shown, focus, then the show callback.</summary>
    public virtual void Active()
    {
        closing = false;
        Layout();
        Node.Active = true;
        isActived = true;
        OnFocus(true);
        onShowCallback?.Invoke();
    }

    public virtual void Hide()
    {
        Node.Active = false;
        isActived = false;
        OnFocus(false);
        onHideCallback?.Invoke();
    }

    public bool CheckIfNeedBack() => GetUIType() != UIType.Fixed;

    public bool IsActive() => isActived;

    /// <summary>The view still shows while its close clip or slide runs, but what it offers is no longer on.</summary>
    protected bool IsClosing() => isActived && closing;

    public object? GetData() => data;

    public void SetData(object? value) => data = value;

    public bool IsLandscape() => isLandscape;

    public void SetLandscape(bool value) => isLandscape = value;

    /// <summary>Sizes the child "Mask" to a square that covers the screen in both orientations.</summary>
    public void SetupMask(int maxSize)
    {
        if (Node.Find("Mask") is { } mask)
        {
            mask.Size = new Vector2(maxSize, maxSize);
        }
    }

    /// <summary>Ends the showing without the base hide's focus and callback (close animations end this way).</summary>
    protected void SetInvisible()
    {
        Node.Active = false;
        isActived = false;
    }

    /// <summary>Plays the close clip, then after <paramref name="seconds"/> makes the view invisible; it counts as shown until then.</summary>
    protected void CloseWithClip(ClipPlayer? player, string clip, float seconds)
    {
        BeginClosing();
        player?.Play(clip);
        CancelPendingClose();
        pendingClose = Node.StartRoutine(CloseLater(seconds));
    }

    protected void BeginClosing() => closing = true;

    /// <summary>
    /// The action, for a button of the view: it does nothing once the view has begun to close, so
    /// a second click while the view leaves (a double click) does not act again.
    /// </summary>
    protected Action WhileOpen(Action action) => () =>
    {
        if (!IsClosing())
        {
            action();
        }
    };

    /// <summary>A view shown again while its close clip runs stays shown.</summary>
    protected void CancelPendingClose()
    {
        Scene?.Routines.Stop(pendingClose);
        pendingClose = null;
    }

    private IEnumerator CloseLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        pendingClose = null;
        SetInvisible();
    }
}
