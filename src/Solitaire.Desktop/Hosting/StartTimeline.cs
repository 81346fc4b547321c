using System.Diagnostics;
using System.Globalization;
using Solitaire.Sdk;

namespace Solitaire.Desktop.Hosting;

/// <summary>Debug lines (--verbose) timing the start, from the program's entry until the first frame is shown.</summary>
public static class StartTimeline
{
    private const string Tag = "[Start]";
    private static readonly long Entry = Stopwatch.GetTimestamp();
    private static bool shown;

    /// <summary>Takes the entry time; called first thing.</summary>
    public static void Begin() => _ = Entry;

    public static void Mark(string what)
    {
        if (!shown && VaskLog.IsAllow(VaskLog.Enable_Debug))
        {
            VaskLog.Debug(Tag, what + " at " + Milliseconds(Stopwatch.GetElapsedTime(Entry)));
        }
    }

    /// <summary>A frame was presented: the first time, the last lines, with the time since the process started.</summary>
    public static void Shown()
    {
        if (shown)
        {
            return;
        }

        Mark("first frame shown");
        shown = true;
        if (VaskLog.IsAllow(VaskLog.Enable_Debug))
        {
            VaskLog.Debug(Tag, "process start to first frame " + Milliseconds(DateTime.Now - Process.GetCurrentProcess().StartTime));
        }
    }

    private static string Milliseconds(TimeSpan time) => time.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms";
}
