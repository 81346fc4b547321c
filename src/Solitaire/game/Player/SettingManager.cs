using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// The player's choices, read from the preference store on every call and flushed on every
/// change. Created on first use of <see cref="Instance"/>, which lists the backdrops.
/// </summary>
public class SettingManager
{
    private const string Tag = "[Setting]";
    /// <summary>0 plain, 1 pictured courts, 2 plain in four colours; the cards' style is the id + 1.</summary>
    private static readonly List<int> CardFrontStyles = [0, 1, 2];
    private static SettingManager? instance;

    private readonly List<string> backdropList;

    private SettingManager()
    {
        backdropList = [.. ResManager.ListFolder(ResManager.BackdropFolder)];
    }

    public static SettingManager Instance => instance ??= new SettingManager();

    internal static void ResetStatics() => instance = null;

    public List<string> GetBackdropList() => [.. backdropList];

    /// <summary>The stored backdrop while it is still a picture, else the first one; null when there is none.</summary>
    public string? GetBackdropId()
    {
        string stored = VaskPlayerPrefs.GetString(PrefsKey.Setting_Backdrop, "");
        return backdropList.Contains(stored) ? stored : backdropList.FirstOrDefault();
    }

    public void SetBackdropId(string id) => VaskPlayerPrefs.SaveString(PrefsKey.Setting_Backdrop, id);

    public List<int> GetCardFrontStyleList() => [.. CardFrontStyles];

    /// <summary>The stored style; an unknown stored value reads as style 0.</summary>
    public int GetCardFrontStyleId()
    {
        int stored = VaskPlayerPrefs.GetInt(PrefsKey.Setting_CardFrontStyle, 0);
        if (CardFrontStyles.Contains(stored))
        {
            return stored;
        }

        VaskLog.Warning(Tag, "unknown card front style " + stored + "; using 0");
        return 0;
    }

    public void SetCardFrontStyleId(int id) => VaskPlayerPrefs.SaveInt(PrefsKey.Setting_CardFrontStyle, id);

    public string GetLanguage() => VaskPlayerPrefs.GetString(PrefsKey.Setting_Language, "");

    public void SetLanguage(string id) => VaskPlayerPrefs.SaveString(PrefsKey.Setting_Language, id);

    public int GetDifficulty() => VaskPlayerPrefs.GetInt(PrefsKey.Setting_Difficulty, 1);

    public bool IsAutoHint() => VaskPlayerPrefs.GetBool(PrefsKey.Setting_AutoHint_1, false);

    public void SetAutoHint(bool value) => VaskPlayerPrefs.SaveBool(PrefsKey.Setting_AutoHint_1, value);

    public bool IsPlaySound() => VaskPlayerPrefs.GetBool(PrefsKey.Setting_Sound_1, true);

    public void SetSound(bool value) => VaskPlayerPrefs.SaveBool(PrefsKey.Setting_Sound_1, value);

    public bool IsLeftHand() => VaskPlayerPrefs.GetBool(PrefsKey.Setting_LeftHand_1, false);

    public void SetLeftHand(bool value) => VaskPlayerPrefs.SaveBool(PrefsKey.Setting_LeftHand_1, value);

    /// <summary>Portrait or landscape; <c>Auto</c> or an unknown number is stored back as portrait.</summary>
    public MyOrientation GetScreenOrientation()
    {
        int stored = VaskPlayerPrefs.GetInt(PrefsKey.Setting_Orientation, 0);
        if (stored is (int)MyOrientation.Portrait or (int)MyOrientation.Landscape)
        {
            return (MyOrientation)stored;
        }

        if (stored != (int)MyOrientation.Auto)
        {
            VaskLog.Warning(Tag, "unknown orientation " + stored + "; using portrait");
        }

        VaskPlayerPrefs.SaveInt(PrefsKey.Setting_Orientation, (int)MyOrientation.Portrait);
        return MyOrientation.Portrait;
    }

    public void SetScreenOrientation(MyOrientation value) => VaskPlayerPrefs.SaveInt(PrefsKey.Setting_Orientation, (int)value);
}
