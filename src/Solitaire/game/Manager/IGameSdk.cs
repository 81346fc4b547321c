using Solitaire.Platform;
using Solitaire.Presentation;

namespace Solitaire.Game;

/// <summary>What the game manager asks of the maker's SDK.</summary>
public interface IGameSdk
{
    /// <summary>
    /// Starts the SDK on the ad canvas: the banner and self-promotion checks (both answered by
    /// <paramref name="showBannerAndSelfAd"/>), the configuration mode, the banner position, then
    /// the game ad policy with its start-up delay.
    /// </summary>
    void Start(Node adCanvas, Func<bool> showBannerAndSelfAd);

    /// <summary>Closes an open self-promotion dialog; true when there was one.</summary>
    bool CloseSelfAdDialog();

    /// <summary>The quit dialog; <paramref name="quit"/> ends the app when the player confirms.</summary>
    void ShowQuit(Action quit);
}

/// <summary>
/// The SDK in force. The ad policy's start-up (<c>AdLogicManager.Init</c>) and its self-promotion
/// dialog plug in here; until then no ads start, and the quit dialog is the game's own message box.
/// </summary>
public class GameSdk : IGameSdk
{
    public static IGameSdk Current { get; set; } = new GameSdk();

    internal static void ResetStatics() => Current = new GameSdk();

    public virtual void Start(Node adCanvas, Func<bool> showBannerAndSelfAd)
    {
    }

    public virtual bool CloseSelfAdDialog() => false;

    public virtual void ShowQuit(Action quit) =>
        UIMessageBox.Show(UIMessageBoxStyle.YN, I18NManager.Instance.Localize("sdk.quit.message"), quit, null);
}
