using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// glibc raises its mmap threshold each time a large block is freed, up to 32 MB, and keeps free
/// space at the top of each heap up to twice that: after start-up the picture decoders' freed
/// buffers (a dozen megabytes) stay resident for good. Fixed thresholds keep blocks from 256 KiB
/// up (decoding buffers) in their own mappings, given back when freed, and let a heap keep at most
/// 1 MiB free at its top, enough for the renderer's buffers of a frame (about 150 KB) to be reused
/// rather than mapped anew each frame.
/// </summary>
public static partial class MallocThresholds
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;
    private const int TrimThreshold = 1 << 20;
    private const int MmapThreshold = 256 * 1024;

    public static void Fix()
    {
        if (OperatingSystem.IsLinux() && (mallopt(M_TRIM_THRESHOLD, TrimThreshold) == 0 || mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 0))
        {
            Console.Error.WriteLine("[Host] the C library refused fixed malloc thresholds; freed memory may stay resident");
        }
    }

    /// <summary>Gives the free pages inside the C heaps back to the system too, not only those at their top.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux())
        {
            malloc_trim(0);
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
