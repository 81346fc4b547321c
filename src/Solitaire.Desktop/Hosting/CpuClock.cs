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
    public static long PeakResidentBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    string kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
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
