/*
 * Drives scene.Pointer directly with Down, Move and Up calls, so hit testing and the making of
 * press, click and drag events are checked without a real input device. Each test builds a 400 by
 * 400 scene with SceneFixture, adds boxes and then plays a gesture. Boxes are centred on their
 * coordinates, and a child's coordinates count from its parent's centre. Where the order of events
 * matters, a Recorder on a node lists them as they arrive, and the test compares the whole list,
 * so a missing, extra or misplaced event fails.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Input;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

public class PointerInputTests
{
    /// <summary>Records the pointer events a node receives.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) => Events.Add("drag");
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    [Fact]
    public void Hit_test_takes_the_node_drawn_last()
    {
        Scene scene = SceneFixture.Create(400, 400);
        Node under = SceneFixture.Box(scene.Root, "under", 200, 200, 100, 100);
        Node over = SceneFixture.Box(scene.Root, "over", 220, 200, 100, 100);
        Node badge = SceneFixture.Box(under, "badge", 0, 0, 20, 20);
        // In x, "under" spans 150 to 250 and "over" 170 to 270, so 230 lies in both and only the
        // drawing order decides. The badge spans 190 to 210 and is not at this point.
        var p = new Vector2(230, 200);

        Assert.Same(over, scene.Pointer.HitTest(p));

        under.SetAsLastSibling();
        Assert.Same(under, scene.Pointer.HitTest(p));
        Assert.Same(badge, scene.Pointer.HitTest(new Vector2(200, 200)));

        under.Active = false;
        Assert.Same(over, scene.Pointer.HitTest(p));
    }

    [Fact]
    public void Hit_test_skips_non_targets_and_respects_masks()
    {
        Scene scene = SceneFixture.Create(400, 400);
        Node back = SceneFixture.Box(scene.Root, "back", 200, 200, 300, 300);
        Node window = SceneFixture.Box(scene.Root, "window", 200, 200, 100, 100);
        window.AddComponent<Mask>();
        Node wide = SceneFixture.Box(window, "wide", 0, 0, 300, 40);
        // The glass is the last sibling and covers the same area as the back, so it would win both
        // of the next hits if target: false did not take it out of the test.
        Node glass = SceneFixture.Box(scene.Root, "glass", 200, 200, 300, 300, target: false);

        Assert.NotNull(glass);
        Assert.Same(wide, scene.Pointer.HitTest(new Vector2(200, 200)));
        // Outside the mask the wide child is clipped away: the point falls through to the back.
        Assert.Same(back, scene.Pointer.HitTest(new Vector2(320, 200)));
        // The largest boxes end at 350, so nothing lies under 390.
        Assert.Null(scene.Pointer.HitTest(new Vector2(390, 390)));
    }

    /// <summary>
    /// The distance moved and whether it starts a drag, for a threshold of 10: exactly 10 already
    /// counts.
    /// </summary>
    public static TheoryData<float, bool> Moves => new()
    {
        { 9.9f, false },
        { 10f, true },
        { 25f, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Drag_begins_only_past_the_threshold_and_then_no_click(float distance, bool drags)
    {
        Scene scene = SceneFixture.Create(400, 400);
        scene.Pointer.DragThreshold = 10;
        Node card = SceneFixture.Box(scene.Root, "card", 200, 200, 100, 100);
        Recorder r = card.AddComponent<Recorder>();

        scene.Pointer.Down(new Vector2(200, 200));
        // The factors 0.6 and 0.8 make the length of the move equal to distance. For 10 the step
        // is (6, 8): neither axis reaches the threshold alone, so only a straight-line distance
        // gives the expected result.
        scene.Pointer.Move(new Vector2(200 + distance * 0.6f, 200 + distance * 0.8f));
        scene.Pointer.Up(new Vector2(200 + distance * 0.6f, 200 + distance * 0.8f));

        // The single Move raises both "begin" and "drag", and on release "up" comes before "end".
        string[] expected = drags ? ["down", "begin", "drag", "up", "end"] : ["down", "up", "click"];
        Assert.Equal(expected, r.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_ancestor_handling_them()
    {
        Scene scene = SceneFixture.Create(400, 400);
        Node card = SceneFixture.Box(scene.Root, "card", 200, 200, 100, 100);
        Recorder r = card.AddComponent<Recorder>();
        // The rank lies on top at the pressed point but handles nothing, so the press has to climb
        // to the card.
        SceneFixture.Box(card, "rank", 0, 0, 30, 30);

        scene.Pointer.Down(new Vector2(200, 200));
        Assert.Same(card, scene.Pointer.State.PressTarget);
        scene.Pointer.Up(new Vector2(200, 200));

        Assert.Equal(["down", "up", "click"], r.Events);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click()
    {
        Scene scene = SceneFixture.Create(400, 400);
        Node button = SceneFixture.Box(scene.Root, "button", 100, 100, 50, 50);
        SceneFixture.Box(scene.Root, "other", 300, 300, 50, 50);
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        scene.Pointer.Down(new Vector2(100, 100));
        scene.Pointer.Up(new Vector2(300, 300));
        scene.Pointer.Down(new Vector2(100, 100));
        // The button spans 75 to 125, so a release 4 units from the press is still on it and
        // counts as the one click.
        scene.Pointer.Up(new Vector2(104, 100));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_node_destroyed_while_pressed_gets_no_more_events()
    {
        Scene scene = SceneFixture.Create(400, 400);
        Node card = SceneFixture.Box(scene.Root, "card", 200, 200, 100, 100);
        Recorder r = card.AddComponent<Recorder>();

        scene.Pointer.Down(new Vector2(200, 200));
        scene.Pointer.Move(new Vector2(240, 200));
        // The drag is already running here, so without the cut-off the recorder would also get
        // "drag", "up" and "end".
        card.Destroy();
        scene.Pointer.Move(new Vector2(260, 200));
        scene.Pointer.Up(new Vector2(260, 200));

        Assert.Equal(["down", "begin", "drag"], r.Events);
    }
}
