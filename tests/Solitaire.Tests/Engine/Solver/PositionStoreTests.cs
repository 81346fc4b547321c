using Solitaire.Engine.Solver;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>
/// The store finds every position it holds, and none of the search before, while the slots it
/// uses spread and its arrays grow, whether hashes differ or collide.
/// </summary>
public class PositionStoreTests
{
    private const int LongSearch = 5000;
    private const int ShortSearch = 300;

    // First capacities: growing from one position, slots fewer than a search starts with, and more.
    public static TheoryData<string, int, bool> Stores => new()
    {
        { "from one position, hashes of the states", 1, false },
        { "from a hundred positions, hashes of the states", 100, false },
        { "from 4096 positions, hashes of the states", 1 << 12, false },
        { "from a hundred positions, hashes colliding in 64 slots", 100, true },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void EachPositionIsStoredOnceAndFoundAgain(string what, int firstCapacity, bool colliding)
    {
        var store = new PositionStore(firstCapacity);
        store.Reset(LongSearch);
        AddAll(store, 0, LongSearch, colliding, what);
        Assert.Equal(LongSearch, store.Count);
        Assert.Equal(PositionStore.FULL, Add(store, LongSearch, colliding));

        for (var i = 0; i < LongSearch; i++)
        {
            Assert.True(Add(store, i, colliding) == PositionStore.ADDED_NONE, $"{what}: position {i} is not found again");
            Assert.Equal(State(i), store.State(i).ToArray());
            Assert.Equal(i - 1, store.Parent(i));
        }

        // A short search after the long one knows none of the long one's positions.
        store.Reset(ShortSearch);
        AddAll(store, LongSearch - ShortSearch / 2, ShortSearch, colliding, what);
        for (var i = LongSearch - ShortSearch / 2; i < LongSearch + ShortSearch / 2; i++)
        {
            Assert.True(Add(store, i, colliding) == PositionStore.ADDED_NONE, $"{what}: position {i} of the short search is not found again");
        }
    }

    private static void AddAll(PositionStore store, int first, int count, bool colliding, string what)
    {
        for (var i = first; i < first + count; i++)
        {
            Assert.True(Add(store, i, colliding) == i - first, $"{what}: position {i} is not stored as new, at {i - first}");
        }
    }

    private static int Add(PositionStore store, int i, bool colliding)
    {
        var state = State(i);
        var hash = colliding ? (ulong)(i % 64) << 20 : PositionStore.Hash(state);
        return store.TryAdd(state, 0, hash, store.Count - 1, 0, 0, 0);
    }

    // A state of its own for each number: empty cells, then the number where the lengths go.
    private static byte[] State(int i)
    {
        var state = new byte[PositionStore.STATE_BYTES];
        state.AsSpan(0, 4).Fill(0xFF);
        BitConverter.TryWriteBytes(state.AsSpan(4), i);
        return state;
    }
}
