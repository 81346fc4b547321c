using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// The moves waiting to be tried, each a stored position and one of its moves, by integer
/// priority, lowest first; within one priority the newest comes first, which keeps the search
/// going deep along its best line. Popped entries are reused.
/// </summary>
internal sealed class BucketQueue
{
    public const int PRIORITIES = 4096;

    // Parent, move and link of an entry.
    public const int BYTES_PER_ENTRY = 3 * sizeof(int);

    /// <summary>The bucket heads, whatever the number of entries.</summary>
    public const int FIXED_BYTES = PRIORITIES * sizeof(int);

    private readonly int[] heads = new int[PRIORITIES];
    private int[] parents;
    private int[] moves;
    private int[] next;
    private int used;
    private int free = -1;
    private int lowest = PRIORITIES;
    private int maxEntries;

    public BucketQueue(int firstCapacity)
    {
        Allocate(firstCapacity);
        Array.Fill(heads, -1);
    }

    public long Bytes => FIXED_BYTES + (long)next.Length * BYTES_PER_ENTRY;

    public void Reset(int limit)
    {
        Array.Fill(heads, -1, lowest, PRIORITIES - lowest);

        lowest = PRIORITIES;
        used = 0;
        free = -1;
        maxEntries = limit;
    }

    /// <summary>Queues a move; false when the budget holds no more. Priorities beyond the range share the end buckets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Push(int parent, int move, int priority)
    {
        int entry;
        if (free >= 0)
        {
            entry = free;
            free = next[entry];
        }
        else
        {
            if (used == next.Length && !Grow())
            {
                return false;
            }

            entry = used++;
        }

        priority = Math.Clamp(priority, 0, PRIORITIES - 1);
        parents[entry] = parent;
        moves[entry] = move;
        next[entry] = heads[priority];
        heads[priority] = entry;
        if (priority < lowest)
        {
            lowest = priority;
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryPop(out int parent, out int move)
    {
        while (lowest < PRIORITIES)
        {
            var entry = heads[lowest];
            if (entry >= 0)
            {
                heads[lowest] = next[entry];
                parent = parents[entry];
                move = moves[entry];
                next[entry] = free;
                free = entry;
                return true;
            }

            lowest++;
        }

        parent = -1;
        move = 0;
        return false;
    }

    /// <summary>Gives the memory of the entries back when there is room for more than <paramref name="capacity"/>; the queue must be reset before its next use.</summary>
    public void ShrinkTo(int capacity)
    {
        if (next.Length > capacity)
        {
            Allocate(capacity);
            used = 0;
            free = -1;
        }
    }

    [MemberNotNull(nameof(parents), nameof(moves), nameof(next))]
    private void Allocate(int capacity)
    {
        parents = new int[capacity];
        moves = new int[capacity];
        next = new int[capacity];
    }

    private bool Grow()
    {
        if (next.Length >= maxEntries)
        {
            return false;
        }

        var capacity = (int)Math.Min((long)next.Length * 2, maxEntries);
        Array.Resize(ref parents, capacity);
        Array.Resize(ref moves, capacity);
        Array.Resize(ref next, capacity);
        return true;
    }
}
