using System.Diagnostics;
using System.Globalization;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A virtual X display of a test's own (Xvfb). The server picks a free display number itself
/// (-displayfd), so tests that run at the same time never race for one.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay(int width = 2000, int height = 1400)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("Xvfb exited without a display: exit " + (server.WaitForExit(1000) ? server.ExitCode : -1));
        Name = ":" + int.Parse(number.Trim(), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The DISPLAY value, e.g. ":7".</summary>
    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
