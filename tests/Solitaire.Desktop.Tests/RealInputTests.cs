using Solitaire.Engine;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The board played through the X server as a player plays it: clicks far shorter than a frame,
/// a drag in one quick sweep, a key tap. None of it may be lost between two frames.
/// </summary>
public sealed class RealInputTests : IDisposable
{
    // Four source columns (0, 2, 4, 6), each of five cards that go one by one onto the long column
    // to their right: a tap on each top card has exactly one column that takes it. Every flight
    // goes down and to the right, away from the next card tapped.
    private const string TwentyTaps =
        "0: 4C 5D 6C 7D 8C\n1: 2C 3H 4S 5C 6D 7C 9H\n" +
        "2: 8S 9D 10S JD QS\n3: 2H 3C 4D 5H 6S 7H KH\n" +
        "4: 4H 5S 6H 7S 8H\n5: 2S 3D 10C 10D JH JS 9C\n" +
        "6: 8D 9S 10H JC QH\n7: 2D 3S QC QD KC KD KS\n";

    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private static int Id(string name) => CardNames.Parse(name);

    [Fact]
    public void Twenty_clicks_of_ten_milliseconds_make_twenty_moves()
    {
        // Round by round the four source columns give up their top card; each tap lands on the
        // upper part of the card, clear of the one that has just left below it.
        var taps = from index in Enumerable.Range(0, 5).Select(k => 4 - k)
                   from column in new[] { 0, 2, 4, 6 }
                   select Above(window.InColumn(column, index, top: true), 40);

        BoardWindow.Dump dump;
        using (var game = window.Play(TwentyTaps))
        {
            game.Click(taps, holdMs: 10);
            game.Close();
            dump = window.ReadDump();
        }

        Assert.Equal(20, dump.Moves);
        foreach (var column in new[] { 0, 2, 4, 6 })
        {
            Assert.Empty(dump.Ids(column));
            Assert.Equal(12, dump.Ids(column + 1).Count);
        }

        Assert.Equal(new[] { "9H", "8C", "7D", "6C", "5D", "4C" }.Select(Id), dump.Ids(1).Skip(6));
    }

    [Fact]
    public void A_quick_press_move_release_drag_carries_a_run_onto_a_column()
    {
        var dump = Played("0: KD QS JH\n1: KH\n", game => game.Drag(window.InColumn(0, 1), window.InColumn(1, 0, top: true)));

        Assert.Equal(new[] { Id("KH"), Id("QS"), Id("JH") }, dump.Ids(1));
        Assert.Equal(new[] { Id("KD") }, dump.Ids(0));
        Assert.Equal(1, dump.Moves);
    }

    [Fact]
    public void A_key_tap_of_ten_milliseconds_undoes_the_last_move()
    {
        // The first run deals and makes a move, and keeps the game; the second restores it and undoes by key.
        var moved = window.Run(null, BoardWindow.Tap(100, window.InColumn(4, 5, top: true)), 150, "--deal", "617");
        Assert.Equal(5, moved.Stacks[4].Count);

        var dump = Played(null, game => game.Tap("u", holdMs: 10));

        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => dump.Stacks[id].Count));
        Assert.Equal(moved.Ids(4), dump.Ids(4).Take(5));
        Assert.Equal(2, dump.Moves);
    }

    private BoardWindow.Dump Played(string? table, Action<LiveGame> play)
    {
        using var game = window.Play(table);
        play(game);
        game.Close();
        return window.ReadDump();
    }

    private static BoardWindow.Point Above(BoardWindow.Point p, int pixels) => new(p.X, p.Y - pixels);
}
