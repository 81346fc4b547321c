/*
 * Answers the game's questions about its device from plain properties, with no window behind them;
 * HeadlessServices uses it when a caller passes no platform.
 */
using Solitaire.Platform;
using Solitaire.Platform.Services;

namespace Solitaire.Testing;

/// <summary>A portrait phone of 1080 by 1920 pixels whose screen size, dpi, language and orientation tests set.</summary>
public sealed class FakePlatform : IPlatformInfo
{
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public float Dpi { get; set; } = 96f;

    /// <summary>
    /// Computed at each read, so it follows a changed screen size and covers the whole screen.
    /// </summary>
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>
    /// Independent of the size: setting it does not swap width and height.
    /// </summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.Portrait;

    public bool IsIos => false;

    public string DataFolder => "";

    public string Version => "1.0.0";

    public string PackageId => "com.kesto.freecell";

    public string ProductName => "FreeCell";

    public string SystemLanguage { get; set; } = "English";

    public int TargetFrameRate { get; set; } = 30;
}
