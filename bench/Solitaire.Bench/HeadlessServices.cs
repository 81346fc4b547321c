/*
 * Builds an EngineServices from a real scene, resource store and preference store, and fills the
 * remaining services with private stubs that answer at once with fixed or empty results. The
 * caller installs the returned object, as the save benchmark does through EngineServices.Current
 * before it deals.
 */
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;

namespace Solitaire.Bench;

/// <summary>Engine services for running the game without a window, a sound device or a network.</summary>
internal static class HeadlessServices
{
    /// <summary>
    /// Preferences still go to the given file, so a save timed with these services includes real
    /// disk work.
    /// </summary>
    public static EngineServices Create(string contentRoot, string preferencesFile) => new(
        new Scene(),
        new ResourceStore(contentRoot, new NoTextures()),
        new PreferenceStore(preferencesFile),
        new Silence(),
        new Offline(),
        new NoLinks(),
        new FixedScreen());

    private sealed class NoTextures : ITextureLoader
    {
        public Texture? Load(string filePath) => null;
    }

    private sealed class Silence : IAudioPlayer
    {
        public bool IsAvailable => false;

        public void Play(string resourcePath, float volume = 1f)
        {
        }
    }

    private sealed class Offline : IHttpDownloader
    {
        /// <summary>
        /// The callback runs inside the call, before it returns, so callers must have their state
        /// ready first.
        /// </summary>
        public void GetText(string url, Action<string?> done) => done(null);

        public void GetBytes(string url, Action<byte[]?> done) => done(null);
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }

    private sealed class FixedScreen : IPlatformInfo
    {
        public int ScreenWidth => 720;

        public int ScreenHeight => 1280;

        public float Dpi => 96f;

        /// <summary>
        /// Covers the whole screen, so keep it equal to ScreenWidth by ScreenHeight.
        /// </summary>
        public Rect SafeArea => new(0, 0, 720, 1280);

        /// <summary>
        /// Setting this only stores the value: the size stays 720 by 1280 even for landscape.
        /// </summary>
        public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

        public DeviceOrientation DeviceOrientation => DeviceOrientation.Portrait;

        public bool IsIos => false;

        public string DataFolder => "";

        public string Version => "0";

        public string PackageId => "com.kesto.freecell";

        public string ProductName => "FreeCell";

        public string SystemLanguage => "English";

        public int TargetFrameRate { get; set; } = 60;
    }
}
