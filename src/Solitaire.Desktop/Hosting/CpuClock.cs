using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>CPU time of the calling thread and of the whole process, with nanosecond resolution on Linux.</summary>
public static partial class CpuClock
{
    private const int ClockProcessCpuTime = 2;
    private const int ClockThreadCpuTime = 3;

    public static TimeSpan Thread() => Read(ClockThreadCpuTime) ?? TimeSpan.Zero;

    public static TimeSpan Process() => Read(ClockProcessCpuTime) ?? System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    /// <summary>Peak resident memory in bytes (VmHWM), or the current working set where that is not known.</summary>
    public static long PeakResidentBytes() =>
        StatusBytes("VmHWM:") ?? System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;

    /// <summary>Resident memory now, split into the process's own pages and pages of mapped files and libraries; null where not known.</summary>
    public static (long Private, long FileBacked)? ResidentNow() =>
        StatusBytes("RssAnon:") is { } own && StatusBytes("RssFile:") is { } files ? (own, files) : null;

    private static long? StatusBytes(string field)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    string kb = line[field.Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    private static TimeSpan? Read(int clock)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        return clock_gettime(clock, out TimeSpec t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);
}
