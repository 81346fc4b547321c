using Solitaire.Platform.Services;

namespace Solitaire.Presentation;

/// <summary>Maps between the platform's screen and device orientations and the board's layouts.</summary>
public static class ScreenOrientationTools
{
    public static MyOrientation ScreenOrientationToMyOrientation(ScreenOrientation so) =>
        IsLandscape(so) ? MyOrientation.Landscape : MyOrientation.Portrait;

    /// <summary>True when both or neither are landscape.</summary>
    public static bool IsSameLayout(ScreenOrientation leftSo, ScreenOrientation rightSo) => IsLandscape(leftSo) == IsLandscape(rightSo);

    /// <summary>The same kind for the four upright orientations; unknown for flat or unknown.</summary>
    public static ScreenOrientation DeviceOrientationToScreenOrientation(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.Portrait => ScreenOrientation.Portrait,
        DeviceOrientation.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
        DeviceOrientation.LandscapeLeft => ScreenOrientation.LandscapeLeft,
        DeviceOrientation.LandscapeRight => ScreenOrientation.LandscapeRight,
        _ => ScreenOrientation.Unknown,
    };

    private static bool IsLandscape(ScreenOrientation so) => so is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
}
