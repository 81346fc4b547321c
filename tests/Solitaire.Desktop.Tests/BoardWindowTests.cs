/*
 * Runs the real program on prepared tables and numbered deals, and checks the table it leaves
 * behind. BoardWindow supplies pixel positions, shifts script frames past the loading screen,
 * starts the process and parses the dump written at exit. Runs made through one BoardWindow share
 * its data folder, which is what lets a later run pick up an earlier game. Exact stack contents
 * are compared by card id, while fanned positions go through Near because they are rounded floats.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Desktop.Tests;

/// <summary>The board in the real window, driven through the pointer path the mouse uses.</summary>
public sealed class BoardWindowTests : IDisposable
{
    private BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private static int Id(string name) => CardNames.Parse(name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_top_ace_sends_it_to_the_first_empty_foundation_and_counts_one_move(bool landscape)
    {
        // Replacing the window without this would leave the first one's temp folder on disk, as
        // Dispose deletes only the folder of the current window.
        window.Dispose();
        window = new BoardWindow(landscape);
        // AH already occupies foundation 13, so the ace of clubs has to land on 12, the lowest
        // empty one, rather than next to the other ace.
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
        // A black 5 needs a red 6, so the red 9 refuses it. The release comes on frame 19, which
        // leaves about 40 frames for the card to fly back before the dump.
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
        // The release is taken out and added again after the screenshot, so the picture shows the
        // table while the pointer is still held at the target.
        var script = BoardWindow.Drag(10, from, to).Where(line => !line.Contains(" up ")).ToList();
        script.Add("20 shot " + shot);
        script.Add($"21 up {to.X} {to.Y}");
        var dump = window.Run(table, script, 60);

        Assert.Equal(new[] { Id("KD"), Id("QS"), Id("JH") }, dump.Ids(0));
        // At is null for a card whose view is not in its stack, so this catches a card left
        // hanging even when the ids are right.
        Assert.All(dump.Stacks[0], card => Assert.NotNull(card.At));
        Assert.Equal((0, false), (dump.Moves, dump.Moving));
        // Samples the pixel under the held pointer. The green table passes, while a white or grey
        // card face fails because its green does not exceed its red by 20.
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
        // The card's centre ends nearer column 3, so a rule choosing the closest column would fail
        // this test; only the lower id explains column 2.
        var drop = new BoardWindow.Point(two.X + (three.X - two.X) * 7 / 10, two.Y - 40);
        var dump = window.Run("0: 5S\n2: 6H\n3: 6D\n", BoardWindow.Drag(10, from, drop), 60);

        Assert.Equal(new[] { Id("6H"), Id("5S") }, dump.Ids(2));
        Assert.Equal(new[] { Id("6D") }, dump.Ids(3));
        Assert.Empty(dump.Ids(0));
        Assert.Equal(1, dump.Moves);
    }

    [Fact]
    public void The_deal_ends_with_fanned_columns_of_seven_and_six_and_ignores_a_touch_meanwhile()
    {
        var quiet = window.Run(null, [], 150, "--deal", "617");
        // The drag covers frames 12 to 21 and the tap 30 to 31, both while cards are still being
        // dealt. The whole dump must then match the untouched run, score and moves included.
        var touched = window.Run(null, BoardWindow.Drag(12, window.InColumn(0, 0), new BoardWindow.Point(360, 1000)).Concat(BoardWindow.Tap(30, window.InColumn(4, 3))), 150, "--deal", "617");

        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => quiet.Stacks[id].Count));
        for (var column = 0; column < 8; column++)
        {
            var cards = quiet.Stacks[column];
            for (var k = 0; k < cards.Count; k++)
            {
                Assert.True(cards[k].Up);
                Assert.Equal(new Vector2(0, -k * window.Step), cards[k].At!.Value, new Near());
            }
        }

        // Deal 617 as players know it: 7D AD 5C 3S 5S 8C 2D AH across the first row.
        Assert.Equal(new[] { "7D", "AD", "5C", "3S", "5S", "8C", "2D", "AH" }.Select(Id), Enumerable.Range(0, 8).Select(id => quiet.Stacks[id][0].Id));
        Assert.False(quiet.Moving);
        Assert.Equal(quiet.Text, touched.Text);
    }

    [Fact]
    public void Undo_by_its_message_flies_the_card_back()
    {
        var from = window.InColumn(0, 1, top: true);
        var onto = window.InColumn(1, 1);
        // The drop is released on frame 19, so the move has settled by frame 60. Run adds 64
        // loading frames, which makes this line frame 124 for the program.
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
        // No table and no deal option, so the game can come only from the shared data folder.
        var restored = window.Run(null, [], 30);

        // One move and five cards left prove that the tap changed the deal; otherwise two
        // untouched deals could match below.
        Assert.Equal(1, played.Moves);
        Assert.Equal(5, played.Stacks[4].Count);
        Assert.Equal(played.Text, restored.Text);
    }

    [Fact]
    public void The_daily_option_deals_the_deal_of_that_day()
    {
        // 1 January is index 1 + 22 of the active deals: deal 24 (11982, the only inactive one, comes later).
        var numbered = window.Run(null, [], 150, "--deal", "24");
        var daily = window.Run(null, [], 150, "--daily", "2025-01-01");
        var nextDay = window.Run(null, [], 150, "--daily", "2025-01-02");

        Assert.Equal(numbered.Text, daily.Text);
        // Guards against an ignored --daily: a plain start restores the kept game, so it could
        // match the first run by accident, but then both days would look alike.
        Assert.NotEqual(daily.Text, nextDay.Text);
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Positions pass through text and float arithmetic, so a distance under 0.02 layout units
        /// counts as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;

        /// <summary>
        /// Closeness is not transitive, so no hash of the coordinates could agree with Equals; a
        /// constant does.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
