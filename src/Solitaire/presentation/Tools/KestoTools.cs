using System.Globalization;
using System.Text;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>Small shared helpers of the game.</summary>
public static class KestoTools
{
    public const string ShortDateFormat = "MM/dd/yyyy";

    // Assumed when the screen reports no density.
    private const float DesktopDpi = 96f;

    /// <summary>"mm:ss" under an hour either way, "hh:mm:ss" from an hour on.</summary>
    public static string TimeString(int seconds)
    {
        if (seconds == 0)
        {
            return "00:00";
        }

        if (seconds >= -3599 && seconds <= 3599)
        {
            return string.Format("{0:d2}:{1:d2}", seconds / 60, seconds % 60);
        }

        var rest = seconds % 3600;
        return string.Format("{0:d2}:{1:d2}:{2:d2}", seconds / 3600, rest / 60, rest % 60);
    }

    /// <summary>Sets the target frame rate, and a drag threshold of a tenth of an inch.</summary>
    public static void SetDragThresholdAndFrameRate(int frameRate)
    {
        EngineServices services = EngineServices.Current
            ?? throw new InvalidOperationException("KestoTools: no engine services; the host sets EngineServices.Current at start");
        services.Platform.TargetFrameRate = frameRate;

        float dpi = services.Platform.Dpi;
        if (!(dpi > 0f) || float.IsInfinity(dpi))
        {
            VaskLog.Warning("screen density unknown (" + dpi.ToString(CultureInfo.InvariantCulture) + "); assuming " + DesktopDpi.ToString(CultureInfo.InvariantCulture));
            dpi = DesktopDpi;
        }

        int threshold = (int)Math.Ceiling(dpi / 10f);
        services.Scene.Pointer.DragThreshold = threshold;
        VaskLog.Info("pi: " + dpi.ToString(CultureInfo.InvariantCulture) + " ,threshold : " + threshold);
    }

    /// <summary>The component <typeparamref name="T"/> of the scene object tagged <paramref name="tag"/>, or null.</summary>
    public static T? GetComponentWithTag<T>(string tag)
        where T : class => EngineServices.Current?.Scene.FindWithTag(tag)?.GetComponent<T>();

    /// <summary>The enum value named <paramref name="value"/>, ignoring case; an unknown name is logged and gives the default value.</summary>
    public static T ParseEnum<T>(string value)
        where T : struct, Enum
    {
        if (Enum.TryParse(value, ignoreCase: true, out T parsed) && Enum.IsDefined(parsed))
        {
            return parsed;
        }

        VaskLog.Warning("ParseEnum: \"" + value + "\" is not a " + typeof(T).Name + "; using " + default(T));
        return default;
    }

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public static int UnixTimestamp() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// The local time <paramref name="seconds"/> after 1970-01-01 UTC (now, when that is no date);
    /// with a format, only what the format keeps.
    /// </summary>
    public static DateTime UnixTimeStampToDateTime(double seconds, string? format)
    {
        DateTime local;
        try
        {
            local = DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();
        }
        catch (ArgumentOutOfRangeException)
        {
            VaskLog.Warning("UnixTimeStampToDateTime: " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds is no date; using now");
            local = DateTime.Now;
        }

        if (string.IsNullOrEmpty(format))
        {
            return local;
        }

        string text = local.ToString(format, CultureInfo.InvariantCulture);
        return DateTime.ParseExact(text, format, CultureInfo.InvariantCulture);
    }

    public static DateTime UnixTimeStampToShortDateTime(double seconds) => UnixTimeStampToDateTime(seconds, ShortDateFormat);

    /// <summary>The date at midnight.</summary>
    public static DateTime ConvertShortDateTime(DateTime date) => date.Date;

    /// <summary>Whole days from <paramref name="from"/> to <paramref name="date"/>, both at midnight; negative when it lies before.</summary>
    public static int CompareIntervalDays(DateTime from, DateTime date)
    {
        int days = (ConvertShortDateTime(date) - ConvertShortDateTime(from)).Days;
        VaskLog.Debug("CompareDateTimeIntervalDays from:" + from.ToString(CultureInfo.InvariantCulture)
            + ",data:" + date.ToString(CultureInfo.InvariantCulture) + ",days:" + days);
        return days;
    }

    /// <summary>The whole file as text, or null for an empty path or a file that cannot be read (logged).</summary>
    public static string? LoadTextFile(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path, Encoding.Default);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VaskLog.Warning("LoadTextFile: " + path + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The smallest value of a non-empty list.</summary>
    public static int MinAtIntList(IReadOnlyList<int> list) => list.Min();
}
