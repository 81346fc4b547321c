namespace Solitaire.Platform.Logging;

public enum LogSeverity
{
    Information,
    Warning,
    Error,
}

/// <summary>Where finished log lines go.</summary>
public interface ILogSink
{
    void Write(LogSeverity severity, string line);
}

/// <summary>Writes each line to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogSeverity severity, string line) => Console.Error.WriteLine(line);
}

/// <summary>The process log: one sink, switched on or off as a whole.</summary>
public static class PlatformLog
{
    private static ILogSink sink = new ConsoleLogSink();

    public static bool Enabled { get; set; } = true;

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Write(LogSeverity severity, string line)
    {
        if (Enabled)
        {
            sink.Write(severity, line);
        }
    }
}
