using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

public class TextLayoutTests
{
    private static readonly Color Red = Color.ParseHex("#ff0000");

    [Fact]
    public void Colour_runs_nest_and_unknown_tags_stay_text()
    {
        // Closing the inner colour goes back to red, not to no colour. The last closing tag has no
        // open partner, so it stays as text along with the unknown <b>.
        List<TextSpan> spans = RichText.Parse("a<color=#ff0000>b<color=#00ff00>c</color>d</color><b>e</color>");

        Assert.Equal(
            [new TextSpan("a", null), new TextSpan("b", Red), new TextSpan("c", Color.ParseHex("#00ff00")), new TextSpan("d", Red), new TextSpan("<b>e</color>", null)],
            spans);
        // Two hex digits do not make a colour, so the tag is kept as text.
        Assert.Equal([new TextSpan("<color=#12>x", null)], RichText.Parse("<color=#12>x"));
    }

    private static List<TextRun> Lay(string text, TextAnchor anchor, bool wrap = true, float width = 100)
    {
        var runs = new List<TextRun>();
        TextLayout.Layout(text, true, Color.White, 20, 1, anchor, wrap, new Rect(-width / 2, -50, width, 100), new FixedWidthMeasurer(), runs);
        return runs;
    }

    [Fact]
    public void Words_wrap_at_the_width_and_lines_stack_from_the_top()
    {
        // "Score 1234" is exactly 100 wide: it fits 100 and not 90.
        Assert.Equal(["Score 1234", "moves"], Lay("Score 1234 moves", TextAnchor.UpperLeft).Select(r => r.Text));
        List<TextRun> runs = Lay("Score 1234 moves", TextAnchor.UpperLeft, width: 90);

        Assert.Equal(["Score", "1234", "moves"], runs.Select(r => r.Text));
        // A run's position is its top left corner: x is the left edge, -90 / 2, and y drops by 20
        // from the top edge at 50.
        Assert.Equal([new Vector2(-45, 50), new Vector2(-45, 30), new Vector2(-45, 10)], runs.Select(r => r.Position));
    }

    [Fact]
    public void Without_wrapping_one_line_overflows()
    {
        List<TextRun> runs = Lay("Score 1234 moves", TextAnchor.MiddleCenter, wrap: false);

        TextRun run = Assert.Single(runs);
        Assert.Equal("Score 1234 moves", run.Text);
        // 16 characters are 160 wide, so the centred line starts at -80 and sticks out of the box
        // on both sides. Its top is half a line above the middle.
        Assert.Equal(new Vector2(-80, 10), run.Position);
    }

    [Theory]
    [InlineData(TextAnchor.UpperRight, 20f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -15f, 10f)]
    [InlineData(TextAnchor.LowerLeft, -50f, -30f)]
    public void Alignment_places_the_line(TextAnchor anchor, float x, float y)
    {
        // The trailing space is left out of the width, which is 30 and not 40. At the upper right
        // the line therefore starts at 50 - 30 = 20.
        TextRun run = Assert.Single(Lay("abc ", anchor));
        Assert.Equal(new Vector2(x, y), run.Position);
        Assert.Equal(30f, run.Width);
    }

    [Fact]
    public void Chinese_breaks_between_characters_and_colours_split_runs()
    {
        List<TextRun> runs = Lay("拖动一张牌<color=#ff0000>飞回原处</color>", TextAnchor.UpperLeft, width: 60);

        // Six characters fit in 60, so the first line holds five white ones and one red one. The
        // red text is split twice over: by the colour change and by the line break.
        Assert.Equal(["拖动一张牌", "飞", "回原处"], runs.Select(r => r.Text));
        Assert.Equal([Color.White, Red, Red], runs.Select(r => r.Color));
        Assert.Equal(50f, runs[1].Position.X - runs[0].Position.X);
    }

    [Fact]
    public void A_label_lays_out_again_when_its_rectangle_changes()
    {
        Scene scene = SceneFixture.Create();
        scene.TextMeasurer = new FixedWidthMeasurer();
        Node node = SceneFixture.Box(scene.Root, "label", 0, 0, 200, 100, target: false);
        Label label = node.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "one two three";
        Assert.Single(label.Runs);

        // Only the size changes, not the text. "one two" needs 70, more than 60, so each word gets
        // its own line.
        node.Size = new Vector2(60, 100);
        Assert.Equal(3, label.Runs.Count);

        label.Text = "a\nb";
        Assert.Equal(["a", "b"], label.Runs.Select(r => r.Text));
    }
}
