using System.Globalization;

namespace Solitaire.Sdk;

/// <summary>Unix time stamps, dates from them, day intervals and the clock text.</summary>
public static class TimerUtils
{
    public static readonly DateTime unixTimeStampStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long GetTimeStamp() => (long)(SdkClock.UtcNow() - unixTimeStampStart).TotalSeconds;

    public static long GetUnixTime() => GetTimeStamp();

    /// <summary>Seconds from the epoch to <paramref name="dt"/> as written, without a time-zone conversion.</summary>
    public static long DateTimeToUnixTimeStamp(DateTime dt) => (long)(dt.Ticks - unixTimeStampStart.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The epoch plus <paramref name="ts"/> seconds in local time; a format keeps only its precision.</summary>
    public static DateTime UnixTimeStampToDateTime(long ts, string format)
    {
        DateTime local = unixTimeStampStart.AddSeconds(ts).ToLocalTime();
        if (string.IsNullOrEmpty(format))
        {
            return local;
        }

        string text = local.ToString(format, CultureInfo.InvariantCulture);
        return DateTime.ParseExact(text, format, CultureInfo.InvariantCulture);
    }

    public static DateTime UnixTimeStampToShortDateTime(long ts) => UnixTimeStampToDateTime(ts, "MM/dd/yyyy");

    /// <summary>Whole days from the date of <paramref name="from"/> to the date of <paramref name="date"/>.</summary>
    public static int CompareIntervalDays(DateTime from, DateTime date)
    {
        int days = (int)(date.Date - from.Date).TotalDays;
        VaskLog.Debug("CompareDateTimeIntervalDays from:" + from.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            + ",data:" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ",days:" + days);
        return days;
    }

    public static bool IsDateTimeIntervalDays(DateTime from, DateTime date, int interval) => CompareIntervalDays(from, date) == interval;

    /// <summary>"mm:ss", or "hh:mm:ss" when the hours part (whole days left out) is not 0.</summary>
    public static string FormatTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return span.Hours != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }
}
