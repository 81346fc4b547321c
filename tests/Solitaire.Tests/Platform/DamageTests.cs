/*
 * Checks which screen rectangles a scene reports for redrawing after its nodes change. Drawn
 * builds a small scene and empties its pending damage, a test then changes nodes, and TakeDamage
 * hands over the rectangles and clears them. Damage comes as old place plus new place, so an
 * unmoved but changed box gives its rectangle twice. The tests also cover the sources list that
 * runs parallel to the damage, the ShapeVersion counter, the DrawnBounds kept on nodes, and the
 * false result that stands for the whole screen.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

/// <summary>What a change on the scene asks to be drawn again: where the changed nodes were and where they are.</summary>
public class DamageTests
{
    // A 100x100 screen with a 10x10 box centred at (20, 20), inside a group at the origin.
    private static (Scene Scene, Node Group, Node Box) Drawn()
    {
        // The group's zero pivot and anchors put its origin at the screen's origin, so box
        // coordinates inside it are also screen coordinates.
        var scene = SceneFixture.Create(100, 100);
        Node group = scene.Root.AddChild("Group");
        group.Pivot = Vector2.Zero;
        group.SetAnchors(Vector2.Zero);
        Node box = SceneFixture.Box(group, "Box", 20, 20, 10, 10);
        // Building the scene is itself a change; taking that damage here leaves the tests with
        // what they cause themselves.
        scene.TakeDamage([]);
        return (scene, group, box);
    }

    /// <summary>
    /// Centre (20, 20) less half of the 10x10 size gives the corner (15, 15).
    /// </summary>
    private static readonly Rect Was = new(15, 15, 10, 10);

    /// <summary>
    /// Expected rectangles follow from the centre: moved to x 60, the box starts at 60 - 5 = 55;
    /// with the group raised by 50 it starts at y 15 + 50 = 65. A hidden or destroyed box has no
    /// new place, hence a single entry. Under a hidden group the new place at x 55 must be missing,
    /// as nothing is drawn there. In the last case "Other" is new, so it adds its one current
    /// rectangle, 80 - 2 = 78.
    /// </summary>
    public static TheoryData<string, Action<Node, Node>, Rect[]> Changes => new()
    {
        { "moved", (_, box) => box.LocalPosition = new Vector2(60, 20), [Was, new Rect(55, 15, 10, 10)] },
        { "recoloured", (_, box) => box.GetComponent<Image>()!.Color = Color.Black, [Was, Was] },
        { "faded", (_, box) => box.Alpha = 0.5f, [Was, Was] },
        { "hidden", (_, box) => box.Active = false, [Was] },
        { "destroyed", (_, box) => box.Destroy(), [Was] },
        { "group moved", (group, _) => group.LocalPosition = new Vector2(0, 50), [Was, new Rect(15, 65, 10, 10)] },
        { "moved under a hidden group", (group, box) => { group.Active = false; box.LocalPosition = new Vector2(60, 20); }, [Was, Was] },
        { "put last among its siblings", (group, box) => { SceneFixture.Box(group, "Other", 80, 80, 4, 4); box.SetAsLastSibling(); }, [new Rect(78, 78, 4, 4), Was, Was] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_where_the_node_was_drawn_and_where_it_is_now(string change, Action<Node, Node> act, Rect[] expected)
    {
        var (scene, group, box) = Drawn();
        act(group, box);
        var damage = new List<Rect>();

        // True means the list is the complete answer, in contrast to the false expected after a
        // change of screen size.
        Assert.True(scene.TakeDamage(damage), change);
        // Sorting both sides leaves the order of reporting open, while duplicates such as Was
        // twice still have to match in number.
        Assert.Equal(expected.Order(RectOrder.Instance), damage.Order(RectOrder.Instance));
        // A second take with a fresh list must find nothing, which shows that the first one used
        // the damage up.
        Assert.True(scene.TakeDamage(damage = []));
        Assert.Empty(damage);
    }

    [Fact]
    public void Each_rectangle_comes_with_the_node_whose_subtree_it_bounds()
    {
        var (scene, group, box) = Drawn();
        Node other = SceneFixture.Box(scene.Root, "Other", 80, 80, 4, 4);
        // Adding "Other" after Drawn made new damage, which has to be cleared before the changes
        // under test.
        scene.TakeDamage([]);
        box.LocalPosition = new Vector2(60, 20);
        other.Alpha = 0.5f;
        var damage = new List<Rect>();
        var sources = new List<Node>();

        scene.TakeDamage(damage, sources);
        Assert.Equal(damage.Count, sources.Count);
        // Entry i of sources belongs to entry i of damage, so filtering by index picks out the
        // rectangles of one node.
        Assert.Equal([Was, new Rect(55, 15, 10, 10)], damage.Where((_, i) => sources[i] == box));
        Assert.Equal([new Rect(78, 78, 4, 4), new Rect(78, 78, 4, 4)], damage.Where((_, i) => sources[i] == other));
        Assert.DoesNotContain(group, sources);
    }

    /// <summary>
    /// The flag is true where the order of drawing changes. A move or hiding leaves the order
    /// alone, and so does putting the box first when it already is the first child.
    /// </summary>
    public static TheoryData<string, Action<Node, Node>, bool> ShapeChanges => new()
    {
        { "moved", (_, box) => box.LocalPosition = new Vector2(60, 20), false },
        { "hidden", (_, box) => box.Active = false, false },
        { "put under another parent", (_, box) => box.SetParent(box.Scene!.Root), true },
        { "destroyed", (_, box) => box.Destroy(), true },
        { "put last among its siblings", (_, box) => box.SetAsLastSibling(), true },
        { "put first where it already is", (_, box) => box.SetAsFirstSibling(), false },
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void The_shape_version_moves_when_a_node_changes_its_place_in_drawing_order(string change, Action<Node, Node> act, bool moves)
    {
        var (scene, group, box) = Drawn();
        // A second child is needed for "put last" to change anything. It is added before the
        // version is read, so its own arrival is not counted.
        SceneFixture.Box(group, "Other", 80, 80, 4, 4);
        int before = scene.ShapeVersion;
        act(group, box);

        Assert.True(moves == (scene.ShapeVersion != before), change);
    }

    /// <summary>
    /// The stop at x 40 was not drawn, so no rectangle at 35 may appear. The lists are compared
    /// unsorted here, which also fixes the order: old place, then new.
    /// </summary>
    [Fact]
    public void A_node_moved_twice_before_a_frame_is_drawn_damages_its_first_and_last_places_only()
    {
        var (scene, _, box) = Drawn();
        box.LocalPosition = new Vector2(40, 20);
        box.LocalPosition = new Vector2(60, 20);
        var damage = new List<Rect>();

        scene.TakeDamage(damage);
        Assert.Equal([Was, new Rect(55, 15, 10, 10)], damage);
    }

    [Fact]
    public void A_node_changed_while_hidden_then_taken_out_is_measured_where_it_now_is()
    {
        var (scene, group, box) = Drawn();
        group.Active = false;
        box.LocalPosition = new Vector2(60, 20);
        // This take happens while the box is hidden, so its move to x 60 is consumed without the
        // box being drawn. Bounds remembered from before must not be reused once it is visible
        // again.
        scene.TakeDamage([]);
        box.SetParent(scene.Root);
        var damage = new List<Rect>();

        scene.TakeDamage(damage);
        Assert.False(box.WorldRect.IsEmpty);
        Assert.Equal(box.WorldRect, box.DrawnBounds);
        // The group is still hidden, so the box alone makes up what is drawn under the root.
        Assert.Equal(box.WorldRect, scene.Root.DrawnBounds);
        Assert.Contains(box.WorldRect, damage);
    }

    [Fact]
    public void A_new_size_of_the_screen_asks_for_the_whole_screen()
    {
        var (scene, _, box) = Drawn();
        box.LocalPosition = new Vector2(60, 20);
        scene.SetScreenSize(200, 100);
        var damage = new List<Rect>();

        // False asks for a full redraw and leaves the list empty, yet the box's DrawnBounds must
        // already show its new place. The request is spent by this call, so the next take returns
        // true.
        Assert.False(scene.TakeDamage(damage));
        Assert.Empty(damage);
        Assert.Equal(new Rect(55, 15, 10, 10), box.DrawnBounds);
        Assert.True(scene.TakeDamage(damage));
    }

    [Fact]
    public void A_burst_covers_every_live_particle_and_leaves_nothing_once_over()
    {
        var (scene, group, _) = Drawn();
        Node emitter = group.AddChild("Emitter");
        emitter.LocalPosition = new Vector2(50, 50);
        var burst = emitter.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.StartSize = burst.EndSize = 4;
        burst.Gravity = Vector2.Zero;
        burst.MinLife = burst.MaxLife = 0.5f;
        burst.Play();
        // A quarter second is half of the 0.5 second life, so the particles are still alive when
        // their bounds are measured.
        SceneFixture.Run(scene, 0.25f);
        scene.TakeDamage([]);

        foreach (Particle p in burst.Particles)
        {
            // Particles are 4 units wide, so the two opposite corners lie 2 units from the centre;
            // a rectangle holding both holds the whole particle.
            Vector2 at = emitter.LocalToWorld(p.Position);
            Assert.True(emitter.DrawnBounds.Contains(at + new Vector2(2, 2)) && emitter.DrawnBounds.Contains(at - new Vector2(2, 2)), $"{at} outside {emitter.DrawnBounds}");
        }

        Rect spread = emitter.DrawnBounds;
        // Total time is now 0.75 seconds, past the life of 0.5. The area last covered must be
        // damaged so that the final particles are wiped off.
        SceneFixture.Run(scene, 0.5f);
        var damage = new List<Rect>();
        scene.TakeDamage(damage);
        Assert.Contains(spread, damage);
        Assert.True(emitter.DrawnBounds.IsEmpty);
    }

    private sealed class RectOrder : IComparer<Rect>
    {
        public static readonly RectOrder Instance = new();

        /// <summary>
        /// Tuples compare field by field, so (15, 15) sorts before (15, 65) on Y because X is
        /// equal.
        /// </summary>
        public int Compare(Rect a, Rect b) => (a.X, a.Y, a.Width, a.Height).CompareTo((b.X, b.Y, b.Width, b.Height));
    }
}
