using Solitaire.Platform.Logging;
using Solitaire.Sdk;
using Xunit.Sdk;

namespace Solitaire.Tests;

/// <summary>Tests that read or switch the process log.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}

/// <summary>
/// Collects what reaches the process log while it lives, with every level on and the time stamp
/// pinned to <see cref="Stamp"/>; puts the log back as it was when disposed. An error line the
/// test did not declare with <see cref="ExpectError"/>, or a declared one that never came, fails
/// the test when the capture is disposed.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    public static readonly DateTime Stamp = new(2024, 5, 1, 9, 30, 0);

    private readonly ILogSink previousSink = PlatformLog.Sink;
    private readonly bool previousEnabled = PlatformLog.Enabled;
    private readonly int previousFlag = VaskLog.flag;
    private readonly Func<DateTime> previousNow = VaskLog.Now;
    private readonly string defaultPrefix;
    private readonly List<string> expectedErrors = [];
    private readonly List<string> allowedErrors = [];
    private bool disposed;

    public LogCapture()
    {
        PlatformLog.Sink = this;
        VaskLog.SetLogType(VaskLog.Enable_ALL);
        VaskLog.Now = () => Stamp;
        defaultPrefix = VaskLog.Format(VaskLog.TAG, "");
    }

    /// <summary>Every line with its severity, in order.</summary>
    public List<(LogSeverity Severity, string Line)> Entries { get; } = [];

    public List<string> Lines => Snapshot().ConvertAll(entry => entry.Line);

    /// <summary>The texts of the lines, without the time stamp and the default tag.</summary>
    public IEnumerable<string> Texts => Snapshot().Select(entry => Text(entry.Line));

    public IEnumerable<string> Errors => Snapshot().Where(entry => entry.Severity == LogSeverity.Error).Select(entry => Text(entry.Line));

    public void Write(LogSeverity severity, string line)
    {
        lock (Entries)
        {
            Entries.Add((severity, line));
        }
    }

    /// <summary>Declares that error lines containing <paramref name="text"/> may come, for tests that break things at many points.</summary>
    public void AllowError(string text)
    {
        lock (Entries)
        {
            allowedErrors.Add(text);
        }
    }

    /// <summary>Declares that error lines containing <paramref name="text"/> are expected; at least one must come.</summary>
    public void ExpectError(string text)
    {
        lock (Entries)
        {
            expectedErrors.Add(text);
        }
    }

    public bool IsExpectedError(string line)
    {
        lock (Entries)
        {
            return expectedErrors.Exists(text => line.Contains(text, StringComparison.Ordinal))
                || allowedErrors.Exists(text => line.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        VaskLog.SetLogType(previousFlag);
        VaskLog.Now = previousNow;
        PlatformLog.Enabled = previousEnabled;
        PlatformLog.Sink = previousSink;
        CheckErrors();
    }

    private void CheckErrors()
    {
        List<string> errors = Snapshot().Where(entry => entry.Severity == LogSeverity.Error).Select(entry => entry.Line).ToList();
        List<string> unexpected = errors.Where(line => !IsExpectedError(line)).ToList();
        List<string> missing = expectedErrors.Where(text => !errors.Exists(line => line.Contains(text, StringComparison.Ordinal))).ToList();
        if (unexpected.Count == 0 && missing.Count == 0)
        {
            return;
        }

        var problems = unexpected.Select(line => "unexpected error line: " + line).Concat(missing.Select(text => "expected error line never logged: " + text));
        throw new XunitException(string.Join(Environment.NewLine, problems));
    }

    private List<(LogSeverity Severity, string Line)> Snapshot()
    {
        lock (Entries)
        {
            return [.. Entries];
        }
    }

    private string Text(string line) => line.StartsWith(defaultPrefix, StringComparison.Ordinal) ? line[defaultPrefix.Length..] : line;
}
