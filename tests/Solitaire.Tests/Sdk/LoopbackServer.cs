/*
 * Gives tests a real HTTP endpoint on this machine whose answer they can change between requests.
 * The constructor finds a port, starts the listener and runs the serve loop on a background task;
 * the loop reads Status, Body and Hold anew for each request, so a test sets them before the
 * client connects. Requests are served one after another, and Dispose ends both a held request and
 * the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Tests.Sdk;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with the current script: a status, a body and, if set, a hold until released.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Asynchronous continuations keep the held serve loop from resuming inside Dispose, on the
    /// thread that calls TrySetResult.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task serving;

    public LoopbackServer()
    {
        int port = FreePort();
        Address = "http://127.0.0.1:" + port + "/settings.json";
        listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "{}";

    /// <summary>Answers only after <see cref="Dispose"/>: a server slower than any timeout.</summary>
    public bool Hold { get; set; }

    public int Requests { get; private set; }

    public void Dispose()
    {
        // The release comes first so that a held request can go on; stopping the listener then
        // makes the pending GetContextAsync throw, which ends the loop. The wait is bounded to
        // five seconds so a stuck loop cannot hang the test run.
        release.TrySetResult();
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the hold, so a request that is still waiting for its answer already
            // shows in Requests.
            Requests++;
            if (Hold)
            {
                await release.Task;
            }

            try
            {
                byte[] body = Encoding.UTF8.GetBytes(Body);
                context.Response.StatusCode = Status;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // The client gave up or the server is closing.
            }
        }
    }

    private static int FreePort()
    {
        // A listener prefix needs a concrete port number, so a socket bound to port 0 lets the
        // system pick one, which is read back before the socket is closed.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
