using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;

namespace Solitaire.Testing;

/// <summary>
/// Engine services for running the game without a window, a sound device or a network: a new
/// scene, resources from a content folder with pictures of a fixed size, preferences in a file,
/// no downloads and no links.
/// </summary>
public static class HeadlessServices
{
    public static EngineServices Create(string contentRoot, string preferencesFile, IAudioPlayer? audio = null, IPlatformInfo? platform = null) => new(
        new Scene(),
        new ResourceStore(contentRoot, new FixedSizeTextures()),
        new PreferenceStore(preferencesFile),
        audio ?? new FakeAudio(),
        new Offline(),
        new NoLinks(),
        platform ?? new FakePlatform());

    /// <summary>The same services over a new resource store for the same content folder, with pictures of a fixed size unless <paramref name="textures"/> is given.</summary>
    public static EngineServices WithFreshResources(EngineServices services, ITextureLoader? textures = null) => new(
        services.Scene,
        new ResourceStore(services.Resources.ContentRoot, textures ?? new FixedSizeTextures()),
        services.Preferences,
        services.Audio,
        services.Http,
        services.Links,
        services.Platform);

    // Every picture reads as 64 by 64 pixels, with nothing to draw.
    private sealed class FixedSizeTextures : ITextureLoader
    {
        public Texture Load(string filePath) => new(filePath, 64, 64, null);
    }

    private sealed class Offline : IHttpDownloader
    {
        public void GetText(string url, Action<string?> done) => done(null);

        public void GetBytes(string url, Action<byte[]?> done) => done(null);
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(string url) => false;
    }
}
