namespace Solitaire.Engine.Solver;

/// <summary>
/// One profile's search of a table: its stored positions and its queued moves, kept between the
/// profile's turns so that each turn goes on where the last one stopped.
/// </summary>
internal sealed class SearchLane(SearchProfile profile, int firstPositions, int firstEntries)
{
    public SearchProfile Profile { get; } = profile;

    public PositionStore Store { get; } = new(firstPositions);

    public BucketQueue Queue { get; } = new(firstEntries);

    /// <summary>The table's first position is stored and its moves queued.</summary>
    public bool Started { get; set; }

    /// <summary>The queue ran out of room among a position's moves: the lane lost moves and cannot go on.</summary>
    public bool Broken { get; set; }

    public long Bytes => Store.Bytes + Queue.Bytes;

    /// <summary>Empties the lane for a new search, giving memory back where its tables have room for more than that.</summary>
    public void Clear(int positions, int entries)
    {
        Store.ShrinkTo(positions);
        Store.Reset(positions);
        Queue.ShrinkTo(entries);
        Queue.Reset(entries);
        Started = false;
        Broken = false;
    }
}
