/*
 * Forwards each read to the settings manager and keeps no copy, so layout code asks for the
 * current value.
 */
using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>The player's settings the layout reads.</summary>
public static partial class ShareData
{
    public static int GetSettingDifficulty() => SettingManager.Instance.GetDifficulty();

    public static bool IsLeftHand() => SettingManager.Instance.IsLeftHand();

    public static bool IsAutoHint() => SettingManager.Instance.IsAutoHint();
}
