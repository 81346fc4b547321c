using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>
/// The SDK over fresh engine services: the wall clock moves with the frames, the random draws
/// are scripted, the configuration is the local default resource written by the test, and the
/// SDK's broadcasts are recorded.
/// </summary>
internal sealed class SdkWorld : IDisposable
{
    public const float Frame = 1f / 64;

    public SdkWorld()
    {
        Services = new PlayerDataServices();
        ForgetSdk();
        SdkClock.UtcNow = () => UtcNow;
        SdkClock.Random = Random;
        EngineServices.Current = new EngineServices(
            Scene, Current.Resources, Current.Preferences, Current.Audio, Current.Http, Links, Current.Platform);
        Canvas = Scene.Root.AddChild("Canvas");
        Messenger.AddListener<AdSdkError>(AdSdk.MESSAGE_ADSDK_ERROR_EVENT, Errors.Add);
        Messenger.AddListener<AdBase, AdBase.AdEvent>(AdSdk.MESSAGE_ADSDK_EVENT, (ad, e) => Events.Add((ad.ToString(), e)));
    }

    public PlayerDataServices Services { get; }

    public Scene Scene => Current.Scene;

    public Node Canvas { get; }

    public DateTime UtcNow { get; set; } = new(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    public ScriptedRandom Random { get; } = new();

    public RecordingLinks Links { get; } = new();

    public List<AdSdkError> Errors { get; } = [];

    public List<(string Ad, AdBase.AdEvent Event)> Events { get; } = [];

    public LogCapture Log => Services.Log;

    public AdConfig Config => AdConfig.Instance;

    public AdSdk Ads => AdSdk.Instance;

    /// <summary>The factory's adapters by provider name; names it was asked, in order.</summary>
    public Dictionary<string, FakeAd> Adapters { get; } = new(StringComparer.Ordinal);

    public List<string> Asked { get; } = [];

    private static EngineServices Current => EngineServices.Current!;

    /// <summary>Writes "Text/default": a header, then one line per section.</summary>
    public void WriteDefault(params (string Section, string Options)[] sections) =>
        Services.WriteContent("Text/default", "section,comment,options\n" + string.Join("\n", sections.Select(s => s.Section + ",," + s.Options)));

    /// <summary>The local default as the source; with a readable resource the options are ready when this returns.</summary>
    public void StartConfig(params (string Section, string Options)[] sections)
    {
        WriteDefault(sections);
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Local;
        Config.Init([new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())]);
    }

    /// <summary>Configures, starts the orchestrator with a factory of fake adapters, and runs until the adapters are made.</summary>
    public void StartAds(params (string Section, string Options)[] sections)
    {
        StartConfig(sections);
        Ads.Init(Canvas, Create);
        Run(0.5f);
    }

    public FakeAd Ad(string provider) => Adapters[provider];

    /// <summary>A line of any level ends with the text (after its time stamp and tag).</summary>
    public bool Logged(string text) => Log.Lines.Any(l => l.EndsWith(text, StringComparison.Ordinal));

    public AdBase? Create(string provider)
    {
        Asked.Add(provider);
        FakeAd? ad = provider switch
        {
            "u3d" => new FakeAd("u3d2", oneByOne: false),
            "admobm" => new FakeAd("admobm", mediation: true),
            "own" => new FakeSelfAd(),
            "none" => null,
            _ => new FakeAd(provider),
        };
        if (ad != null)
        {
            Adapters[provider] = ad;
        }

        return ad;
    }

    /// <summary>Runs frames of 1/64 s for the given seconds; the wall clock moves along.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Tick();
        }
    }

    public void Tick()
    {
        UtcNow = UtcNow.AddSeconds(Frame);
        Scene.Tick(Frame);
    }

    public void Dispose()
    {
        ForgetSdk();
        SdkClock.UtcNow = () => DateTime.UtcNow;
        SdkClock.Random = new Random();
        Services.Dispose();
    }

    private static void ForgetSdk() => ProcessStatics.Reset();

    /// <summary>Draws the scripted numbers in turn (0 once they run out) and records each bound asked for.</summary>
    public sealed class ScriptedRandom : Random
    {
        public Queue<int> Draws { get; } = new();

        public List<int> Bounds { get; } = [];

        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return Draws.Count > 0 ? Draws.Dequeue() : 0;
        }
    }

    public sealed class RecordingLinks : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
