/*
 * Checks a set of unrelated static helpers: drag threshold and frame rate, enum parsing,
 * timestamps and dates, lookup of components by tag, and text files. The helpers reach the
 * platform, scene and log through the current engine services, so each test runs on a fresh set
 * and reads the effects back from it. Bad input is expected to give a fallback value, in several
 * cases with a warning in the log.
 */
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation;

[Collection(PlayerDataCollection.Name)]
public sealed class KestoToolsTests : IDisposable
{
    private readonly PlayerDataServices services = new();

    public void Dispose() => services.Dispose();

    /// <summary>
    /// An empty component whose type gives the tag lookup something to find.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// The threshold is the dpi divided by ten and rounded up: 101.5 gives 10.15, so 11. Zero and
    /// NaN are replaced by 96, which gives 10, and the log shows the replacement.
    /// </summary>
    [Theory]
    [InlineData(96f, 10, "pi: 96 ,threshold : 10")]
    [InlineData(144f, 15, "pi: 144 ,threshold : 15")]
    [InlineData(101.5f, 11, "pi: 101.5 ,threshold : 11")]
    [InlineData(0f, 10, "pi: 96 ,threshold : 10")]
    [InlineData(float.NaN, 10, "pi: 96 ,threshold : 10")]
    public void DragThresholdIsATenthOfAnInch(float dpi, int threshold, string line)
    {
        services.Platform.Dpi = dpi;

        KestoTools.SetDragThresholdAndFrameRate(60);

        Assert.Equal(60, services.Platform.TargetFrameRate);
        Assert.Equal(threshold, services.Scene.Pointer.DragThreshold);
        Assert.Contains(services.LogLines, l => l.EndsWith(line));
    }

    /// <summary>
    /// Besides names in any case, a number is accepted if it is the value of a member, as 1 is for
    /// Landscape.
    /// </summary>
    [Theory]
    [InlineData("Landscape", MyOrientation.Landscape)]
    [InlineData("landscape", MyOrientation.Landscape)]
    [InlineData("AUTO", MyOrientation.Auto)]
    [InlineData("1", MyOrientation.Landscape)]
    public void EnumNamesIgnoreCase(string text, MyOrientation expected)
    {
        Assert.Equal(expected, KestoTools.ParseEnum<MyOrientation>(text));
    }

    /// <summary>
    /// 7 reads as a number but belongs to no member, so it is refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Sideways")]
    [InlineData("7")]
    [InlineData("")]
    public void UnknownEnumNameIsLoggedAndGivesTheFirstValue(string text)
    {
        Assert.Equal(MyOrientation.Portrait, KestoTools.ParseEnum<MyOrientation>(text));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("is not a MyOrientation"));
    }

    [Fact]
    public void UnixTimestampIsSecondsSince1970()
    {
        // The clock is read before and after the call, so the test holds even if a second passes
        // in between.
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        int now = KestoTools.UnixTimestamp();
        long after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.InRange(now, before, after);
    }

    /// <summary>
    /// Thai culture counts years in the Buddhist calendar, 543 ahead, so a date written and read
    /// back as text in the current culture could land in the wrong year.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void ShortDateOfATimestampIsItsLocalMidnightInAnyCulture(string culture)
    {
        const double seconds = 1614938400; // 2021-03-05 10:00:00 UTC
        // The expected values are built from local time, so the test does not depend on the
        // machine's time zone.
        DateTime local = DateTimeOffset.FromUnixTimeSeconds((long)seconds).LocalDateTime;
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new CultureInfo(culture);

            Assert.Equal(local, KestoTools.UnixTimeStampToDateTime(seconds, null));
            Assert.Equal(local.Date, KestoTools.UnixTimeStampToShortDateTime(seconds));
            // The format has no minutes, so the result is cut down to the full hour.
            Assert.Equal(new DateTime(local.Year, local.Month, local.Day, local.Hour, 0, 0), KestoTools.UnixTimeStampToDateTime(seconds, "yyyy-MM-dd HH"));
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share, so it is put back
            // even when an assertion fails.
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TimestampBeyondAnyDateGivesNow()
    {
        // 1e15 seconds lies far beyond the year 9999, where DateTime ends.
        DateTime result = KestoTools.UnixTimeStampToDateTime(1e15, null);

        Assert.InRange(result, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("is no date"));
    }

    /// <summary>
    /// Dates are compared, not elapsed hours: two minutes across midnight count as 1, and 23:59
    /// within one day as 0. An earlier end gives a negative count, and 27 February to 28 March 2021
    /// is 1 + 28 = 29.
    /// </summary>
    [Theory]
    [InlineData("2021-03-05 23:59", "2021-03-06 00:01", 1)]
    [InlineData("2021-03-05 00:00", "2021-03-05 23:59", 0)]
    [InlineData("2021-03-12 08:00", "2021-03-05 20:00", -7)]
    [InlineData("2021-02-27 12:00", "2021-03-28 01:00", 29)]
    [InlineData("2020-12-31 22:00", "2021-01-01 02:00", 1)]
    public void IntervalCountsCalendarDays(string from, string to, int days)
    {
        DateTime a = DateTime.ParseExact(from, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        DateTime b = DateTime.ParseExact(to, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

        Assert.Equal(days, KestoTools.CompareIntervalDays(a, b));
        Assert.Contains(services.LogLines, l => l.Contains("CompareDateTimeIntervalDays from:") && l.EndsWith(",days:" + days));
    }

    [Fact]
    public void ComponentIsFoundByItsObjectsTag()
    {
        var node = new Node("bg") { Tag = "GameBgImage" };
        node.AddComponent<Marker>();
        // The lookup takes no scene as an argument, so the node has to hang in the scene of the
        // current services.
        node.SetParent(services.Scene.Root);

        Assert.NotNull(KestoTools.GetComponentWithTag<Marker>("GameBgImage"));
        Assert.Null(KestoTools.GetComponentWithTag<Marker>("LevelDBManager"));
    }

    [Fact]
    public void TextFileIsReadWhole()
    {
        string file = Path.Combine(services.ContentFolder, "boards.csv");
        File.WriteAllText(file, "code,deal\n1,é\n");

        Assert.Equal("code,deal\n1,é\n", KestoTools.LoadTextFile(file));
        Assert.Null(KestoTools.LoadTextFile(""));
        // A missing file gives null and a warning with its name, not an exception.
        Assert.Null(KestoTools.LoadTextFile(Path.Combine(services.ContentFolder, "missing.csv")));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("missing.csv"));
    }
}
