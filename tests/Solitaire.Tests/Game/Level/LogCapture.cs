/*
 * Takes the place of the process-wide log sink from construction to Dispose, so tests using it
 * must not overlap with others that log.
 */
using Solitaire.Platform.Logging;
using Solitaire.Sdk;

namespace Solitaire.Tests.Game.Levels;

/// <summary>Collects the texts logged while it lives, all levels on, without time stamp and tag.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    /// <summary>
    /// Formatting an empty text yields just the lead-in, whose length Write cuts from each line.
    /// </summary>
    private static readonly string Prefix = VaskLog.Format(VaskLog.TAG, "");

    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the settings from before
    /// the switch.
    /// </summary>
    private readonly ILogSink previousSink = PlatformLog.Sink;
    private readonly bool previousEnabled = PlatformLog.Enabled;
    private readonly int previousFlag = VaskLog.flag;
    private readonly List<(LogSeverity Severity, string Text)> lines = [];

    public LogCapture()
    {
        PlatformLog.Sink = this;
        VaskLog.SetLogType(VaskLog.Enable_ALL);
    }

    public IEnumerable<string> Texts => lines.Select(line => line.Text);

    public IEnumerable<string> Errors => lines.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Text);

    public void Write(LogSeverity severity, string line) => lines.Add((severity, line[Prefix.Length..]));

    public void Dispose()
    {
        // Enabled is restored after SetLogType, so its saved value stands whatever that call does.
        VaskLog.SetLogType(previousFlag);
        PlatformLog.Enabled = previousEnabled;
        PlatformLog.Sink = previousSink;
    }
}
