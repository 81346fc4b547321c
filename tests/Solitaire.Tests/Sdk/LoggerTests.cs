using Solitaire.Platform.Logging;
using Solitaire.Sdk;

namespace Solitaire.Tests.Sdk;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}

/// <summary>Captures what reaches the process log, and puts the logger back as it was.</summary>
public sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly ILogSink previous = PlatformLog.Sink;

    public CapturedLog()
    {
        PlatformLog.Sink = this;
        VaskLog.Now = () => new DateTime(2024, 5, 1, 9, 30, 0);
    }

    public List<(LogSeverity Severity, string Line)> Lines { get; } = new();

    public void Write(LogSeverity severity, string line) => Lines.Add((severity, line));

    public void Dispose()
    {
        VaskLog.SetLogType(VaskLog.Enable_ALL);
        VaskLog.Now = () => DateTime.Now;
        PlatformLog.Sink = previous;
    }
}

[Collection(ProcessLogCollection.Name)]
public sealed class LoggerTests : IDisposable
{
    private readonly CapturedLog log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void LineIsTimeTagAndText()
    {
        Assert.Equal("2024-05-01 09:30:00 [Vask] AdConfig OnInit Start", VaskLog.Format(VaskLog.TAG, "AdConfig OnInit Start"));

        VaskLog.Info("AdConfig OnInit Start");
        VaskLog.Error("[Vask.AdSdk]", "[2095] no fill");

        Assert.Equal(new[]
        {
            (LogSeverity.Information, "2024-05-01 09:30:00 [Vask] AdConfig OnInit Start"),
            (LogSeverity.Error, "2024-05-01 09:30:00 [Vask.AdSdk] [2095] no fill"),
        }, log.Lines);
    }

    [Fact]
    public void TimeStampIgnoresTheCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.StartsWith("2024-05-01 09:30:00 ", VaskLog.Format("[Level]", "x"));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void LevelMaskSelectsLines()
    {
        Assert.Equal(15, VaskLog.flag);
        Assert.True(VaskLog.IsAllow(VaskLog.Enable_Debug | VaskLog.Enable_Error));

        VaskLog.SetLogType(VaskLog.Enable_Error);
        Assert.False(VaskLog.IsAllow(VaskLog.Enable_Debug | VaskLog.Enable_Error));
        VaskLog.Debug("d");
        VaskLog.Info("i");
        VaskLog.Warning("w");
        VaskLog.Error("e");
        Assert.Equal(new[] { LogSeverity.Error }, log.Lines.Select(l => l.Severity));
        Assert.True(PlatformLog.Enabled);
    }

    [Fact]
    public void NoneSilencesTheWholeLogAndAllRestoresIt()
    {
        VaskLog.SetLogType(VaskLog.Enable_None);
        VaskLog.Error("e");
        PlatformLog.Write(LogSeverity.Warning, "the game's own line");
        Assert.Empty(log.Lines);
        Assert.False(PlatformLog.Enabled);

        VaskLog.SetLogType(VaskLog.Enable_ALL);
        Assert.Equal(15, VaskLog.flag);
        VaskLog.Debug("d");
        VaskLog.Info("i");
        VaskLog.Warning("w");
        VaskLog.Error("e");
        Assert.Equal(
            new[] { LogSeverity.Information, LogSeverity.Information, LogSeverity.Warning, LogSeverity.Error },
            log.Lines.Select(l => l.Severity));
    }
}
