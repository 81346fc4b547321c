using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Sdk;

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
        DeviceOrientationChange.ResetStatics();
        RectTransTools.ResetStatics();
        ViewPrefabs.ResetStatics();
        ScreenPrefabs.ResetStatics();
        AdSdk.ResetStatics();
        AdConfig.ResetStatics();
        VaskSdkSettings.ResetStatics();
        RemoteSettings.ResetStatics();
        Messenger.Cleanup();
        RateController.ResetStatics();
        MenuBarAside.ResetStatics();
    }
}
