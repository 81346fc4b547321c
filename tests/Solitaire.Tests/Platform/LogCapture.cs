/*
 * Takes over the process-wide log sink on construction and gives it back on Dispose, so nested
 * captures must be disposed in reverse order.
 */
using Solitaire.Platform.Logging;

namespace Solitaire.Tests.Platform;

/// <summary>Collects the process log while alive. Tests using it run in the non-parallel collection.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink previous;
    private readonly bool wasEnabled;

    public LogCapture()
    {
        previous = PlatformLog.Sink;
        wasEnabled = PlatformLog.Enabled;
        PlatformLog.Sink = this;
        PlatformLog.Enabled = true;
    }

    public List<string> Lines { get; } = [];

    public void Write(LogSeverity severity, string line)
    {
        // Lines may be logged from several threads at once, and List is not made for that.
        lock (Lines)
        {
            Lines.Add(line);
        }
    }

    public void Dispose()
    {
        PlatformLog.Sink = previous;
        PlatformLog.Enabled = wasEnabled;
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}
