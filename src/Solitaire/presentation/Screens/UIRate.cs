using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// The rating prompt: five stars and a close button. A tapped star lights the stars up to it,
/// rates once and closes; the lit stars stay a moment, the box pops out, then the close callback runs.
/// </summary>
public sealed class UIRate : UIView
{
    public const string SELECTED = "Selected";

    /// <summary>How long the lit stars stay before the box pops out.</summary>
    public const float STAR_SECONDS = 0.2f;

    public readonly List<Button> stars = new();
    public Action? closeCallback;
    public ClipPlayer uiAnimation = null!;
    public Node messageBoxTrans = null!;
    public Button closeButton = null!;
    public bool hadRate;

    private Routine? closing;

    public override UIType GetUIType() => UIType.PopUp;

    public static UIRate? Show(Action? cb) => UIManager.Instance?.Show(nameof(UIRate), new UDMessageBox { okCallback = cb }) as UIRate;

    public override void Init()
    {
        foreach (var star in stars)
        {
            star.OnClick.AddListener(() => OnStarChanged(star));
        }

        closeButton.OnClick.AddListener(OnRateCloseClick);
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
    }

    public override void Active()
    {
        Scene?.Routines.Stop(closing);
        closing = null;
        messageBoxTrans.LocalScale = Vector2.Zero;
        base.Active();
        uiAnimation.Play(PopupClips.MESSAGE_BOX_OPEN);
    }

    public override void Refresh()
    {
        hadRate = false;
        foreach (var star in stars)
        {
            SetStarSelected(star, false);
        }

        closeCallback = (GetData() as UDMessageBox)?.okCallback;
        RateController.Instance.SetRated(true);
    }

    public void OnStarChanged(Button star)
    {
        if (!hadRate && closing == null)
        {
            int index = stars.IndexOf(star);
            for (int i = 0; i < stars.Count; i++)
            {
                SetStarSelected(stars[i], i <= index);
            }

            hadRate = true;
            string count = (index + 1).ToString(CultureInfo.InvariantCulture);
            RateController.Instance.Rate(index + 1, "");
            MyGameAnalytics.LogEvent(AnalyticsKey.RateUs, count);
        }

        Hide();
    }

    public void OnRateCloseClick() => Hide();

    public static void SetStarSelected(Button star, bool selected)
    {
        if (star.Node.Find(SELECTED) is { } lit)
        {
            lit.Active = selected;
        }
    }

    /// <summary>The one way out (close button, a star, the back key); a close under way is not restarted.</summary>
    public override void Hide()
    {
        if (closing == null && isActived)
        {
            closing = Node.StartRoutine(Close());
        }
    }

    private IEnumerator Close()
    {
        yield return Wait.Seconds(STAR_SECONDS);
        uiAnimation.Play(PopupClips.MESSAGE_BOX_CLOSE);
        yield return Wait.Seconds(PopupClips.CLOSE_SECONDS);
        closing = null;
        SetInvisible();
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
    }
}
