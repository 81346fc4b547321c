using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using Solitaire.Presentation;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Game.Player;

/// <summary>Tests of the player's stores and the presentation services share process-wide state and run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerDataCollection
{
    public const string Name = "Player data";
}

/// <summary>
/// Fresh engine services over a temporary data folder and content folder, with fake audio and
/// platform, the log captured and every single instance of the player's stores forgotten. An
/// error the scene's frame loop catches, or an error line in the log, fails the test unless it
/// declares it with <see cref="ExpectError"/>.
/// </summary>
public sealed class PlayerDataServices : IDisposable
{
    private readonly EngineServices? previous = EngineServices.Current;
    private readonly string root = Path.Combine(Path.GetTempPath(), "freecell-tests-" + Guid.NewGuid().ToString("N"));

    public PlayerDataServices()
    {
        Directory.CreateDirectory(ContentFolder);
        Log = new LogCapture();
        LocalClock.Now = () => Today;
        Restart();
    }

    public string ContentFolder => Path.Combine(root, "content");

    public string PrefsFile => Path.Combine(root, "data", "prefs.json");

    public LogCapture Log { get; }

    public FakeAudio Audio { get; } = new();

    public FakePlatform Platform { get; } = new();

    public PreferenceStore Prefs => EngineServices.Current!.Preferences;

    public Scene Scene => EngineServices.Current!.Scene;

    /// <summary>The local time the stores see; tests move it.</summary>
    public DateTime Today { get; set; } = new(2021, 3, 5, 10, 0, 0);

    public IEnumerable<string> LogLines => Log.Lines;

    /// <summary>A new run: the store is read again from its file, and every single instance starts over.</summary>
    public void Restart()
    {
        var scene = new Scene();
        SceneFixture.FailOnUnhandledErrors(scene, Log);
        EngineServices.Current = new EngineServices(
            scene,
            new ResourceStore(ContentFolder, new FixedSizeTextures()),
            new PreferenceStore(PrefsFile),
            Audio,
            new NoHttp(),
            new NoLinks(),
            Platform);
        PlayerManager.ResetForTests();
        SettingManager.ResetForTests();
        I18NManager.ResetForTests();
        SoundManager.ResetForTests();
        ResManager.ResetForTests();
    }

    /// <summary>A new resource store over the content folder, keeping everything built above it.</summary>
    public void ReplaceResources()
    {
        EngineServices old = EngineServices.Current!;
        EngineServices.Current = new EngineServices(
            old.Scene, new ResourceStore(ContentFolder, new FixedSizeTextures()), old.Preferences, old.Audio, old.Http, old.Links, old.Platform);
    }

    /// <summary>Declares an error the test expects: error lines containing the text; at least one must come.</summary>
    public void ExpectError(string text) => Log.ExpectError(text);

    public void WriteContent(string relativePath, string text)
    {
        string file = Path.Combine(ContentFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        EngineServices.Current = previous;
        LocalClock.Now = () => DateTime.Now;
        PlayerManager.ResetForTests();
        SettingManager.ResetForTests();
        I18NManager.ResetForTests();
        SoundManager.ResetForTests();
        ResManager.ResetForTests();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }

        Log.Dispose();
    }

    public sealed class FakeAudio : IAudioPlayer
    {
        public bool IsAvailable { get; set; } = true;

        public List<(string Path, float Volume)> Played { get; } = new();

        public void Play(string resourcePath, float volume = 1f) => Played.Add((resourcePath, volume));
    }

    public sealed class FakePlatform : IPlatformInfo
    {
        public int ScreenWidth => 1080;

        public int ScreenHeight => 1920;

        public float Dpi { get; set; } = 96f;

        public Rect SafeArea => new(0, 0, 1080, 1920);

        public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

        public DeviceOrientation DeviceOrientation => DeviceOrientation.Portrait;

        public bool IsIos => false;

        public string DataFolder => "";

        public string Version => "1.0.0";

        public string PackageId => "com.kesto.freecell";

        public string ProductName => "FreeCell";

        public string SystemLanguage { get; set; } = "English";

        public int TargetFrameRate { get; set; } = 30;
    }

    private sealed class FixedSizeTextures : ITextureLoader
    {
        public Texture Load(string filePath) => new(filePath, 64, 64, null);
    }

    private sealed class NoHttp : IHttpDownloader
    {
        public void GetText(string url, Action<string?> done) => done(null);

        public void GetBytes(string url, Action<byte[]?> done) => done(null);
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }
}
