using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation.UI;

/// <summary>Best fit over a measurer where a character is half the size wide and a line the size high.</summary>
public class LabelBestFitTests
{
    private static Label Make(string text, float width, float height, bool wrap, bool bestFit = true)
    {
        Scene scene = SceneFixture.Create();
        scene.TextMeasurer = new FixedWidthMeasurer();
        Node node = SceneFixture.Box(scene.Root, "label", 0, 0, width, height, target: false);
        Label label = node.AddComponent<Label>();
        label.FontSize = 20;
        label.MinFontSize = 10;
        label.Wrap = wrap;
        label.BestFit = bestFit;
        label.Text = text;
        return label;
    }

    public static TheoryData<string, float, float, bool, float> Cases => new()
    {
        // Fits at the wanted size.
        { "abcd", 100, 40, false, 20 },
        // Ten characters in 60 units on one line: 12 is the largest that fits.
        { "abcdefghij", 60, 40, false, 12 },
        // Wrapped: at 16 the words need two lines of 16 (32 > 30); at 15 two lines of 15 fit.
        { "aaaa bbbb cccc", 100, 30, true, 15 },
        // A word wider than the box is never cut: it shrinks, below the minimum if it must.
        { "abcdefghij", 30, 40, true, 6 },
        // Too many lines for the height.
        { "a\nb\nc\nd", 100, 40, true, 10 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_font_shrinks_to_the_largest_size_at_which_the_text_fits(string text, float width, float height, bool wrap, float expected)
    {
        Label label = Make(text, width, height, wrap);

        Assert.Equal(expected, label.FontSize);
        Assert.Equal(20, label.WantedFontSize);
        Assert.True(label.FitsAt(label.FontSize, new FixedWidthMeasurer()));
        Rect rect = label.Node.Rect;
        Assert.All(label.Runs, run => Assert.True(run.Position.X >= rect.XMin && run.Position.X + run.Width <= rect.XMax + 0.001f, run.Text));
    }

    [Fact]
    public void A_shorter_text_or_a_larger_box_brings_the_wanted_size_back()
    {
        Label label = Make("abcdefghij", 60, 40, wrap: false);
        Assert.Equal(12, label.FontSize);

        label.Text = "abc";
        Assert.Equal(20, label.FontSize);

        label.Text = "abcdefghij";
        label.Node.Size = new Vector2(200, 40);
        Assert.Equal(20, label.FontSize);
    }

    [Fact]
    public void Without_best_fit_the_size_stays_as_set()
    {
        Label label = Make("abcdefghij", 60, 40, wrap: false, bestFit: false);

        Assert.Equal(20, label.FontSize);
        Assert.False(label.FitsAt(20, new FixedWidthMeasurer()));
    }
}
