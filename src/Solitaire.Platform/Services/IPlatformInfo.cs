namespace Solitaire.Platform.Services;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

/// <summary>Facts about the device and the app, from the host.</summary>
public interface IPlatformInfo
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>The part of the screen free of notches and bars, in pixels, lower-left origin.</summary>
    Rect SafeArea { get; }

    /// <summary>The current screen orientation; setting it asks the host for that layout.</summary>
    ScreenOrientation Orientation { get; set; }

    DeviceOrientation DeviceOrientation { get; }

    bool IsIos { get; }

    string DataFolder { get; }

    string Version { get; }

    string PackageId { get; }

    string ProductName { get; }

    /// <summary>The system language as an English name, e.g. "English", "Korean".</summary>
    string SystemLanguage { get; }

    int TargetFrameRate { get; set; }
}
