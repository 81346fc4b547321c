/*
 * Reports screen, version and language facts, and passes orientation and frame-rate requests to
 * the host through two callbacks. Sizes and orientations are computed from the scene's screen size
 * on each read, so they follow a resize, while the data folder and version are fixed at
 * construction.
 */
using System.Globalization;
using System.Reflection;
using Solitaire.Platform;
using Solitaire.Platform.Services;

namespace Solitaire.Desktop.Services;

/// <summary>Platform facts of the desktop: the window is the screen; its aspect is the orientation.</summary>
public sealed class DesktopPlatformInfo(Scene scene, string dataFolder, Action<ScreenOrientation> requestOrientation, Action<int> setFrameRate)
    : IPlatformInfo
{
    private int targetFrameRate = 60;

    public int ScreenWidth => (int)scene.ScreenSize.X;

    public int ScreenHeight => (int)scene.ScreenSize.Y;

    /// <summary>Desktops lay out at the logical 96 dpi; the drag threshold comes out at 10 pixels.</summary>
    public float Dpi => 96;

    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public ScreenOrientation Orientation
    {
        // A square window counts as portrait. The setter stores nothing, so this answer changes
        // only with the screen size.
        get => ScreenWidth > ScreenHeight ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        set
        {
            if (value != ScreenOrientation.Unknown)
            {
                requestOrientation(value);
            }
        }
    }

    public DeviceOrientation DeviceOrientation =>
        ScreenWidth > ScreenHeight ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    public bool IsIos => false;

    public string DataFolder { get; } = dataFolder;

    /// <summary>
    /// Build metadata after a plus sign is cut, so 1.2.3+abc gives 1.2.3; without the attribute the
    /// assembly version serves.
    /// </summary>
    public string Version { get; } =
        typeof(DesktopPlatformInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DesktopPlatformInfo).Assembly.GetName().Version?.ToString() ?? "0.0.0";

    public string PackageId => "com.kesto.freecell";

    public string ProductName => "FreeCell";

    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            // Clamped before it is stored, so 0 becomes 1 and the getter agrees with what the host
            // was given.
            targetFrameRate = Math.Clamp(value, 1, 240);
            setFrameRate(targetFrameRate);
        }
    }

    /// <summary>The language's English name as mobile systems report it ("Korean", "ChineseSimplified").</summary>
    public static string LanguageName(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return "English";
        }

        if (culture.TwoLetterISOLanguageName == "zh")
        {
            string name = culture.Name;
            // Script or region decides: zh-Hant and zh-TW are traditional, zh-CN and plain zh
            // simplified.
            bool traditional = name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("TW", StringComparison.Ordinal)
                || name.EndsWith("HK", StringComparison.Ordinal) || name.EndsWith("MO", StringComparison.Ordinal);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }

        // The parent drops the region, so ko-KR gives Korean; a script left in brackets is cut
        // below, so Serbian (Cyrillic) gives Serbian.
        CultureInfo neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        string english = neutral.EnglishName;
        int paren = english.IndexOf(" (", StringComparison.Ordinal);
        return paren > 0 ? english[..paren] : english;
    }
}
