using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// A short message near the bottom of the screen that hides itself after its delay. Shown again
/// while visible, it takes the new text but keeps the first timer.
/// </summary>
public sealed class UIToast : UIView
{
    public const float DEFAULT_DELAY = 1.5f;
    public const int UIToastTextLengthLimit = 300;

    private const float Bottom = 200;
    private const float MinPanelHeight = 90;
    private const float MaxPanelHeight = 360;
    private const float TextMargin = 20;

    public Label messageText = null!;
    public Node panelTrans = null!;

    /// <summary>The band at the bottom of the screen the panel sits in; its height follows the text.</summary>
    public Node bandTrans = null!;

    public float delayHide = DEFAULT_DELAY;
    public Action? callback;

    private bool timerPending;
    private Routine? timer;

    public override UIType GetUIType() => UIType.PopUp;

    public static void Show(string message) => Show(message, DEFAULT_DELAY);

    public static void Show(string message, float delay) => Show(message, delay, null);

    public static void Show(string message, float delay, Action? callback)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        UIManager.Instance?.Show(nameof(UIToast), new UDToast { message = message, delay = delay, callback = callback });
    }

    /// <summary>The first <paramref name="limit"/> characters, never splitting a character made of two.</summary>
    public static string Cut(string message, int limit)
    {
        if (message.Length <= limit)
        {
            return message;
        }

        int end = limit > 0 && char.IsHighSurrogate(message[limit - 1]) ? limit - 1 : limit;
        return message[..end];
    }

    public override void Active()
    {
        timerPending = !isActived;
        base.Active();
    }

    /// <summary>Takes the data; a toast that was hidden starts its timer with the new delay.</summary>
    public override void Refresh()
    {
        if (GetData() is UDToast data)
        {
            delayHide = data.delay;
            callback = data.callback;
            messageText.Text = Cut(data.message, UIToastTextLengthLimit);
            FitPanel();
        }

        if (timerPending)
        {
            timerPending = false;
            timer = Node.StartRoutine(HideLater(delayHide));
        }
    }

    public override void Hide()
    {
        Scene?.Routines.Stop(timer);
        timer = null;
        base.Hide();
        Action? done = callback;
        callback = null;
        done?.Invoke();
    }

    public override void Layout()
    {
        float side = isLandscape ? 200 : 50;
        panelTrans.OffsetMin = new Vector2(side, Bottom);
        panelTrans.OffsetMax = new Vector2(-side, 0);
        FitPanel();
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        timer = null;
        Hide();
    }

    // The panel is as tall as the text at its wanted size, within bounds; longer texts shrink to fit.
    private void FitPanel()
    {
        ITextMeasurer measurer = Scene?.TextMeasurer ?? new ApproximateTextMeasurer();
        float width = messageText.Node.Size.X;
        Vector2 block = TextLayout.Measure(messageText.Text, false, messageText.WantedFontSize, messageText.LineSpacing, true, width, measurer);
        float height = Math.Clamp(block.Y + 2 * TextMargin, MinPanelHeight, MaxPanelHeight);
        bandTrans.SizeDelta = new Vector2(0, Bottom + height);
    }
}
