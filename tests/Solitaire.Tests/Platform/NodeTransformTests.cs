/*
 * Checks how nodes turn anchors, pivot, offsets, size and scale into places on screen, and how the
 * tree itself is searched and reordered. Most tests build a small tree under the root, set its
 * layout values and compare world positions or rectangles worked out by hand. No frame is ticked:
 * a changed value must show in the next read, including values cached further down the tree. The
 * canvas tests apply the same idea to a change of screen size.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

public class NodeTransformTests
{
    /// <summary>
    /// The parent spans x 100 to 500 and y 50 to 250. With anchors and pivot at (1, 1), the offset
    /// (-10, -5) puts the child's top right corner at (490, 245), so it starts at (450, 225). Where
    /// the anchors differ, sizeDelta is added to the stretch between them: 400 - 20 = 380 wide and
    /// 200 - 20 = 180 high.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Rectangles => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect inside a 400x200 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(40, 20), new Rect(280, 140, 40, 20) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 5), new(40, 20), new Rect(110, 55, 40, 20) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -5), new(40, 20), new Rect(450, 225, 40, 20) },
        { new(0, 1), new(0, 1), new(0.5f, 0.5f), new(20, -10), new(40, 20), new Rect(100, 230, 40, 20) },
        // stretched over the parent, inset by 10 on every side
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -20), new Rect(110, 60, 380, 180) },
        // stretched horizontally only, 30 high at the bottom
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 30), new Rect(100, 50, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void World_rectangle_follows_anchors_pivot_and_offsets(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        Scene scene = SceneFixture.Create(1000, 1000);
        Node parent = scene.Root.AddChild("parent");
        // Zero anchors and pivot make the anchored position the parent's lower left corner, which
        // gives the (100, 50) the table relies on.
        parent.SetAnchors(Vector2.Zero);
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(400, 200);
        parent.AnchoredPosition = new Vector2(100, 50);

        Node child = parent.AddChild("child");
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = size;

        Assert.Equal(expected, child.WorldRect);
    }

    [Fact]
    public void Scale_multiplies_down_the_tree_and_conversions_round_trip()
    {
        Scene scene = SceneFixture.Create(800, 600);
        Node canvas = scene.Root.AddChild("canvas");
        canvas.LocalPosition = new Vector2(400, 300);
        canvas.LocalScale = new Vector2(2, 2);
        Node card = SceneFixture.Box(canvas, "card", 50, -20, 90, 130);
        card.LocalScale = new Vector2(0.5f, 0.5f);

        // The canvas scale applies to the card's offset: 400 + 2 * 50 = 500 and 300 - 2 * 20 =
        // 260. The scales 2 and 0.5 cancel out, so the card keeps its 90x130 size and starts at
        // 500 - 45 = 455 and 260 - 65 = 195.
        Assert.Equal(new Vector2(500, 260), card.WorldPosition);
        Assert.Equal(new Rect(455, 195, 90, 130), card.WorldRect);

        Assert.True(card.TryScreenToLocal(new Vector2(455, 195), out Vector2 corner));
        Assert.Equal(new Vector2(-45, -65), corner);
        Assert.Equal(new Vector2(455, 195), card.LocalToWorld(corner));

        Assert.True(card.TryLocalToNode(corner, canvas, out Vector2 inCanvas));
        // Going up one level applies the card's own scale: 50 - 45 * 0.5 = 27.5 and -20 - 65 * 0.5
        // = -52.5.
        Assert.Equal(new Vector2(27.5f, -52.5f), inCanvas);
    }

    [Fact]
    public void A_zero_scale_makes_screen_to_local_fail()
    {
        Scene scene = SceneFixture.Create();
        Node flat = SceneFixture.Box(scene.Root, "flat", 100, 100, 50, 50);
        flat.LocalScale = new Vector2(0, 1);

        // With X flattened to zero, many local points share one screen point, so there is no way
        // back and the method reports false.
        Assert.False(flat.TryScreenToLocal(new Vector2(100, 100), out _));
    }

    [Fact]
    public void Cached_world_values_follow_changes_of_ancestors()
    {
        Scene scene = SceneFixture.Create(1000, 1000);
        Node grand = SceneFixture.Box(scene.Root, "grand", 500, 500, 200, 200);
        Node parent = grand.AddChild("parent");
        parent.Stretch();
        Node child = SceneFixture.Box(parent, "child", 0, 0, 10, 10);
        // Reading once fills the cache; without it the later checks could pass even if ancestors
        // failed to invalidate it.
        _ = child.WorldRect;

        grand.LocalPosition = new Vector2(600, 400);
        Assert.Equal(new Vector2(600, 400), child.WorldPosition);

        // The stretched parent grows with the grandparent; the child stays centred in it.
        grand.Size = new Vector2(400, 100);
        Assert.Equal(new Rect(400, 350, 400, 100), parent.WorldRect);
        Assert.Equal(new Vector2(600, 400), child.WorldPosition);

        grand.LocalScale = new Vector2(3, 3);
        // The 10x10 child grows to 30x30 around (600, 400), so it starts 15 units lower on both
        // axes.
        Assert.Equal(new Rect(585, 385, 30, 30), child.WorldRect);
    }

    [Fact]
    public void Reparenting_with_keep_world_keeps_the_place_and_size_on_screen()
    {
        Scene scene = SceneFixture.Create(1000, 1000);
        Node a = SceneFixture.Box(scene.Root, "a", 200, 200, 100, 100);
        Node b = SceneFixture.Box(scene.Root, "b", 700, 600, 100, 100);
        b.LocalScale = new Vector2(2, 2);
        Node card = SceneFixture.Box(a, "card", 10, 20, 40, 60);
        Rect before = card.WorldRect;

        // The new parent is scaled by 2, so the card's local values have to make up for that to
        // leave its world rectangle unchanged.
        card.SetParent(b, keepWorld: true);
        Assert.Equal(before, card.WorldRect);
        Assert.Same(b, card.Parent);

        Vector2 anchored = card.AnchoredPosition;
        // Without keepWorld the anchored position is what stays, and the world position is worked
        // out anew from the new parent.
        card.SetParent(a, keepWorld: false);
        Assert.Equal(anchored, card.AnchoredPosition);
        Assert.Equal(a.LocalToWorld(card.LocalPosition), card.WorldPosition);
    }

    [Fact]
    public void A_node_cannot_be_put_under_its_own_descendant()
    {
        Scene scene = SceneFixture.Create();
        Node a = scene.Root.AddChild("a");
        Node b = a.AddChild("b");

        // Allowing this would close a loop in the tree, and walks up or down it would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Lookup_by_path_and_tag()
    {
        Scene scene = SceneFixture.Create();
        Node view = scene.Root.AddChild("UIOption");
        Node close = view.AddChild("Panel").AddChild("TopBar").AddChild("CloseButton");
        Node bg = view.AddChild("Bg");
        bg.Tag = "GameBgImage";

        Assert.Same(close, view.Find("Panel/TopBar/CloseButton"));
        // One missing step in the path is enough for null, even though "Panel" exists.
        Assert.Null(view.Find("Panel/Missing/CloseButton"));
        Assert.Same(bg, scene.FindWithTag("GameBgImage"));
        Assert.Null(scene.FindWithTag("LevelDBManager"));
    }

    [Fact]
    public void Sibling_index_moves_a_node_in_drawing_order()
    {
        Scene scene = SceneFixture.Create();
        Node parent = scene.Root.AddChild("p");
        Node a = parent.AddChild("a"), b = parent.AddChild("b"), c = parent.AddChild("c");

        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, parent.Children);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, b, a }, parent.Children);
        // An index past the end is cut to the last place, which is 2 among three children.
        b.SiblingIndex = 5;
        Assert.Equal(2, b.SiblingIndex);
    }

    /// <summary>
    /// Match 0 takes the width ratio, 1080 / 720 = 1.5, and match 1 the height ratio. Halfway, the
    /// ratios 1440 / 720 = 2 and 1280 / 1280 = 1 combine to the square root of 2 * 1, not to their
    /// average of 1.5.
    /// </summary>
    public static TheoryData<int, int, float, float> CanvasScales => new()
    {
        // screen w, h, match, expected factor for a 720x1280 reference
        { 720, 1280, 0f, 1f },
        { 1080, 1920, 0f, 1.5f },
        { 1080, 2340, 0f, 1.5f },
        { 1080, 2340, 1f, 2340f / 1280f },
        { 1440, 1280, 0.5f, MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(CanvasScales))]
    public void Canvas_scales_its_rectangle_to_the_reference_resolution(int w, int h, float match, float factor)
    {
        Scene scene = SceneFixture.Create(w, h);
        Node canvas = scene.CreateCanvas("ui", new Vector2(720, 1280), match);

        Assert.Equal(factor, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, w, h), Round(canvas.WorldRect));

        // Swapping width and height must refit the existing canvas at once.
        scene.SetScreenSize(h, w);
        Assert.Equal(new Rect(0, 0, h, w), Round(canvas.WorldRect));
    }

    /// <summary>
    /// Scaling by factors such as 2340 / 1280 can leave small float errors, so rectangles are
    /// compared to two decimals.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
