using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// The positions of one search: each stored once in canonical packed form, with its hash, its
/// parent and the move that led to it, found again through an open-addressing hash table. The
/// arrays grow up to the budget and are kept for the next search.
/// </summary>
internal sealed class PositionStore
{
    public const int STATE_BYTES = 64;
    public const int ADDED_NONE = -1;
    public const int FULL = -2;

    // State, foundations, hash, parent, move, depth, way back, and up to four hash slots (the table
    // is a power of two at least twice the positions).
    public const int BYTES_PER_POSITION = STATE_BYTES + sizeof(uint) + sizeof(ulong) + sizeof(int) + 2 * sizeof(ushort) + sizeof(byte) + 4 * sizeof(int);

    private byte[] states;
    private uint[] homes;
    private ulong[] hashes;
    private int[] parents;
    private ushort[] moves;
    private ushort[] depths;
    private byte[] backs;

    // Position index + 1; 0 is a free slot. Only the first slotMask + 1 slots are used, a power of
    // two at least twice the positions, so that a small search stays in a few cache lines; the
    // others are free.
    private const int FIRST_SLOTS = 1 << 10;
    private int[] slots;
    private int slotMask;
    private int maxPositions;

    public PositionStore(int firstCapacity)
    {
        Allocate(firstCapacity);
    }

    public int Count { get; private set; }

    /// <summary>Stops adding at this many positions; raising it lets the search go on.</summary>
    public int Limit
    {
        get => maxPositions;
        set => maxPositions = value;
    }

    public int Capacity => hashes.Length;

    public long Bytes => (long)states.Length + homes.Length * sizeof(uint) + hashes.Length * sizeof(ulong) + parents.Length * sizeof(int)
        + (moves.Length + depths.Length) * sizeof(ushort) + backs.Length + slots.Length * sizeof(int);

    /// <summary>Empties the store for a search of at most <paramref name="limit"/> positions.</summary>
    public void Reset(int limit)
    {
        Array.Clear(slots, 0, slotMask + 1);
        slotMask = Math.Min(FIRST_SLOTS, slots.Length) - 1;
        Count = 0;
        maxPositions = limit;
    }

    /// <summary>The hash of a state: its eight words weighed each by its own odd constant, then mixed; the products do not wait on one another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Hash(ReadOnlySpan<byte> state)
    {
        ref var words = ref Unsafe.As<byte, ulong>(ref MemoryMarshal.GetReference(state[..STATE_BYTES]));
        var h = Unsafe.Add(ref words, 0) * 0x9E3779B97F4A7C15UL + Unsafe.Add(ref words, 1) * 0xC2B2AE3D27D4EB4FUL
            + Unsafe.Add(ref words, 2) * 0x165667B19E3779F9UL + Unsafe.Add(ref words, 3) * 0xD6E8FEB86659FD93UL
            + Unsafe.Add(ref words, 4) * 0xFF51AFD7ED558CCDUL + Unsafe.Add(ref words, 5) * 0xC4CEB9FE1A85EC53UL
            + Unsafe.Add(ref words, 6) * 0x94D049BB133111EBUL + Unsafe.Add(ref words, 7) * 0xBF58476D1CE4E5B9UL;
        h = (h ^ (h >> 32)) * 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 29);
    }

    /// <summary>
    /// Stores a position not seen before: answers its index, <see cref="ADDED_NONE"/> when it is
    /// known, <see cref="FULL"/> when the budget is spent. <paramref name="home"/> holds its
    /// foundation heights, which the state implies, so that unpacking need not count them.
    /// <paramref name="back"/> is where the move's card came from, so that moving it straight back
    /// (to the parent) is not tried.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int TryAdd(ReadOnlySpan<byte> state, uint home, ulong hash, int parent, ushort move, byte back, int depth)
    {
        var mask = slotMask;
        var slot = SlotOf(hash, mask);
        while (slots[slot] != 0)
        {
            var known = slots[slot] - 1;
            if (hashes[known] == hash && states.AsSpan(known * STATE_BYTES, STATE_BYTES).SequenceEqual(state))
            {
                return ADDED_NONE;
            }

            slot = (slot + 1) & mask;
        }

        if (Count == maxPositions || (Count == Capacity && !Grow()))
        {
            return FULL;
        }

        var index = Count++;
        state.CopyTo(states.AsSpan(index * STATE_BYTES, STATE_BYTES));
        homes[index] = home;
        hashes[index] = hash;
        parents[index] = parent;
        moves[index] = move;
        backs[index] = back;
        depths[index] = (ushort)Math.Min(depth, ushort.MaxValue);
        slots[slot] = index + 1;
        if (Count * 2 > mask + 1)
        {
            Spread();
        }

        return index;
    }

    public ReadOnlySpan<byte> State(int index) => states.AsSpan(index * STATE_BYTES, STATE_BYTES);

    /// <summary>The foundation heights of the position, one byte a suit.</summary>
    public uint Home(int index) => homes[index];

    public int Parent(int index) => parents[index];

    public ushort Move(int index) => moves[index];

    public int Depth(int index) => depths[index];

    public byte Back(int index) => backs[index];

    /// <summary>Empties the store and gives its memory back when it has room for more than <paramref name="capacity"/> positions.</summary>
    public void ShrinkTo(int capacity)
    {
        if (Capacity > capacity)
        {
            Allocate(capacity);
            Count = 0;
        }
    }

    [MemberNotNull(nameof(states), nameof(homes), nameof(hashes), nameof(parents), nameof(moves), nameof(depths), nameof(backs), nameof(slots))]
    private void Allocate(int capacity)
    {
        states = new byte[capacity * STATE_BYTES];
        homes = new uint[capacity];
        hashes = new ulong[capacity];
        parents = new int[capacity];
        moves = new ushort[capacity];
        depths = new ushort[capacity];
        backs = new byte[capacity];
        slots = new int[BitOperations.RoundUpToPowerOf2((uint)capacity * 2)];
        slotMask = Math.Min(FIRST_SLOTS, slots.Length) - 1;
    }

    // Twice the slots in use, the positions placed again: the slots hold at least twice the capacity, so there is room.
    private void Spread()
    {
        slotMask = slotMask * 2 + 1;
        Array.Clear(slots, 0, slotMask + 1);
        for (var i = 0; i < Count; i++)
        {
            var slot = SlotOf(hashes[i], slotMask);
            while (slots[slot] != 0)
            {
                slot = (slot + 1) & slotMask;
            }

            slots[slot] = i + 1;
        }
    }

    private static int SlotOf(ulong hash, int mask) => (int)(hash >> 20) & mask;

    private bool Grow()
    {
        var capacity = (int)Math.Min((long)Capacity * 2, maxPositions);
        Array.Resize(ref states, capacity * STATE_BYTES);
        Array.Resize(ref homes, capacity);
        Array.Resize(ref hashes, capacity);
        Array.Resize(ref parents, capacity);
        Array.Resize(ref moves, capacity);
        Array.Resize(ref depths, capacity);
        Array.Resize(ref backs, capacity);
        var slotCount = (int)BitOperations.RoundUpToPowerOf2((uint)capacity * 2);
        if (slotCount > slots.Length)
        {
            // The slots in use stay as they are.
            var larger = new int[slotCount];
            Array.Copy(slots, larger, slotMask + 1);
            slots = larger;
        }

        return true;
    }
}
