using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using Solitaire.Presentation;
using Solitaire.Testing;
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

    /// <summary>A new run: the store is read again from its file, and all process-wide state starts over.</summary>
    public void Restart()
    {
        ProcessStatics.Reset();
        EngineServices.Current = HeadlessServices.Create(ContentFolder, PrefsFile, Audio, Platform);
        SceneFixture.FailOnUnhandledErrors(EngineServices.Current.Scene, Log);
    }

    /// <summary>A new resource store over the content folder, keeping everything built above it.</summary>
    public void ReplaceResources(ITextureLoader? textures = null) => EngineServices.Current = HeadlessServices.WithFreshResources(EngineServices.Current!, textures);

    /// <summary>Declares an error the test expects: error lines containing the text; at least one must come.</summary>
    public void ExpectError(string text) => Log.ExpectError(text);

    /// <summary>Declares an error the test may cause: error lines containing the text are not a failure.</summary>
    public void AllowError(string text) => Log.AllowError(text);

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
        ProcessStatics.Reset();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }

        Log.Dispose();
    }
}
