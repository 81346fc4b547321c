using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation;

[Collection(BoardCollection.Name)]
public sealed class DeviceOrientationChangeTests
{
    private readonly TurningDevice device = new();
    private readonly Scene scene = SceneFixture.Create();
    private readonly DeviceOrientationChange watcher;
    private int changes;

    public DeviceOrientationChangeTests()
    {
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
        SceneFixture.Run(scene, 0.1f);
        Assert.Equal(0, changes);
        SceneFixture.Run(scene, 0.25f);

        Assert.Equal(1, changes);
        Assert.Equal(DeviceOrientation.PortraitUpsideDown, DeviceOrientationChange.orientation);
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
        SceneFixture.Run(scene, 0.6f);
        Assert.Equal(1, changes);
    }

    private sealed class TurningDevice : IPlatformInfo
    {
        public int ScreenWidth => 720;

        public int ScreenHeight => 1280;

        public float Dpi => 96;

        public Rect SafeArea => new(0, 0, 720, 1280);

        public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

        public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.Portrait;

        public bool IsIos => false;

        public string DataFolder => "";

        public string Version => "1.0.0";

        public string PackageId => "com.kesto.freecell";

        public string ProductName => "FreeCell";

        public string SystemLanguage => "English";

        public int TargetFrameRate { get; set; } = 60;
    }
}
