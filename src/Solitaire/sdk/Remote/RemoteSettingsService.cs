using System.Globalization;
using System.Text.Json;
using Solitaire.Platform.Logging;

namespace Solitaire.Sdk;

/// <summary>
/// The remote-settings service: a JSON object of section → option string, read once per start
/// from an https address (plain http only on the loopback) or a file, off the main loop. The last good copy is kept in a cache
/// file and is what the service holds from the start until the fetch answers. An answer that is
/// not such an object (not JSON, a value that is not a string), an error status, a timeout or an
/// unreadable file is logged and the copy held so far stays. There are no retries: the next
/// start asks again.
/// </summary>
public sealed class RemoteSettingsService : IRemoteSettings, IDisposable
{
    private const string Tag = "[RemoteSettings] ";

    private readonly string address;
    private readonly string cacheFile;
    private readonly Action<Action> post;
    private readonly HttpClient http;
    private Dictionary<string, string> entries = new(StringComparer.Ordinal);

    /// <param name="address">https address, http address on the loopback, file:// address or file path; "" for none.</param>
    /// <param name="cacheFile">where the last good copy is kept.</param>
    /// <param name="post">runs an action on the main loop (the scene's queue).</param>
    public RemoteSettingsService(string address, string cacheFile, Action<Action> post, TimeSpan timeout)
    {
        this.address = address;
        this.cacheFile = cacheFile;
        this.post = post;
        http = new HttpClient { Timeout = timeout };
    }

    public event Action? Updated;

    /// <summary>Ends when this start's fetch is over and its outcome was queued for the main loop.</summary>
    public Task Fetch { get; private set; } = Task.CompletedTask;

    /// <summary>Takes the cached copy, then starts the one fetch of this run.</summary>
    public void Start()
    {
        if (File.Exists(cacheFile) && ReadFile(cacheFile) is { } cached && Parse(cached, cacheFile) is { } parsed)
        {
            entries = parsed;
            Log(LogSeverity.Information, "cached copy: " + parsed.Count + " sections");
        }

        if (address.Length == 0)
        {
            Log(LogSeverity.Information, "no address; only the cached copy is used");
            return;
        }

        Fetch = Task.Run(FetchOnceAsync);
    }

    public int GetCount() => entries.Count;

    public string GetString(string key, string defaultValue = "") => entries.GetValueOrDefault(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) =>
        entries.TryGetValue(key, out string? text) && bool.TryParse(text, out bool value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        entries.TryGetValue(key, out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : defaultValue;

    public void Dispose() => http.Dispose();

    private async Task FetchOnceAsync()
    {
        string? body = await ReadSourceAsync().ConfigureAwait(false);
        Dictionary<string, string>? parsed = body == null ? null : Parse(body, address);
        if (parsed != null)
        {
            WriteCache(body!);
        }

        post(() =>
        {
            if (parsed == null)
            {
                Log(LogSeverity.Warning, "keeping the " + entries.Count + " sections held so far");
                return;
            }

            entries = parsed;
            Log(LogSeverity.Information, address + ": " + parsed.Count + " sections");
            Updated?.Invoke();
        });
    }

    private async Task<string?> ReadSourceAsync()
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            return ReadFile(address);
        }

        if (uri.IsFile)
        {
            return ReadFile(uri.LocalPath);
        }

        // Plain http only to this machine: elsewhere an unchecked peer could rewrite the options.
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            Log(LogSeverity.Warning, address + ": only https addresses, http on this machine and files are read");
            return null;
        }

        try
        {
            using HttpResponseMessage response = await http.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log(LogSeverity.Warning, address + ": status " + (int)response.StatusCode + " " + response.ReasonPhrase);
                return null;
            }

            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (TaskCanceledException)
        {
            Log(LogSeverity.Warning, address + ": no answer within " + http.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
        {
            Log(LogSeverity.Warning, address + ": " + e.Message);
            return null;
        }
    }

    private static string? ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log(LogSeverity.Warning, path + ": unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The sections of a JSON object whose values are all strings; null (logged) for anything else.</summary>
    private static Dictionary<string, string>? Parse(string body, string source)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log(LogSeverity.Warning, source + ": not a JSON object of sections");
                return null;
            }

            var sections = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.String)
                {
                    Log(LogSeverity.Warning, source + ": section \"" + section.Name + "\" is not an option string");
                    return null;
                }

                sections[section.Name] = section.Value.GetString()!;
            }

            return sections;
        }
        catch (JsonException e)
        {
            Log(LogSeverity.Warning, source + ": not JSON: " + e.Message);
            return null;
        }
    }

    // Temporary file, flushed, renamed over the old copy: an interrupted write leaves the old one whole.
    private void WriteCache(string body)
    {
        string temp = cacheFile + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(cacheFile))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(body);
            }

            File.Move(temp, cacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log(LogSeverity.Error, "cache " + cacheFile + " not written: " + e.Message);
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next good fetch overwrites it.
        }
    }

    private static void Log(LogSeverity severity, string text) => PlatformLog.Write(severity, Tag + text);
}
