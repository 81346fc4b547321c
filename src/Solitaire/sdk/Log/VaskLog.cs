/*
 * Filters log lines by a bit mask and hands those that pass to PlatformLog, with a time stamp and
 * module tag in front. The level methods all end in Write, which tests the level before it formats
 * the text. SetLogType sets the mask and PlatformLog.Enabled together, so the two stay in step.
 */
using System.Globalization;
using Solitaire.Platform.Logging;

namespace Solitaire.Sdk;

/// <summary>The one logger: time stamp, module tag, text; levels switched by a bit mask.</summary>
public static class VaskLog
{
    public const string TAG = "[Vask]";

    public const int Enable_None = 0;
    public const int Enable_Debug = 1;
    public const int Enable_Info = 2;
    public const int Enable_Warning = 4;
    public const int Enable_Error = 8;
    /// <summary>
    /// A request to SetLogType, not a level: 16 lies outside the four level bits, which add up to
    /// 15.
    /// </summary>
    public const int Enable_ALL = 16;

    private const int AllLevels = Enable_Debug | Enable_Info | Enable_Warning | Enable_Error;

    public static int flag { get; private set; } = AllLevels;

    /// <summary>The clock of the time stamp; tests pin it.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static string Format(string tag, string text) =>
        Now().ToString("yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture) + tag + " " + text;

    /// <summary>
    /// All bits asked for must be set: with flag 6, Info (2) passes, but Debug | Info (3) fails
    /// because 3 &amp; 6 is 2.
    /// </summary>
    public static bool IsAllow(int permission) => (permission & flag) == permission;

    public static void SetLogType(int logType)
    {
        // Stored as it is, 16 would leave the four level bits clear and silence them.
        if (logType == Enable_ALL)
        {
            flag = AllLevels;
            PlatformLog.Enabled = true;
            return;
        }

        flag = logType;
        PlatformLog.Enabled = logType != Enable_None;
    }

    public static void Debug(string text) => Debug(TAG, text);
    /// <summary>
    /// Debug shares the Information severity with Info; only the mask bit separates them.
    /// </summary>
    public static void Debug(string module, string text) => Write(Enable_Debug, LogSeverity.Information, module, text);

    public static void Info(string text) => Info(TAG, text);
    public static void Info(string module, string text) => Write(Enable_Info, LogSeverity.Information, module, text);

    public static void Warning(string text) => Warning(TAG, text);
    public static void Warning(string module, string text) => Write(Enable_Warning, LogSeverity.Warning, module, text);

    public static void Error(string text) => Error(TAG, text);
    public static void Error(string module, string text) => Write(Enable_Error, LogSeverity.Error, module, text);

    private static void Write(int level, LogSeverity severity, string module, string text)
    {
        if (IsAllow(level))
        {
            PlatformLog.Write(severity, Format(module, text));
        }
    }
}
