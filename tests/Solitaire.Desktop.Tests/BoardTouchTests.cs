/*
 * Plays taps and drags on small prepared tables by running the real program. Each test has
 * BoardWindow turn a card's place into window pixels, passes a table and a frame-numbered pointer
 * script to Run, and checks the stacks, moves and score in the dump written at exit. Stacks 0 to 7
 * are columns, 8 to 11 cells, and foundations start at 12. xUnit builds a new instance per case,
 * so each one works in its own temp folder.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Desktop.Tests;

/// <summary>Taps and drops on the board in the real window, driven through the pointer path the mouse uses.</summary>
public sealed class BoardTouchTests : IDisposable
{
    private BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private static int Id(string name) => CardNames.Parse(name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_top_ace_sends_it_to_the_first_empty_foundation_and_counts_one_move(bool landscape)
    {
        // The field initializer has already made a portrait window with a temp folder; it is
        // deleted here because the final Dispose reaches only the window then held.
        window.Dispose();
        window = new BoardWindow(landscape);
        var dump = window.Run("0: KD 5S AC\n1: 9H\n13: AH\n", BoardWindow.Tap(10, window.InColumn(0, 2, top: true)), 60);

        Assert.Equal(new[] { Id("AC") }, dump.Ids(12));
        Assert.Equal(new Vector2(0, 0), dump.Stacks[12][0].At);
        Assert.Equal(new[] { Id("KD"), Id("5S") }, dump.Ids(0));
        Assert.Equal((1, 10, false), (dump.Moves, dump.Score, dump.Moving));
    }

    [Fact]
    public void An_illegal_drop_returns_the_run_to_its_place()
    {
        var from = window.InColumn(0, 1, top: true);
        var onto = window.InColumn(1, 1, top: true);
        var dump = window.Run("0: KD 5S\n1: 9H\n", BoardWindow.Drag(10, from, onto), 60);

        Assert.Equal(new[] { Id("KD"), Id("5S") }, dump.Ids(0));
        Assert.Equal(new Vector2(0, -window.Step), dump.Stacks[0][1].At!.Value, new Near());
        Assert.Equal(new[] { Id("9H") }, dump.Ids(1));
        Assert.Equal((0, false), (dump.Moves, dump.Moving));
    }

    [Fact]
    public void A_run_longer_than_the_power_move_count_cannot_be_lifted()
    {
        // Every cell and column taken: one card moves at a time, so Q-J cannot be picked up.
        var table = "0: KD QS JH\n1: KH\n2: 2C\n3: 3C\n4: 4C\n5: 5C\n6: 6C\n7: 7C\n8: 2D\n9: 3D\n10: 4D\n11: 5D\n";
        var shot = Path.Combine(window.Dir, "held.png");
        var from = window.InColumn(0, 1);
        var to = new BoardWindow.Point(360, 1000);
        // Drag would release on frame 19. Without that line the pointer is still down for the shot
        // on frame 20, and the release follows on 21.
        var script = BoardWindow.Drag(10, from, to).Where(line => !line.Contains(" up ")).ToList();
        script.Add("20 shot " + shot);
        script.Add($"21 up {to.X} {to.Y}");
        var dump = window.Run(table, script, 60);

        Assert.Equal(new[] { Id("KD"), Id("QS"), Id("JH") }, dump.Ids(0));
        Assert.All(dump.Stacks[0], card => Assert.NotNull(card.At));
        Assert.Equal((0, false), (dump.Moves, dump.Moving));
        var (r, g, b) = Png.Load(shot).At(to.X, to.Y);
        Assert.True(g > r + 20 && g > b, $"a card followed the pointer: ({r}, {g}, {b})");
    }

    [Fact]
    public void A_drop_over_two_accepting_columns_goes_to_the_lower_id()
    {
        // The dropped card overlaps columns 2 and 3, more of column 3; both take a black 5.
        var from = window.InColumn(0, 0, top: true);
        var two = window.InColumn(2, 0, top: true);
        var three = window.InColumn(3, 0, top: true);
        // Seven tenths of the way from column 2 to column 3; multiplying before dividing keeps the
        // integer fraction from becoming zero. Window Y grows downward, so -40 is higher up.
        var drop = new BoardWindow.Point(two.X + (three.X - two.X) * 7 / 10, two.Y - 40);
        var dump = window.Run("0: 5S\n2: 6H\n3: 6D\n", BoardWindow.Drag(10, from, drop), 60);

        Assert.Equal(new[] { Id("6H"), Id("5S") }, dump.Ids(2));
        Assert.Equal(new[] { Id("6D") }, dump.Ids(3));
        Assert.Empty(dump.Ids(0));
        Assert.Equal(1, dump.Moves);
    }
}
