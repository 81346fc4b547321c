using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>
/// The player's settings the board reads. Until the settings manager is part of the game each is
/// read from its stored preference; the manager replaces these readers when it arrives.
/// </summary>
public static partial class ShareData
{
    public static Func<bool> leftHandSetting = () => StoredInt("Setting_LeftHand_1", 0) == 1;

    public static Func<bool> autoHintSetting = () => StoredInt("Setting_AutoHint_1", 0) == 1;

    /// <summary>A stored Auto reads back as Portrait.</summary>
    public static Func<MyOrientation> orientationSetting =
        () => StoredInt("Setting_Orientation", 0) == (int)MyOrientation.Landscape ? MyOrientation.Landscape : MyOrientation.Portrait;

    public static bool IsLeftHand() => leftHandSetting();

    public static bool IsAutoHint() => autoHintSetting();

    private static int StoredInt(string key, int defaultValue) =>
        EngineServices.Current?.Preferences.GetInt(key, defaultValue) ?? defaultValue;
}
