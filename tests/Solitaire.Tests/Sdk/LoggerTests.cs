/*
 * Checks the line format of VaskLog, its level mask, and how that mask acts on the PlatformLog
 * beneath it. LogCapture collects what gets through, and a test announces each error line with
 * ExpectError before writing it. The mask is static, so the tests depend on starting with all
 * levels on.
 */
using Solitaire.Platform.Logging;
using Solitaire.Sdk;

namespace Solitaire.Tests.Sdk;

[Collection(ProcessLogCollection.Name)]
public sealed class LoggerTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void LineIsTimeTagAndText()
    {
        Assert.Equal("2024-05-01 09:30:00 [Vask] AdConfig OnInit Start", VaskLog.Format(VaskLog.TAG, "AdConfig OnInit Start"));

        log.ExpectError("[2095] no fill");
        // Without a tag argument the line gets the default one, [Vask].
        VaskLog.Info("AdConfig OnInit Start");
        VaskLog.Error("[Vask.AdSdk]", "[2095] no fill");

        Assert.Equal(new[]
        {
            (LogSeverity.Information, "2024-05-01 09:30:00 [Vask] AdConfig OnInit Start"),
            (LogSeverity.Error, "2024-05-01 09:30:00 [Vask.AdSdk] [2095] no fill"),
        }, log.Entries);
    }

    [Fact]
    public void TimeStampIgnoresTheCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so a stamp formatted with it would
            // not show the year 2024.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.StartsWith("2024-05-01 09:30:00 ", VaskLog.Format("[Level]", "x"));
        }
        finally
        {
            // Restored even when the assertion fails, because the thread may go on to run other
            // tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void LevelMaskSelectsLines()
    {
        Assert.Equal(15, VaskLog.flag);
        Assert.True(VaskLog.IsAllow(VaskLog.Enable_Debug | VaskLog.Enable_Error));

        log.ExpectError("[Vask] e");
        VaskLog.SetLogType(VaskLog.Enable_Error);
        // IsAllow wants all the given levels: Error is on, but Debug is off, so the pair is
        // refused.
        Assert.False(VaskLog.IsAllow(VaskLog.Enable_Debug | VaskLog.Enable_Error));
        VaskLog.Debug("d");
        VaskLog.Info("i");
        VaskLog.Warning("w");
        VaskLog.Error("e");
        Assert.Equal(new[] { LogSeverity.Error }, log.Entries.Select(l => l.Severity));
        Assert.True(PlatformLog.Enabled);
    }

    [Fact]
    public void NoneSilencesTheWholeLogAndAllRestoresIt()
    {
        VaskLog.SetLogType(VaskLog.Enable_None);
        VaskLog.Error("e");
        // Written past VaskLog on purpose: Enable_None switches off the platform log itself,
        // whereas Enable_Error above left it on.
        PlatformLog.Write(LogSeverity.Warning, "the game's own line");
        Assert.Empty(log.Entries);
        Assert.False(PlatformLog.Enabled);

        // Announced only now, since the first Error call was silenced and produced no line.
        log.ExpectError("[Vask] e");
        VaskLog.SetLogType(VaskLog.Enable_ALL);
        Assert.Equal(15, VaskLog.flag);
        VaskLog.Debug("d");
        VaskLog.Info("i");
        VaskLog.Warning("w");
        VaskLog.Error("e");
        // Debug has no severity of its own here and arrives as Information, hence two of them for
        // four calls.
        Assert.Equal(
            new[] { LogSeverity.Information, LogSeverity.Information, LogSeverity.Warning, LogSeverity.Error },
            log.Entries.Select(l => l.Severity));
    }
}
