using BenchmarkDotNet.Attributes;
using Solitaire.Game;
using Solitaire.Sdk;
using Solitaire.Testing;

namespace Solitaire.Bench;

/// <summary>Opening the shipped level database and caching its 100000 codes, as the game does at start-up.</summary>
[MemoryDiagnoser]
public class LevelManagerCreationBenchmarks
{
    private string databasePath = "";

    [GlobalSetup]
    public void Setup()
    {
        VaskLog.SetLogType(VaskLog.Enable_None);
        databasePath = RepositoryContent.LevelDatabase;
    }

    /// <summary>Creation until the cache is in: the first deal takes the cache over, so it is included (a new player's deal, 25904).</summary>
    [Benchmark]
    public Level? CreateWithFullCache()
    {
        using var connection = LevelDBManager.OpenReadOnly(databasePath);
        return LevelManager.CreateInstance(connection, () => 0, () => new Random()).Next(LevelManager.CACHED_DIFFICULTY);
    }
}

/// <summary>One deal by number from the shipped database: near the first row, the middle and the last.</summary>
[MemoryDiagnoser]
public class LevelLookupBenchmarks
{
    private LevelDBManager? connection;
    private LevelManager? levels;

    [Params(1, 50000, 100000)]
    public int Code { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        VaskLog.SetLogType(VaskLog.Enable_None);
        connection = LevelDBManager.OpenReadOnly(RepositoryContent.LevelDatabase);
        levels = LevelManager.CreateInstance(connection, () => 0, () => new Random());
    }

    [GlobalCleanup]
    public void Cleanup() => connection?.Dispose();

    [Benchmark]
    public Level? GetLevel() => levels!.GetLevel(LevelManager.CACHED_DIFFICULTY, Code);
}
