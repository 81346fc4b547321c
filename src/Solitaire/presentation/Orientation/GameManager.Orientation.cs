using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game manager's orientation side: the layout in force, canvas scaling, the table panel and rotations.</summary>
public sealed partial class GameManager : Component
{
    public readonly List<Canvas> canvasList = new();
    public Node panelTrans = null!;
    public DeviceOrientationChange orientationChange = null!;
    public GameController gameController = null!;

    private MyOrientation myOrientation;

    public MyOrientation GetCurrentMyOrientation() => myOrientation;

    public bool IsLandscape() => myOrientation == MyOrientation.Landscape;

    /// <summary>
    /// The screen is asked for the layout of the setting; the layout is then the one of the screen
    /// as it is, since a screen can keep another shape (a desktop window of a fixed size, wider
    /// than tall, is laid out in landscape). Canvases and the table are sized for it, and follow
    /// the screen when its size changes.
    /// </summary>
    public void SetupOrientation()
    {
        myOrientation = SettingManager.Instance.GetScreenOrientation();
        Platform.Orientation = IsLandscape() ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        myOrientation = ScreenLayout();
        UpdateReferenceResolution();
        SetupGameTableSize(true);
        UIManager.Instance?.ChangeUIOrientation(IsLandscape());
        orientationChange.OnResolutionChange -= OnScreenResized;
        orientationChange.OnResolutionChange += OnScreenResized;
    }

    public void UpdateReferenceResolution()
    {
        var width = ShareData.GetReferenceScreenWidth();
        var height = ShareData.GetReferenceScreenHeight();
        var reference = myOrientation == MyOrientation.Portrait ? new Vector2(width, height) : new Vector2(height, width);
        foreach (var canvas in canvasList)
        {
            canvas.ReferenceResolution = reference;
        }
    }

    /// <summary>Room kept around the table: only an iOS screen with a notch gets any.</summary>
    public TableInsets GetGameTableRectOffset()
    {
        var safe = Platform.SafeArea;
        if (!Platform.IsIos || (safe.X == 0 && safe.Y == 0))
        {
            return TableInsets.None;
        }

        return IsLandscape() ? new TableInsets(50, 50, 0, 0) : new TableInsets(0, 0, 50, 50);
    }

    public void SetupGameTableSize(bool updateTableSize)
    {
        var offset = GetGameTableRectOffset();
        panelTrans.OffsetMax = new Vector2(-offset.right, -offset.top);
        panelTrans.OffsetMin = new Vector2(offset.left, offset.bottom);
        if (updateTableSize)
        {
            ShareData.SetGameTableSize(myOrientation, offset);
        }
    }

    /// <summary>The board follows the device only within the layout of the setting.</summary>
    public void OnDeviceOrientationChange()
    {
        if (ShareData.autoComplete != null && ShareData.autoComplete.IsRunning())
        {
            DebugOrientationChange("OnDeviceOrientationChange 1");
            return;
        }

        DebugOrientationChange("OnDeviceOrientationChange 2 , settingOrientation : " + myOrientation);
        DebugOrientationChange("OnDeviceOrientationChange 2 , curDevOrientation : " + DeviceOrientationChange.orientation);
        var target = ScreenOrientationTools.DeviceOrientationToScreenOrientation(DeviceOrientationChange.orientation);
        var same = ScreenOrientationTools.IsSameLayout(Platform.Orientation, target);
        DebugOrientationChange("OnDeviceOrientationChange 7 , IsSameLayout : " + same);
        if (same && target != ScreenOrientation.Unknown)
        {
            Platform.Orientation = target;
            DebugOrientationChange("OnDeviceOrientationChange 8 , curDevOrientation : " + target);
        }
    }

    public void DebugOrientationChange(string text) => VaskLog.Debug(text);

    public void ChangeOrientationOnSetting(MyOrientation value)
    {
        switch (value)
        {
            case MyOrientation.Portrait:
                Platform.Orientation = ScreenOrientation.Portrait;
                ChangeOrientation(ScreenLayout(), true);
                break;
            case MyOrientation.Landscape:
                Platform.Orientation = ScreenOrientation.LandscapeLeft;
                ChangeOrientation(ScreenLayout(), true);
                break;
        }
    }

    /// <summary>Runs the layout sequence of the orientation. Ads are placed by the ad layer once it is part of the game.</summary>
    public void ChangeOrientation(MyOrientation value, bool resetAd)
    {
        myOrientation = value;
        switch (value)
        {
            case MyOrientation.Landscape:
                ChangeLandscapeLayout();
                break;
            case MyOrientation.Portrait:
                ChangePortraitLayout();
                break;
        }
    }

    public void ChangePortraitLayout() => StartRoutine(DoChangeLayout(landscape: false));

    public void ChangeLandscapeLayout() => StartRoutine(DoChangeLayout(landscape: true));

    /// <summary>A frame later the canvases and the table panel, a frame after that the views and the board.</summary>
    private IEnumerator DoChangeLayout(bool landscape)
    {
        yield return null;
        UpdateReferenceResolution();
        SetupGameTableSize(false);
        yield return null;
        UIManager.Instance?.ChangeUIOrientation(landscape);
        if (landscape)
        {
            gameController.ChangeLandscapeLayout();
        }
        else
        {
            gameController.ChangePortraitLayout();
        }
    }

    /// <summary>
    /// The screen took another size (a desktop window resized): the reference resolution is taken
    /// again for its shape, so that the canvases fill it exactly, and the board is laid out anew in
    /// the layout of that shape, once auto-complete, if running, is over.
    /// </summary>
    private void OnScreenResized() => StartRoutine(LayOutForScreen());

    private IEnumerator LayOutForScreen()
    {
        yield return Wait.While(() => ShareData.autoComplete != null && ShareData.autoComplete.IsRunning());
        ShareData.referenceScreenWidth = 0;
        ShareData.referenceScreenHeight = 0;
        myOrientation = ScreenLayout();
        SetupGameTableSize(true);
        ChangeOrientation(myOrientation, false);
    }

    /// <summary>The layout of the screen's current orientation.</summary>
    private static MyOrientation ScreenLayout() => ScreenOrientationTools.ScreenOrientationToMyOrientation(Platform.Orientation);

    private static IPlatformInfo Platform => EngineServices.Current!.Platform;
}
