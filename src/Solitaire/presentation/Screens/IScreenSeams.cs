using Solitaire.Game;

namespace Solitaire.Presentation;

/// <summary>
/// What the screens reach beyond themselves: the ad layer's interstitial offer, the gift icon's
/// offer, the rate prompt, and the options and daily screens. The game sets
/// <see cref="ScreenSeams.Current"/> once those parts are built.
/// </summary>
public interface IScreenSeams
{
    /// <summary>The ad layer's break-point offer (<c>GameAdHelper.ShowSmartInterstitial()</c>).</summary>
    void ShowInterstitial();

    /// <summary>The SDK gift icon of the completion screen shows its ad offer.</summary>
    void ShowGiftOffer();

    /// <summary>Whether the rate prompt is due (<c>RateController.IsShowRate()</c>).</summary>
    bool IsRateDue();

    /// <summary>Shows the rate prompt (<c>UIRate</c>); <paramref name="onClosed"/> runs when it closes.</summary>
    void ShowRate(Action onClosed);

    /// <summary>Shows the options dialog (<c>UIOption</c>).</summary>
    void ShowOptions();

    /// <summary>Shows the daily calendar (<c>UIDaily</c>) with the data of a just-won day, or none.</summary>
    void ShowDaily(UDDaily? data);
}

/// <summary>
/// The seams in force. By default no ad, gift or rate prompt is shown and the options do not
/// open; the daily path deals today's daily challenge, as the calendar's play button does.
/// </summary>
public class ScreenSeams : IScreenSeams
{
    public static IScreenSeams Current { get; set; } = new ScreenSeams();

    internal static void ResetStatics() => Current = new ScreenSeams();

    public virtual void ShowInterstitial()
    {
    }

    public virtual void ShowGiftOffer()
    {
    }

    public virtual bool IsRateDue() => false;

    public virtual void ShowRate(Action onClosed) => onClosed();

    public virtual void ShowOptions()
    {
    }

    public virtual void ShowDaily(UDDaily? data) => EventManager.Instance.PostMessageData(MsgType.UI_Menu_DailyGame, LocalClock.Now().Date);
}
