using BenchmarkDotNet.Attributes;
using Solitaire.Engine;

namespace Solitaire.Bench;

/// <summary>The rules' hint search on a fresh deal, and the model side of one move.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private FreeCell rules = null!;
    private Card card = null!;
    private Stack column = null!;
    private Stack cell = null!;

    [GlobalSetup]
    public void Deal()
    {
        rules = DealtTable.Create(seed: 617);
        column = ShareData.stacks[0];
        card = column.GetTopCard()!;
        cell = ShareData.stacks[FreeCell.FIRST_CELL];
    }

    [Benchmark]
    public CardAndStack? HintOnFreshDeal() => rules.HintTest();

    /// <summary>Two recorded moves: a top card into a free cell and back.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void MoveToStackModelOnly()
    {
        ShareData.MoveToStack(card, cell, false, 0f);
        ShareData.MoveToStack(card, column, false, 0f);

        // Keep the undo history from growing through millions of invocations.
        if (ShareData.recordList.records.Count > 1024)
        {
            ShareData.recordList.Reset();
        }
    }
}
