namespace Solitaire.Sdk;

/// <summary>
/// A remote-settings service: a set of string entries by key that the service fetches and caches
/// by itself. <see cref="Updated"/> is raised on the main loop whenever a new set is in.
/// </summary>
public interface IRemoteSettings
{
    event Action? Updated;

    int GetCount();

    string GetString(string key, string defaultValue = "");

    bool GetBool(string key, bool defaultValue = false);

    float GetFloat(string key, float defaultValue = 0);
}

/// <summary>The service of the running app; the host installs it at start, none until then.</summary>
public static class RemoteSettings
{
    public static IRemoteSettings? Current { get; set; }

    internal static void ResetStatics() => Current = null;
}
