/*
 * Checks the conversions between device orientation, screen orientation and the two table layouts.
 * They are pure functions, so the tests need no scene or services.
 */
using Solitaire.Platform.Services;
using Solitaire.Presentation;

namespace Solitaire.Tests.Presentation;

public class OrientationTests
{
    /// <summary>
    /// Unknown falls to portrait, so a layout can be chosen before the screen's orientation is
    /// known.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, MyOrientation.Portrait)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, MyOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeLeft, MyOrientation.Landscape)]
    [InlineData(ScreenOrientation.LandscapeRight, MyOrientation.Landscape)]
    [InlineData(ScreenOrientation.Unknown, MyOrientation.Portrait)]
    public void OnlyTheLandscapeKindsLayOutInLandscape(ScreenOrientation screen, MyOrientation layout)
    {
        Assert.Equal(layout, ScreenOrientationTools.ScreenOrientationToMyOrientation(screen));
    }

    /// <summary>
    /// The comparison is between layouts, not orientations: Portrait and its upside-down form
    /// match. Unknown counts as portrait here too, so it matches Portrait and differs from
    /// LandscapeRight.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeRight, true)]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.Unknown, ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.Unknown, ScreenOrientation.LandscapeRight, false)]
    public void SameLayoutMeansBothOrNeitherLandscape(ScreenOrientation left, ScreenOrientation right, bool same)
    {
        Assert.Equal(same, ScreenOrientationTools.IsSameLayout(left, right));
    }

    /// <summary>
    /// A device lying flat says nothing about which way the screen should turn, so it gives
    /// Unknown, not a guess at portrait.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.PortraitUpsideDown, ScreenOrientation.PortraitUpsideDown)]
    [InlineData(DeviceOrientation.LandscapeRight, ScreenOrientation.LandscapeRight)]
    [InlineData(DeviceOrientation.FaceUp, ScreenOrientation.Unknown)]
    [InlineData(DeviceOrientation.FaceDown, ScreenOrientation.Unknown)]
    [InlineData(DeviceOrientation.Unknown, ScreenOrientation.Unknown)]
    public void FlatOrUnknownDevicesHaveNoScreenOrientation(DeviceOrientation device, ScreenOrientation screen)
    {
        Assert.Equal(screen, ScreenOrientationTools.DeviceOrientationToScreenOrientation(device));
    }
}
