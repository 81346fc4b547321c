using Solitaire.Engine;
using System.Numerics;

namespace Solitaire.Desktop.Tests;

/// <summary>Undo and the game kept across a restart, in the real window.</summary>
public sealed class BoardKeepTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private static int Id(string name) => CardNames.Parse(name);

    [Fact]
    public void Undo_by_its_message_flies_the_card_back()
    {
        var from = window.InColumn(0, 1, top: true);
        var onto = window.InColumn(1, 1);
        var script = BoardWindow.Drag(10, from, onto).Append("60 key undo");
        var dump = window.Run("0: KD 5S\n1: 6H\n", script, 100);

        Assert.Equal(new[] { Id("KD"), Id("5S") }, dump.Ids(0));
        Assert.Equal(new Vector2(0, -window.Step), dump.Stacks[0][1].At!.Value, new Near());
        Assert.Equal(new[] { Id("6H") }, dump.Ids(1));
        Assert.Equal(2, dump.Moves); // the move, then the undo, which counts as one
        Assert.False(dump.Moving);
    }

    [Fact]
    public void Closing_the_window_keeps_the_game_and_the_next_start_restores_it()
    {
        // Column 4 holds six cards after the deal; a tap on its top card sends it somewhere.
        var played = window.Run(null, BoardWindow.Tap(100, window.InColumn(4, 5, top: true)), 150, "--deal", "617");
        var restored = window.Run(null, [], 30);

        Assert.Equal(1, played.Moves);
        Assert.Equal(5, played.Stacks[4].Count);
        Assert.Equal(played.Text, restored.Text);
    }
}
