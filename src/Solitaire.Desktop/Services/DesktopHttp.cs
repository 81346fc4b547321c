/*
 * Fetches text or bytes from http and https addresses without holding up the caller. Both public
 * methods go through Fetch, which checks the address, runs the request on the thread pool and
 * posts the callback to the scene, with null for a refused address or a failed request.
 */
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Services;

namespace Solitaire.Desktop.Services;

/// <summary>Downloads on the thread pool and hands the result back on the scene's main loop.</summary>
public sealed class DesktopHttp(Scene scene) : IHttpDownloader, IDisposable
{
    /// <summary>
    /// A request that passes 20 seconds ends in TaskCanceledException, which Fetch logs and turns
    /// into null.
    /// </summary>
    private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(20) };

    public void GetText(string url, Action<string?> done) => Fetch(url, c => c.GetStringAsync(url), done);

    public void GetBytes(string url, Action<byte[]?> done) => Fetch(url, c => c.GetByteArrayAsync(url), done);

    public void Dispose() => client.Dispose();

    private void Fetch<T>(string url, Func<HttpClient, Task<T>> get, Action<T?> done) where T : class
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
        {
            PlatformLog.Write(LogSeverity.Warning, "[Http] not an http(s) address: " + url);
            scene.Post(() => done(null));
            return;
        }

        _ = Task.Run(async () =>
        {
            T? result = null;
            try
            {
                result = await get(client).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                PlatformLog.Write(LogSeverity.Warning, "[Http] " + url + " failed: " + e.Message);
            }

            // Reached after a caught failure too, with result still null.
            scene.Post(() => done(result));
        });
    }
}
