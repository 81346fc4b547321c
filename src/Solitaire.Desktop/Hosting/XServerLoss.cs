using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Solitaire.Desktop.Input;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Xlib ends the process the moment its connection to the X server is lost (the session ended, the
/// server went away), with no signal and no close for the program to answer. The handler set here
/// runs the quit flow first, so the game is saved as at any other end of the session.
/// </summary>
public static unsafe partial class XServerLoss
{
    private const string X11 = "libX11.so.6";

    private static Action? quitFlow;

    /// <summary>Runs <paramref name="flow"/> before Xlib ends the process; only where SDL draws on X11.</summary>
    public static void RunQuitFlowFirst(Action flow)
    {
        if (!OperatingSystem.IsLinux() || SdlEventWatch.VideoDriver() != "x11")
        {
            return;
        }

        quitFlow = flow;
        XSetIOErrorHandler(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        PlatformLog.Write(LogSeverity.Error, "[Host] the connection to the X server was lost: the game is saved, then the program ends");
        try
        {
            quitFlow?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback; the process ends when this returns.
            PlatformLog.Write(LogSeverity.Error, "[Host] the quit flow failed as the X connection was lost: " + e);
        }

        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
