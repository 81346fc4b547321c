using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Desktop.Services;

/// <summary>
/// The desktop's remote-settings service: the source named by the SDK's settings record
/// ("remoteSettingsUrl"), the last good copy kept in the data folder, answers handed to the
/// scene's main loop. The host starts it once, after the engine services are set.
/// </summary>
public static class DesktopRemoteSettings
{
    public const string CacheFileName = "remote-settings.json";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Installs the service as <see cref="RemoteSettings.Current"/> and starts its one fetch of this run.</summary>
    public static RemoteSettingsService Start(EngineServices engine)
    {
        string address = VaskSdkSettings.Instance?.remoteSettingsUrl ?? "";
        var service = new RemoteSettingsService(address, Path.Combine(engine.Platform.DataFolder, CacheFileName), engine.Scene.Post, FetchTimeout);
        RemoteSettings.Current = service;
        service.Start();
        return service;
    }
}
