using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// Solves FreeCell tables by best-first search over the game's moves (single cards and the
/// runs the power-move limit lets travel), sending home at once every card no other card can
/// need. The open list holds moves, not positions: a move is made, and its position stored
/// (once, in a canonical order of columns and cells), only when the search takes it up.
/// Searches with several profiles take turns under a budget that grows fourfold each round, up
/// to the limits; a search that runs out of moves within its budget proves the table lost.
/// One instance searches one table at a time and keeps its tables for the next.
/// </summary>
public sealed partial class FreeCellSolver
{
    private const int FIRST_BUDGET = 500;
    private const int BUDGET_GROWTH = 4;
    private const int CANCEL_CHECK_MASK = 255;

    // Shares of the memory budget: stored positions, and queued moves.
    private const int POSITION_SHARE_PERCENT = 40;

    // Tables start this large, or as large as the budget when it is smaller.
    private const int FIRST_CAPACITY = 1 << 12;

    private readonly SolverLimits limits;
    private readonly PositionStore store;
    private readonly BucketQueue queue;
    private readonly byte[] packed = new byte[PACK_BUFFER_BYTES];
    private readonly byte[] parentBoard = new byte[BOARD_BYTES];
    private TablePosition startTable = null!;
    private int positionsSearched;

    // The stored position whose board parentBoard holds.
    private int current;

    public FreeCellSolver(SolverLimits limits)
    {
        this.limits = limits;
        store = new PositionStore(Math.Min(FIRST_CAPACITY, PositionLimit));
        queue = new BucketQueue(Math.Min(FIRST_CAPACITY, EntryLimit));
    }

    public FreeCellSolver()
        : this(SolverLimits.Default)
    {
    }

    private int PositionLimit => (int)Math.Clamp(
        limits.MaxBytes * POSITION_SHARE_PERCENT / 100 / PositionStore.BYTES_PER_POSITION, 1, limits.MaxPositions);

    private int EntryLimit => (int)Math.Clamp(
        (limits.MaxBytes * (100 - POSITION_SHARE_PERCENT) / 100 - BucketQueue.FIXED_BYTES) / BucketQueue.BYTES_PER_ENTRY, 1, int.MaxValue);

    /// <summary>Searches the table; a cancelled search throws <see cref="OperationCanceledException"/>.</summary>
    public SolveResult Solve(TablePosition table, CancellationToken cancellation = default)
    {
        startTable = table;
        positionsSearched = 0;
        var limit = PositionLimit;
        for (var budget = Math.Min(FIRST_BUDGET, limit); ; budget = (int)Math.Min((long)budget * BUDGET_GROWTH, limit))
        {
            foreach (var candidate in SearchProfile.All)
            {
                var result = Search(candidate, budget, cancellation);
                if (result.Outcome != SolveOutcome.Unknown)
                {
                    return result;
                }

                positionsSearched += store.Count;
            }

            if (budget == limit)
            {
                return new SolveResult(SolveOutcome.Unknown, [], positionsSearched, store.Bytes + queue.Bytes);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SolveResult Search(SearchProfile searchProfile, int budget, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        profile = searchProfile;
        store.Reset(budget);
        queue.Reset(EntryLimit);

        Load(startTable);
        AutoPlay();
        var state = packed.AsSpan(0, PositionStore.STATE_BYTES);
        Pack(packed);
        var root = store.TryAdd(state, PositionStore.Hash(state), -1, 0, CardFacts.NONE, 0);
        if (Expand(root, 1, homeKnown: true) is { } quick)
        {
            return quick;
        }

        var taken = 0;
        while (queue.TryPop(out var parent, out var move))
        {
            if ((++taken & CANCEL_CHECK_MASK) == 0)
            {
                cancellation.ThrowIfCancellationRequested();
            }

            // Moves of one position tend to come out one after another: unpack it once.
            if (parent != current)
            {
                Unpack(store.State(parent), homeKnown: false);
                board.CopyTo(parentBoard, 0);
                current = parent;
            }
            else
            {
                parentBoard.CopyTo(board, 0);
            }

            var back = WayBack(FromOf(move), CountOf(move));
            Apply(FromOf(move), ToOf(move), CountOf(move));
            if (AutoPlayAfter(FromOf(move), ToOf(move)))
            {
                // Cards went home: going back would not give the parent again.
                back = CardFacts.NONE;
            }

            Pack(packed);
            var depth = store.Depth(parent) + 1;
            var position = store.TryAdd(state, PositionStore.Hash(state), parent, RecordOf(move), back, depth);
            if (position == PositionStore.FULL)
            {
                return Finished(SolveOutcome.Unknown, []);
            }

            if (position >= 0 && Expand(position, depth + 1, homeKnown: true) is { } result)
            {
                return result;
            }
        }

        return Finished(SolveOutcome.Unsolvable, []);
    }

    // Queues the moves of a stored position; answers the solution when one of them settles the game.
    // Moves name columns and cells by their place in the canonical order, so the board is unpacked first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SolveResult? Expand(int position, int depth, bool homeKnown)
    {
        Unpack(store.State(position), homeKnown);
        board.CopyTo(parentBoard, 0);
        current = position;
        EvaluateParent(out var settled);
        if (settled)
        {
            return Solved(position, null);
        }

        // The move straight back to the parent would only find the parent again.
        var arrival = store.Move(position);
        var back = store.Back(position);
        var count = GenerateMoves();
        for (var i = 0; i < count; i++)
        {
            var move = moves[i];
            var record = RecordOf(move);
            if (RecordCard(record) == RecordCard(arrival) && RecordOnto(record) == back)
            {
                continue;
            }

            int from = FromOf(move), to = ToOf(move), cards = CountOf(move);
            int estimate;
            if (SendsNothingHome(from, to, cards))
            {
                estimate = QuickEstimate(from, to, cards, out settled);
            }
            else
            {
                Apply(from, to, cards);
                autoPlayedColumns = 0;
                AutoPlay();
                estimate = Rescore(from, to, out settled);
                parentBoard.CopyTo(board, 0);
            }

            if (settled)
            {
                return Solved(position, RecordOf(move));
            }

            if (!queue.Push(position, move, Priority(estimate, depth)))
            {
                return Finished(SolveOutcome.Unknown, []);
            }
        }

        return null;
    }

    private SolveResult Solved(int last, ushort? finalMove)
    {
        var records = new List<ushort>();
        if (finalMove is { } final)
        {
            records.Add(final);
        }

        for (var p = last; store.Parent(p) >= 0; p = store.Parent(p))
        {
            records.Add(store.Move(p));
        }

        records.Reverse();
        return Finished(SolveOutcome.Solvable, SolutionReplay.Play(startTable, records));
    }

    // The tables only grow, so what they hold now is their peak.
    private SolveResult Finished(SolveOutcome outcome, IReadOnlyList<SolverMove> solution) =>
        new(outcome, solution, positionsSearched + store.Count, store.Bytes + queue.Bytes);
}
