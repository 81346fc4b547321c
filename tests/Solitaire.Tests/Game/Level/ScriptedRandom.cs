namespace Solitaire.Tests.Game.Levels;

/// <summary>A generator whose draws are given in advance; it records the bound of every draw.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> draws = new(draws);

    public List<int> Bounds { get; } = [];

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        return draws.Dequeue();
    }
}
