using Solitaire.Platform.Content;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Services;

/// <summary>Everything the game reaches of the platform, set up by the host at start.</summary>
public sealed class EngineServices(
    Scene scene,
    ResourceStore resources,
    PreferenceStore preferences,
    IAudioPlayer audio,
    IHttpDownloader http,
    ILinkOpener links,
    IPlatformInfo platform)
{
    /// <summary>The running app's services; set once by the host.</summary>
    public static EngineServices? Current { get; set; }

    public Scene Scene { get; } = scene;
    public ResourceStore Resources { get; } = resources;
    public PreferenceStore Preferences { get; } = preferences;
    public IAudioPlayer Audio { get; } = audio;
    public IHttpDownloader Http { get; } = http;
    public ILinkOpener Links { get; } = links;
    public IPlatformInfo Platform { get; } = platform;
}
