using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// glibc raises its mmap threshold each time a large block is freed, up to 32 MB, and keeps the
/// free space of each heap up to twice that: after start-up the decoders' and the renderer's
/// freed buffers (a dozen megabytes) stay resident for good. A fixed threshold keeps blocks from
/// 128 KiB up in their own mappings, given back when freed, and lets the heaps shrink.
/// </summary>
public static partial class MallocThresholds
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int MmapThreshold = 128 * 1024;

    public static void Fix()
    {
        if (OperatingSystem.IsLinux() && mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 0)
        {
            Console.Error.WriteLine("[Host] the C library refused a fixed mmap threshold; freed memory may stay resident");
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
