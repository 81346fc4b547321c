/*
 * Passes a link that LinkPolicy allows to the platform's opener program. The result tells whether
 * a process was started, not whether a page appeared; refusals and caught start failures are
 * logged and give false.
 */
using System.Diagnostics;
using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Services;

namespace Solitaire.Desktop.Services;

/// <summary>Opens web and store links with the desktop's opener program, never through a shell, in the user's environment.</summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            PlatformLog.Write(LogSeverity.Warning, "[Link] refused: " + url);
            return false;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        // ArgumentList quotes as needed, so the address reaches the opener as one argument.
        start.ArgumentList.Add(url);
        // Must come before Process.Start, which gives the child this environment.
        NativeEnvironment.KeepOut(start.Environment);
        try
        {
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Link] " + opener + " failed for " + url + ": " + e.Message);
            return false;
        }
    }
}
