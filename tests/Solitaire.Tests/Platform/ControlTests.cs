/*
 * Checks the UI controls by sending pointer and key input through a scene, the way a player would
 * reach them, and reading the resulting state and events. Boxes are placed by their centre with y
 * pointing up, which the expected positions rely on. Layout is applied by a tick, so those tests
 * call scene.Tick(0) before they read rectangles. The link rule at the end needs no scene.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Input;
using Solitaire.Platform.Services;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

public class ControlTests
{
    /// <summary>
    /// Presses and releases at the same point, the centre of the node, so the node needs an area
    /// there that can be hit.
    /// </summary>
    private static void Click(Scene scene, Node node)
    {
        scene.Pointer.Down(node.WorldRect.Center);
        scene.Pointer.Up(node.WorldRect.Center);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_reports_changes()
    {
        Scene scene = SceneFixture.Create();
        ToggleGroup group = scene.Root.AddChild("group").AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Node n = SceneFixture.Box(scene.Root, "t" + i, 100 + 150 * i, 100, 100, 100);
            Toggle t = n.AddComponent<Toggle>();
            t.Checkmark = n.AddChild("check");
            t.Group = group;
            // The listener must capture a copy: the loop variable is shared by all three closures
            // and would read 3 by the time they run.
            int index = i;
            t.OnValueChanged.AddListener(on => changes.Add(index + (on ? " on" : " off")));
            toggles.Add(t);
        }

        toggles[0].IsOn = true;
        Click(scene, toggles[2].Node);

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.Checkmark!.Active));
        // The toggle that loses its place reports before the newly chosen one: "0 off", then "2
        // on".
        Assert.Equal(["0 on", "0 off", "2 on"], changes);
        Assert.Same(toggles[1], group.Toggles[1]);

        // Without switch-off, clicking the one that is on leaves it on.
        Click(scene, toggles[2].Node);
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        Click(scene, toggles[2].Node);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        Scene scene = SceneFixture.Create();
        Node node = SceneFixture.Box(scene.Root, "b", 100, 100, 100, 50);
        Button button = node.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Click(scene, node);
        button.Interactable = false;
        Click(scene, node);

        Assert.Equal(1, clicks);
        // The disabled state must also be visible, as a tint other than plain white.
        Assert.NotEqual(Color.White, node.GetComponent<Image>()!.StateTint);
    }

    /// <summary>
    /// Builds a focusable integer field 200 units wide. The label is stretched over the box and the
    /// measurer gives each character the same width, so caret positions can be worked out by hand.
    /// </summary>
    private static (Scene, InputField) Field()
    {
        Scene scene = SceneFixture.Create();
        scene.TextMeasurer = new FixedWidthMeasurer();
        Node node = SceneFixture.Box(scene.Root, "input", 300, 300, 200, 60);
        InputField field = node.AddComponent<InputField>();
        Node text = node.AddChild("Text");
        text.Stretch();
        field.TextLabel = text.AddComponent<Label>();
        field.TextLabel.FontSize = 20;
        field.TextLabel.Alignment = TextAnchor.MiddleLeft;
        field.ContentType = ContentType.IntegerNumber;
        return (scene, field);
    }

    [Fact]
    public void An_input_field_edits_at_the_caret_and_filters_by_content_type()
    {
        var (scene, field) = Field();
        field.Text = "12";
        Click(scene, field.Node);
        Assert.True(field.IsFocused);

        // The letter is dropped, and so is the minus, because it does not stand at the start. Only
        // 3 and 4 join the "12".
        foreach (char c in "3a-4")
        {
            scene.Pointer.TextInput(c);
        }

        Assert.Equal("1234", field.Text);
        scene.Pointer.Key(EditKey.Home);
        // At the start the minus is accepted, giving "-1234". Moving right puts the caret behind
        // the 1, and Backspace removes that digit.
        scene.Pointer.TextInput('-');
        scene.Pointer.Key(EditKey.Right);
        scene.Pointer.Key(EditKey.Backspace);
        Assert.Equal("-234", field.Text);
        Assert.Equal(1, field.CaretPosition);

        // The caret sits after "-": one character of 10 units from the left edge of the label.
        Node caret = field.TextLabel!.Node.Find("Caret")!;
        Assert.True(caret.Active);
        Assert.Equal(-100f + 10f, caret.LocalPosition.X);
    }

    [Fact]
    public void A_value_handler_that_writes_back_a_clamped_value_settles()
    {
        var (scene, field) = Field();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(text =>
        {
            // Assigning the text inside its own change handler must not loop forever. The digits
            // up to 12345 pass unchanged, then 123456 is clamped to 100000.
            field.Text = int.TryParse(text, out int n) ? Math.Clamp(n, 1, 100000).ToString() : "";
        });
        field.OnEndEdit.AddListener(ends.Add);
        Click(scene, field.Node);

        foreach (char c in "123456")
        {
            scene.Pointer.TextInput(c);
        }

        Assert.Equal("100000", field.Text);
        // Enter drops the focus and reports the end of editing once, with the clamped text.
        scene.Pointer.Key(EditKey.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["100000"], ends);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_clamps()
    {
        Scene scene = SceneFixture.Create();
        Node node = SceneFixture.Box(scene.Root, "slider", 300, 300, 200, 20);
        Slider slider = node.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Fill = node.AddChild("fill");
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans x from 200 to 400. 262 lies at 0.31 of it, so 3.1 rounds to 3; 275
        // gives 3.75 and rounds to 4; 900 is beyond the end and clamps to 10.
        scene.Pointer.Down(new Vector2(262, 300));
        scene.Pointer.Move(new Vector2(275, 300));
        scene.Pointer.Move(new Vector2(900, 300));
        scene.Pointer.Up(new Vector2(900, 300));

        // Releasing at the last position adds no further event.
        Assert.Equal([3f, 4f, 10f], values);
        Assert.Equal(new Vector2(1, 1), slider.Fill.AnchorMax);
    }

    [Fact]
    public void Layout_groups_place_active_children()
    {
        Scene scene = SceneFixture.Create();
        Node row = SceneFixture.Box(scene.Root, "row", 360, 640, 300, 100);
        HorizontalLayout h = row.AddComponent<HorizontalLayout>();
        h.Spacing = 10;
        h.Padding = new Insets(5, 0, 0, 0);
        h.ChildAlignment = TextAnchor.MiddleLeft;
        Node a = SceneFixture.Box(row, "a", 0, 0, 50, 40);
        Node hidden = SceneFixture.Box(row, "hidden", 0, 0, 50, 40);
        hidden.Active = false;
        Node b = SceneFixture.Box(row, "b", 0, 0, 60, 80);
        // A tick of zero length runs the layout without advancing time.
        scene.Tick(0);

        // The row's left edge is 360 - 150 = 210, and the padding of 5 makes 215. Centred on y
        // 640, a height of 40 starts at 620.
        Assert.Equal(new Rect(215, 620, 50, 40), a.WorldRect);
        // The hidden child takes neither width nor spacing: 215 + 50 + 10 = 275.
        Assert.Equal(new Rect(275, 600, 60, 80), b.WorldRect);

        Node grid = SceneFixture.Box(scene.Root, "grid", 360, 640, 300, 300);
        GridLayout g = grid.AddComponent<GridLayout>();
        g.CellSize = new Vector2(90, 50);
        g.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => grid.AddChild("cell" + i)).ToList();
        scene.Tick(0);

        // The grid fills from the top left. Its top edge is 640 + 150 = 790, so a cell 50 high
        // starts at 740.
        Assert.Equal(new Rect(210, 740, 90, 50), cells[0].WorldRect);
        Assert.Equal(new Rect(410, 740, 90, 50), cells[2].WorldRect);
        // Three cells and two gaps need 290 of the 300 units, so the fourth wraps to the next row,
        // 50 + 10 lower.
        Assert.Equal(new Rect(210, 680, 90, 50), cells[3].WorldRect);
    }

    /// <summary>
    /// The scheme decides: web and store links pass, while file and script links do not. Text
    /// without a scheme, empty text and null are refused rather than raising an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=com.kesto.freecell", true)]
    [InlineData("itms-apps://itunes.apple.com/app/id1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_store_links_may_be_opened(string? url, bool allowed) => Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
}
