using System.Reflection;
using System.Runtime.CompilerServices;
using Solitaire.Platform.Logging;
using Xunit.Sdk;

[assembly: Solitaire.Tests.FailOnStrayErrorLines]

namespace Solitaire.Tests;

/// <summary>
/// The process log's sink for the whole test run: lines go on to standard error as before, and an
/// error line that reaches it (one no <see cref="LogCapture"/> took) fails the test it came in.
/// </summary>
internal sealed class StrayErrorLines(ILogSink next) : ILogSink
{
    private static readonly StrayErrorLines Instance = new(PlatformLog.Sink);
    private readonly List<string> lines = [];

    [ModuleInitializer]
    internal static void Install() => PlatformLog.Sink = Instance;

    /// <summary>Fails with the error lines that came since the last check, saying when they came.</summary>
    public static void Check(string when)
    {
        List<string> stray;
        lock (Instance.lines)
        {
            stray = [.. Instance.lines];
            Instance.lines.Clear();
        }

        if (stray.Count > 0)
        {
            throw new XunitException("error line logged " + when + " outside a log capture: " + string.Join(Environment.NewLine, stray));
        }
    }

    public void Write(LogSeverity severity, string line)
    {
        next.Write(severity, line);
        if (severity == LogSeverity.Error)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}

/// <summary>Makes every test of the assembly fail on a stray error line (see <see cref="StrayErrorLines"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnStrayErrorLinesAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => StrayErrorLines.Check("before the test ran (in its set-up, or in the clean-up of the test before)");

    public override void After(MethodInfo methodUnderTest) => StrayErrorLines.Check("by the test");
}
