using BenchmarkDotNet.Attributes;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;

namespace Solitaire.Bench;

/// <summary>Saving the game in progress with a long undo history, preference file write included.</summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private const int Records = 200;
    private string folder = "";

    [GlobalSetup]
    public void PlayALongGame()
    {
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
    public void RemoveFolder() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveGameWith200Records() => GameSaveHelper.SaveGame(GameState.Playing, inBackground: false);
}
