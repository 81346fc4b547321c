using Solitaire.Engine;

namespace Solitaire.Bench;

/// <summary>A fresh board with a seeded shuffle dealt into its columns, model only.</summary>
internal static class DealtTable
{
    public static FreeCell Create(int seed)
    {
        var rules = EngineSetup.CreateBoard(null, null);
        var logic = ShareData.gameLogic;
        logic.newRandom = () => new Random(seed);
        logic.randoms = logic.GetCardDatas(null);
        logic.Randomize(logic.randoms);
        logic.Reset();
        rules.DealToColumns();
        return rules;
    }
}
