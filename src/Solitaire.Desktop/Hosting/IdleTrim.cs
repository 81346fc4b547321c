namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Gives what a busy spell left behind (a search's tables, decoding buffers) back to the system
/// once the window goes quiet: a full collection that also returns the heap's unused room, and the
/// C heaps' free pages (the graphics driver's and decoders' leftovers), paid
/// while nothing moves, and only when enough was allocated since the last.
/// </summary>
public sealed class IdleTrim(long minAllocatedBytes)
{
    private long allocatedAtLastTrim;

    /// <summary>True when the collection ran.</summary>
    public bool WentIdle(long allocatedBytes)
    {
        if (allocatedBytes - allocatedAtLastTrim < minAllocatedBytes)
        {
            return false;
        }

        CollectAll();
        MallocThresholds.Trim();
        allocatedAtLastTrim = allocatedBytes;
        return true;
    }

    /// <summary>A full, blocking, compacting collection that also gives the heap's unused room back to the system.</summary>
    public static void CollectAll() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
