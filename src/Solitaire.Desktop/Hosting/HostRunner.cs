using System.Runtime.InteropServices;
using Solitaire.Desktop.Bench;
using Solitaire.Desktop.Board;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>Sets up the data folder and the log, then runs the window until it closes.</summary>
public static class HostRunner
{
    public static int Run(HostOptions options)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new FileLogSink(Path.Combine(dataFolder, "freecell.log"));
        PlatformLog.Sink = log;
        PlatformLog.Write(LogSeverity.Information, "[Host] data folder " + dataFolder);

        try
        {
            using var host = new DesktopHost(options, dataFolder, GameLaunch.Start);
            BenchDriver? bench = options.Bench ? BenchDriver.Attach(host) : null;
            using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestQuit(); });
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestQuit(); });
            host.Run();
            bench?.Report(Console.Out);
            return 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            PlatformLog.Write(LogSeverity.Error, "[Host] stopped: " + e);
            return 1;
        }
    }
}
