using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;

namespace Solitaire;

/// <summary>
/// The game's process-wide state put back as it is when the program starts: the registry, the
/// bus, every single instance and the hooks. Each class resets its own statics.
/// </summary>
public static class ProcessStatics
{
    public static void Reset()
    {
        EventManager.ResetStatics();
        ShareData.ResetStatics();
        Card.ResetStatics();
        GameManager.ResetStatics();
        GameSdk.ResetStatics();
        PlayerManager.ResetStatics();
        SettingManager.ResetStatics();
        LevelManager.DestroyInstance();
        MyGameAnalytics.ResetStatics();
        SoundManager.ResetStatics();
        I18NManager.ResetStatics();
        ResManager.ResetStatics();
        UIManager.ResetStatics();
        CurrentTopDialog.ResetStatics();
        ScreenSeams.ResetStatics();
        Solitaire.Sdk.RateController.ResetStatics();
        MenuBarAside.ResetStatics();
    }
}
