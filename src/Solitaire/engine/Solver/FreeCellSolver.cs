using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// Solves FreeCell tables by best-first search over the game's moves (single cards and the
/// runs the power-move limit lets travel), sending home at once every card no other card can
/// need. The open list holds moves, not positions: a move is made, and its position stored
/// (once, in a canonical order of columns and cells), only when the search takes it up.
/// Searches with several profiles take turns under a budget that grows fourfold each round,
/// each going on from where its last turn stopped, up to a share of the limits; should none
/// settle the table, each profile searches again alone with the whole of the limits. A search
/// that runs out of moves within its budget proves the table lost. One instance searches one
/// table at a time and keeps its tables for the next.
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
    private readonly SearchLane[] lanes;

    // The lane taking its turn, and its tables.
    private PositionStore store;
    private BucketQueue queue;
    private readonly byte[] packed = new byte[PACK_BUFFER_BYTES];
    private readonly byte[] parentBoard = new byte[BOARD_BYTES];
    private TablePosition startTable = null!;
    private int positionsSearched;

    // The stored position whose board parentBoard holds, and the one whose column scans the estimate keeps.
    private int current;
    private int evaluated;

    public FreeCellSolver(SolverLimits limits)
    {
        this.limits = limits;
        lanes = Array.ConvertAll(SearchProfile.All,
            candidate => new SearchLane(candidate, Math.Min(FIRST_CAPACITY, LanePositionLimit), Math.Min(FIRST_CAPACITY, LaneEntryLimit)));
        store = lanes[0].Store;
        queue = lanes[0].Queue;
    }

    public FreeCellSolver()
        : this(SolverLimits.Default)
    {
    }

    // While the lanes take turns each has its share of the limits.
    private int LanePositionLimit => PositionLimit(limits.MaxBytes / SearchProfile.All.Length, limits.MaxPositions / SearchProfile.All.Length);

    private int LaneEntryLimit => EntryLimit(limits.MaxBytes / SearchProfile.All.Length);

    private static int PositionLimit(long bytes, int positions) =>
        (int)Math.Clamp(bytes * POSITION_SHARE_PERCENT / 100 / PositionStore.BYTES_PER_POSITION, 1, Math.Max(1, positions));

    private static int EntryLimit(long bytes) =>
        (int)Math.Clamp((bytes * (100 - POSITION_SHARE_PERCENT) / 100 - BucketQueue.FIXED_BYTES) / BucketQueue.BYTES_PER_ENTRY, 1, int.MaxValue);

    /// <summary>Searches the table; a cancelled search throws <see cref="OperationCanceledException"/>.</summary>
    public SolveResult Solve(TablePosition table, CancellationToken cancellation = default)
    {
        startTable = table;
        positionsSearched = 0;
        foreach (var lane in lanes)
        {
            lane.Clear(LanePositionLimit, LaneEntryLimit);
        }

        var laneLimit = LanePositionLimit;
        for (var budget = Math.Min(FIRST_BUDGET, laneLimit); ; budget = (int)Math.Min((long)budget * BUDGET_GROWTH, laneLimit))
        {
            foreach (var lane in lanes)
            {
                if (!lane.Broken && TakeTurn(lane, budget, LaneEntryLimit, cancellation) is { } result)
                {
                    return result;
                }
            }

            if (budget == laneLimit)
            {
                break;
            }
        }

        // One profile at a time with what the limits leave: the other lanes give their memory back.
        foreach (var lane in lanes)
        {
            positionsSearched += lane.Store.Count;
            lane.Clear(1, 1);
        }

        var alone = lanes[0];
        var left = limits.MaxBytes - lanes.Sum(lane => lane.Bytes);
        int positions = PositionLimit(left, limits.MaxPositions), entries = EntryLimit(left);
        foreach (var candidate in SearchProfile.All)
        {
            alone.Started = false;
            alone.Broken = false;
            var result = TakeTurn(alone, positions, entries, cancellation, candidate);
            if (result != null)
            {
                return result;
            }

            positionsSearched += alone.Store.Count;
        }

        return new SolveResult(SolveOutcome.Unknown, [], positionsSearched, lanes.Sum(lane => lane.Bytes));
    }

    /// <summary>
    /// Searches on in the lane until it holds <paramref name="budget"/> positions: answers the
    /// result when the search settled the table, or null when its budget ran out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SolveResult? TakeTurn(SearchLane lane, int budget, int entryLimit, CancellationToken cancellation, SearchProfile? alone = null)
    {
        cancellation.ThrowIfCancellationRequested();
        store = lane.Store;
        queue = lane.Queue;
        profile = alone ?? lane.Profile;
        current = -1;
        evaluated = -1;
        store.Limit = budget;
        if (!lane.Started)
        {
            lane.Started = true;
            store.Reset(budget);
            queue.Reset(entryLimit);
            Load(startTable);
            AutoPlay();
            var start = packed.AsSpan(0, PositionStore.STATE_BYTES);
            Pack();
            var root = store.TryAdd(start, Home, PositionStore.Hash(start), -1, 0, CardFacts.NONE, 0);
            if (Expand(root, 0, ALL_COLUMNS, columnsInOrder, lane) is { } quick)
            {
                return quick;
            }
        }

        var state = packed.AsSpan(0, PositionStore.STATE_BYTES);
        var taken = 0;

        // The budget is checked before a move is taken, so that no move is lost to the next turn.
        while (!lane.Broken && store.Count < budget && queue.TryPop(out var parent, out var move))
        {
            if ((++taken & CANCEL_CHECK_MASK) == 0)
            {
                cancellation.ThrowIfCancellationRequested();
            }

            // Moves of one position tend to come out one after another: unpack it once.
            if (parent != current)
            {
                Unpack(store.State(parent));
                Home = store.Home(parent);
                CopyBoard(board, parentBoard);
                current = parent;
            }
            else
            {
                CopyBoard(parentBoard, board);
            }

            var back = WayBack(FromOf(move), CountOf(move));
            Apply(FromOf(move), ToOf(move), CountOf(move));
            autoPlayedColumns = 0;
            if (AutoPlayAfter(FromOf(move), ToOf(move)))
            {
                // Cards went home: going back would not give the parent again.
                back = CardFacts.NONE;
            }

            // The scans of the parent stand for the columns the move left alone.
            var changed = parent == evaluated ? ChangedColumns(FromOf(move), ToOf(move)) : ALL_COLUMNS;
            Pack();
            var line = store.Depth(parent) + LineCost(move);
            var position = store.TryAdd(state, Home, PositionStore.Hash(state), parent, RecordOf(move), back, line);
            if (position >= 0 && Expand(position, line, columnsInOrder ? changed : ALL_COLUMNS, columnsInOrder, lane) is { } result)
            {
                return result;
            }
        }

        return lane.Broken || store.Count >= budget ? null : Finished(SolveOutcome.Unsolvable, []);
    }

    // Queues the moves of the position just packed; answers the solution when one of them settles the game.
    // Moves name columns and cells by their place in the canonical order, so the board takes that order
    // first: when packing kept the columns in place only the cells are sorted. The parent's scans stand
    // for the columns outside the mask of changed ones; line is the cost of the position's line.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SolveResult? Expand(int position, int line, int changed, bool columnsKept, SearchLane lane)
    {
        if (columnsKept)
        {
            packed.AsSpan(0, CELLS).CopyTo(board.AsSpan(CELL));
        }
        else
        {
            Unpack(store.State(position));
        }

        // The kept scans stand for the columns another line left alone as well.
        if (changed == ALL_COLUMNS && evaluated >= 0)
        {
            changed = ChangedSinceScan();
        }

        bool settled;
        if (changed != ALL_COLUMNS)
        {
            EvaluateChanged(changed, out settled);
        }
        else
        {
            EvaluateParent(out settled);
        }

        CopyBoard(board, parentBoard);
        current = position;
        evaluated = position;
        if (settled)
        {
            return Solved(position, null);
        }

        // The move straight back to the parent would only find the parent again. A card that came
        // alone, off a column or a cell, and sent nothing home, could have gone on at once: moving
        // it on alone finds a position its parent's moves already found.
        var arrival = store.Move(position);
        var back = store.Back(position);
        var cameAlone = back is not CardFacts.NONE and not HOME_MOVE;
        var count = GenerateMoves();
        for (var i = 0; i < count; i++)
        {
            var move = moves[i];
            var record = RecordOf(move);
            if (RecordCard(record) == RecordCard(arrival) && (RecordOnto(record) == back || (cameAlone && CountOf(move) == 1)))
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
                AutoPlayAfter(from, to);
                estimate = Rescore(from, to, out settled);
                CopyBoard(parentBoard, board);
            }

            if (settled)
            {
                return Solved(position, RecordOf(move));
            }

            if (!queue.Push(position, move, Priority(estimate, line + LineCost(move))))
            {
                lane.Broken = true;
                return null;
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
        new(outcome, solution, positionsSearched + lanes.Sum(lane => lane.Store.Count), lanes.Sum(lane => lane.Bytes));
}
