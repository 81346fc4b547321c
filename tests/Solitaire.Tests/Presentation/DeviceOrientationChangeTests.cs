/*
 * Drives the component that polls the device's orientation, using a fake platform and a scene
 * whose frames are run by hand. Each test turns the fake device, lets a chosen time pass and
 * counts the change events.
 */
using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation;

[Collection(BoardCollection.Name)]
public sealed class DeviceOrientationChangeTests
{
    private readonly FakePlatform device = new();
    private readonly Scene scene = SceneFixture.Create();
    private readonly DeviceOrientationChange watcher;
    private int changes;

    public DeviceOrientationChangeTests()
    {
        // The delay is static and the watcher changes it as it runs, so each test sets it again
        // before the component exists.
        DeviceOrientationChange.CheckDelay = 0.15f;
        watcher = scene.Root.AddChild("Watcher").AddComponent<DeviceOrientationChange>();
        watcher.platform = device;
        watcher.OnOrientationChange += () => changes++;
        scene.Tick(SceneFixture.Frame);
    }

    [Fact]
    public void ATurnIsReportedOnceShortlyAfterThePollSeesIt()
    {
        device.DeviceOrientation = DeviceOrientation.PortraitUpsideDown;
        // 0.1 s is shorter than the 0.15 s delay, so the turn has not been noticed yet.
        SceneFixture.Run(scene, 0.1f);
        Assert.Equal(0, changes);
        SceneFixture.Run(scene, 0.25f);

        Assert.Equal(1, changes);
        Assert.Equal(DeviceOrientation.PortraitUpsideDown, DeviceOrientationChange.orientation);
        // Noticing the turn lengthened the delay from 0.15 to 0.25 s.
        Assert.Equal(0.25f, DeviceOrientationChange.CheckDelay, 3);
        SceneFixture.Run(scene, 1f);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void LyingFlatResetsThePollAndReportsNothing()
    {
        DeviceOrientationChange.CheckDelay = 0.45f;
        device.DeviceOrientation = DeviceOrientation.FaceUp;
        SceneFixture.Run(scene, 1f);

        Assert.Equal(0, changes);
        // Started at 0.45 s, the delay must fall back to 0.15 s.
        Assert.Equal(0.15f, DeviceOrientationChange.CheckDelay, 3);
    }

    [Fact]
    public void WhileTheGameIsAwayTurnsAreNotAccepted()
    {
        watcher.SetGameDisappear();
        device.DeviceOrientation = DeviceOrientation.LandscapeLeft;
        SceneFixture.Run(scene, 0.5f);
        Assert.Equal(0, changes);

        watcher.SetGameAppear();
        // The device does not turn again here: the turn made while away is picked up after the
        // return, and once.
        SceneFixture.Run(scene, 0.6f);
        Assert.Equal(1, changes);
    }
}
