using Solitaire.Platform.Services;

namespace Solitaire.Sdk;

/// <summary>The general utilities of the SDK; the shared ones forward to <see cref="TimerUtils"/> and <see cref="AdUtils"/>.</summary>
public static class Utils
{
    public static readonly IReadOnlyList<string> countryCodes =
    [
        "US", "GB", "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU",
        "IE", "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
    ];

    public static long GetTimeStamp() => TimerUtils.GetTimeStamp();

    public static long GetUnixTime() => TimerUtils.GetTimeStamp();

    public static string FormatTime(long seconds) => TimerUtils.FormatTime(seconds);

    public static int ParserInt(string? text, int defVal) => AdUtils.ParserInt(text, defVal);

    public static int GetRandomInt(int max) => AdUtils.GetRandomInt(max);

    /// <summary>Shuffles in place: for n from the count down to 2, swaps element n − 1 with a uniform index below n.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = GetRandomInt(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    public static string Md5Sum(string text) => AdUtils.Md5Sum(text);

    public static string GetUrlParameter(string url, string key) => AdUtils.GetUrlParameter(url, key);

    /// <summary>The text split at ","; null for an empty text.</summary>
    public static string[]? SplitStr(string? text) => string.IsNullOrEmpty(text) ? null : text.Split(',');

    public static bool isFileExists(string path) => AdUtils.isFileExists(path);

    public static void CreateFolder(string path) => AdUtils.CreateFolder(path);

    public static void CreateFile(string path, byte[] bytes) => AdUtils.CreateFile(path, bytes);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static void CopyFile(string from, string to) => File.Copy(from, to, overwrite: true);

    /// <summary>The app's persistent data folder.</summary>
    public static string GetDataPath() =>
        EngineServices.Current?.Platform.DataFolder ?? throw new InvalidOperationException("Utils: no engine services; the host sets EngineServices.Current at start");

    /// <summary>The country code of the device's locale; known only on Android, "" elsewhere.</summary>
    public static string GetCountry() => "";

    public static bool IsAdRestrictArea()
    {
        string code = GetCountry();
        bool restricted = countryCodes.Contains(code);
        VaskLog.Debug("AdSdk Utils, countryCode: " + code + ", IsAdRestrictArea: " + restricted);
        return restricted;
    }

    /// <summary>Moves the app's task to the background on Android; nothing elsewhere.</summary>
    public static void SentToBack()
    {
    }

    public static bool IsTabletDevice() => VaskAndroidUtils.IsTabletDevice();
}
