using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer starts a rasterising thread per core; the board's frames draw a few
/// small rectangles, for which two threads cost a third less CPU than fifteen and are as quick.
/// The choice must be in the process environment before GL starts; one the user set is kept.
/// </summary>
public static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const string Count = "2";

    public static void Choose()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(Variable) == null)
        {
            // The runtime keeps its own copy of the environment: the native libraries read libc's.
            setenv(Variable, Count, 0);
            Environment.SetEnvironmentVariable(Variable, Count);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
