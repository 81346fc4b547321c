/*
 * Checks what the game's window shows by reading pixels, either from the screen through an X
 * client or from a screenshot file. The tests start the game through the BoardWindow field and
 * compare colours at positions that BoardWindow calculates. Poll repeats a capture until it
 * satisfies a condition, because the game draws in its own time. CardMissing serves the two
 * landscape tests. xUnit makes a new instance for each test, so the field and its Dispose belong
 * to one test alone.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Solitaire.Desktop.Tests;

/// <summary>What the window shows: its pixels after another window passed over it, and the layout of a wide window.</summary>
public sealed class WindowPixelsTests(ITestOutputHelper output) : IDisposable
{
    private const uint Magenta = 0xFF00FF;

    /// <summary>
    /// Not readonly: the wide-window test puts another window here, and Dispose then ends that one.
    /// </summary>
    private BoardWindow window = new();

    public void Dispose() => window.Dispose();

    [Fact]
    public void After_another_window_covers_the_game_and_moves_away_the_board_is_drawn_again()
    {
        using var game = window.Play("0: KD 5S\n1: 9H\n");
        var (x, y) = game.X.PositionOf(game.Window);
        // Beside the centre pip of the column's top card: the white of its face.
        var top = window.InColumn(1, 0, top: true);
        // With a card 100 pixels wide the point lies 30 left of the centre, 20 inside the left
        // edge.
        var face = top with { X = top.X - window.Card.width * 3 / 10 };
        var shown = Poll(() => game.X.Capture(x, y, 720, 1280), pixels => Light(pixels, face));

        var cover = game.X.Cover(x, y, 720, 1280, Magenta);
        // The cover has to be seen over the whole area first; otherwise the later wait for a
        // picture without magenta could end on one taken before the cover appeared.
        Poll(() => game.X.Capture(x, y, 720, 1280), pixels => pixels.All(p => p == Magenta));
        var uncovered = Stopwatch.StartNew();
        // A shift by the full 720 pixels puts the cover's left edge at the game's right edge, so
        // nothing stays covered.
        game.X.Move(cover, x + 720, y);
        var captures = 0;
        // The first capture free of magenta is the one compared, so a blank or half-drawn board in
        // it fails the test.
        var redrawn = Poll(() => { captures++; return game.X.Capture(x, y, 720, 1280); }, pixels => !pixels.Contains(Magenta));
        output.WriteLine($"board drawn again {uncovered.Elapsed.TotalMilliseconds:0} ms after the cover moved off ({captures} captures)");

        Assert.Equal(shown, redrawn);
        game.Close();
    }

    [Fact]
    public void A_wide_window_opens_at_its_size_with_the_landscape_layout_whatever_the_setting()
    {
        window.Dispose();
        window = new BoardWindow(landscape: true, landscapeSetting: false);
        var shot = Path.Combine(window.Dir, "wide.png");
        window.Run(EveryStack, [], 10, "--screenshot", shot);

        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Never started; it only supplies the expected landscape positions.
        var wide = new BoardWindow(landscape: true);
        Assert.Equal(-1, CardMissing(wide, (x, y) => png.At(x, y)));
        wide.Dispose();
    }

    [Fact]
    public void A_window_turned_wide_by_a_resize_is_laid_out_in_landscape_inside_it()
    {
        using var game = window.Play(EveryStack);
        var (x, y) = game.X.PositionOf(game.Window);
        game.Resize(1280, 720);

        var wide = new BoardWindow(landscape: true);
        // The capture is 1280 pixels wide and stored row by row, so the point (3, 2) is at index 2
        // * 1280 + 3 = 2563.
        Poll(() => game.X.Capture(x, y, 1280, 720), pixels => CardMissing(wide, (px, py) => Rgb(pixels[py * 1280 + px])) == -1);
        wide.Dispose();
        game.Close();
    }

    // A card on every stack: columns, free cells and foundations.
    private const string EveryStack = "0: 9C\n1: 9H\n2: 9S\n3: 9D\n4: 10C\n5: 10H\n6: 10S\n7: 10D\n8: 5C\n9: 5H\n10: 5S\n11: 5D\n12: AC\n13: AH\n14: AS\n15: AD\n";

    /// <summary>The first of the sixteen stacks without a card face at its place in the window's layout, or -1.</summary>
    private static int CardMissing(BoardWindow layout, Func<int, int, (byte R, byte G, byte B)> at)
    {
        for (var stack = 0; stack < 16; stack++)
        {
            var centre = layout.StackCentre(stack);
            // The whole card has to fit in 1280 by 720, not just its centre: a card 100 wide needs
            // a centre from 50 to 1230. A misfit fails the test at once, even inside Poll.
            Assert.InRange(centre.X - layout.Card.width / 2, 0, 1280 - layout.Card.width);
            Assert.InRange(centre.Y - layout.Card.height / 2, 0, 720 - layout.Card.height);
            if (at(centre.X - layout.Card.width * 3 / 10, centre.Y) is not { R: > 200, G: > 200, B: > 200 })
            {
                return stack;
            }
        }

        return -1;
    }

    /// <summary>
    /// The casts keep the low eight bits of each shift, so 0xFF00FF becomes (255, 0, 255).
    /// </summary>
    private static (byte R, byte G, byte B) Rgb(uint pixel) => ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);

    /// <summary>Reads until the picture is as wanted; fails when it never comes.</summary>
    private static uint[] Poll(Func<uint[]> read, Func<uint[], bool> wanted)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var pixels = read();
            if (wanted(pixels))
            {
                return pixels;
            }

            // The time is checked only after an unwanted picture, so there is at least one read,
            // and a match that arrives late still counts.
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(10), "the window never showed what was wanted");
        }
    }

    /// <summary>
    /// Valid only for captures 720 pixels wide, since the index uses that row length.
    /// </summary>
    private static bool Light(uint[] pixels, BoardWindow.Point p) => Rgb(pixels[p.Y * 720 + p.X]) is { R: > 200, G: > 200, B: > 200 };
}
