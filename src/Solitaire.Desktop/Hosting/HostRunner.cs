/*
 * Runs one session of the desktop game and turns its outcome into the process exit code. The lock
 * on the data folder comes first, then the log inside that folder, then the window host, which
 * runs until it closes. Disposal goes in reverse, so the lock is let go only after the log file is
 * closed.
 */
using System.Runtime.InteropServices;
using Solitaire.Desktop.Bench;
using Solitaire.Desktop.Board;
using Solitaire.Platform.Logging;
using Solitaire.Sdk;

namespace Solitaire.Desktop.Hosting;

/// <summary>Holds the data folder (a second game on it stops with exit code 2), sets up the log, then runs the window until it closes.</summary>
public static class HostRunner
{
    public static int Run(HostOptions options)
    {
        string dataFolder = options.DataDir;
        using DataFolderLock? held = DataFolderLock.Take(dataFolder);
        if (held == null)
        {
            // The log is not open yet, and opening it here would append to the running game's
            // file, so only standard error gets this.
            Console.Error.WriteLine("data folder " + dataFolder + " is in use by another FreeCell: close that one first, or give this one another --data-dir");
            return CommandLine.BadUsage;
        }

        using var log = new FileLogSink(Path.Combine(dataFolder, "freecell.log"));
        PlatformLog.Sink = log;
        VaskLog.SetLogType(options.Verbose ? VaskLog.Enable_ALL : VaskLog.Enable_Info | VaskLog.Enable_Warning | VaskLog.Enable_Error);
        PlatformLog.Write(LogSeverity.Information, "[Host] data folder " + dataFolder);
        if (held.Problem != null)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Host] data folder " + dataFolder + " not held (" + held.Problem + "): a second game started on it would not be stopped");
        }

        try
        {
            StartTimeline.Mark("log open");
            using var host = new DesktopHost(options, dataFolder, GameLaunch.Start);
            BenchDriver? bench = options.Bench ? BenchDriver.Attach(host) : null;
            // Each of these ends the session: pause (the game saves), then quit.
            PosixSignalRegistration[] signals =
                [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT }
                    .Select(signal => PosixSignalRegistration.Create(signal, c => { c.Cancel = true; host.RequestQuit(); }))];
            // Cancel keeps a signal from ending the process at once, so Run can return normally.
            // The handlers capture the host, so they are unregistered before it is disposed, even
            // when Run throws.
            try
            {
                host.Run();
            }
            finally
            {
                foreach (PosixSignalRegistration registration in signals)
                {
                    registration.Dispose();
                }
            }

            bench?.Report(Console.Out);
            return host.ScreenshotFailed ? 1 : 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The host is already disposed here, but the log, declared outside the try, is still
            // open to take the full exception.
            PlatformLog.Write(LogSeverity.Error, "[Host] stopped: " + e);
            return 1;
        }
    }
}
