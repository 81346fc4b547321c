using BenchmarkDotNet.Attributes;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Sdk;
using Solitaire.Testing;

namespace Solitaire.Bench;

/// <summary>
/// Saving the game in progress with a long undo history: at once (preference file write
/// included), and soon, where only the snapshot and its serialising run on the calling thread
/// and the file is written in the background.
/// </summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private const int Records = 200;
    private string folder = "";

    /// <summary>With the debug line of every save, as the log is set when the SDK's settings leave debug on.</summary>
    [Params(false, true)]
    public bool DebugLog { get; set; }

    [GlobalSetup]
    public void PlayALongGame()
    {
        VaskLog.SetLogType(DebugLog ? VaskLog.Enable_ALL : VaskLog.Enable_Warning | VaskLog.Enable_Error);
        folder = Directory.CreateTempSubdirectory("freecell-bench-").FullName;
        EngineServices.Current = HeadlessServices.Create(folder, Path.Combine(folder, "preferences.json"));
        DealtTable.Create(seed: 200);
        var logic = ShareData.gameLogic;
        logic.state = GameState.Playing;

        // Shuttle top cards between the columns' tops and the free cells until the history is long.
        for (var i = 0; ShareData.recordList.records.Count < Records; i++)
        {
            var card = ShareData.stacks[i % 8].GetTopCard()!;
            var cell = ShareData.stacks[FreeCell.FIRST_CELL];
            ShareData.MoveToStack(card, cell, false, 0f);
            ShareData.MoveToStack(card, ShareData.stacks[i % 8], false, 0f);
        }
    }

    [GlobalCleanup]
    public void RemoveFolder()
    {
        VaskPlayerPrefs.WaitForPendingSave();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveGameWith200Records() => ShareData.gameLogic.Save();

    [Benchmark]
    public void SaveGameSoonWith200Records() => ShareData.gameLogic.Save(inBackground: true);
}
