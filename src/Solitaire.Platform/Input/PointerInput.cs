/*
 * Turns raw pointer positions into calls on node components, and passes typed text and editing
 * keys to one focused field. Down hit-tests the tree and fixes the gesture's press, click and drag
 * targets; Move and Up then work from those stored targets rather than choosing new ones. Handlers
 * share one PointerEvent that the next event overwrites, so its values must be copied if needed
 * later. A handler may destroy nodes, in which case OnNodeGone clears the targets, so they are
 * read again after calls.
 */
using System.Numerics;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Input;

/// <summary>
/// Turns one pointer's down, move and up into node events: down, up, click (released over the
/// pressed target, no drag begun), begin drag (after moving <see cref="DragThreshold"/> pixels
/// from the press), drag and end drag. Hit tests walk the tree in reverse drawing order.
/// </summary>
public sealed class PointerInput
{
    private readonly Scene scene;
    private readonly PointerEvent e = new();
    /// <summary>
    /// Held apart from PressTarget because a child may handle the down while an ancestor handles
    /// the click.
    /// </summary>
    private Node? clickTarget;

    internal PointerInput(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>Distance in pixels the pointer must move while pressed before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    public PointerEvent State => e;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    public void Down(Vector2 screen)
    {
        // A second down without an up first ends the running gesture, so its up and end-drag
        // handlers run before the targets are overwritten.
        if (e.IsPressed)
        {
            Up(screen);
        }

        e.Position = e.PressPosition = screen;
        e.Delta = Vector2.Zero;
        e.IsPressed = true;
        e.IsDragging = false;
        Node? hit = e.Hit = HitTest(screen);

        // A press outside an active, enabled field clears the focus, and this happens before the
        // down handler runs.
        InputField? field = hit?.GetComponentInParent<InputField>();
        SetFocus(field != null && field.IsActiveAndEnabled ? field : null);

        Node? down = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        e.PressTarget = down ?? clickTarget;
        // A drag handler at any height wins over a nearer node that only handles begin drag.
        e.DragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        Send<IPointerDownHandler>(down, static (h, ev) => h.OnPointerDown(ev));
    }

    public void Move(Vector2 screen)
    {
        // Taken before Position is overwritten, and kept up to date even when nothing is pressed.
        e.Delta = screen - e.Position;
        e.Position = screen;
        if (!e.IsPressed || e.DragTarget == null)
        {
            return;
        }

        if (!e.IsDragging)
        {
            // At a threshold of 10, a move of (6, 7) is about 9.2 pixels and waits, while (6, 8)
            // is exactly 10 and begins the drag.
            if (Vector2.Distance(screen, e.PressPosition) < DragThreshold)
            {
                return;
            }

            e.IsDragging = true;
            e.Hit = HitTest(screen);
            Send<IBeginDragHandler>(FindHandler<IBeginDragHandler>(e.DragTarget), static (h, ev) => h.OnBeginDrag(ev));
        }

        // The begin handler may have removed the target. Otherwise the move that begins a drag
        // also sends the first drag event.
        if (e.DragTarget != null)
        {
            e.Hit = HitTest(screen);
            Send<IDragHandler>(e.DragTarget, static (h, ev) => h.OnDrag(ev));
        }
    }

    public void Up(Vector2 screen)
    {
        if (!e.IsPressed)
        {
            return;
        }

        e.Delta = screen - e.Position;
        e.Position = screen;
        // Cleared before any handler runs, so a nested Up returns at once.
        e.IsPressed = false;
        Node? hit = e.Hit = HitTest(screen);
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(e.PressTarget), static (h, ev) => h.OnPointerUp(ev));

        // Compares handler nodes, not hit nodes: pressing a button's label and releasing on its
        // icon still clicks the button.
        if (!e.IsDragging && clickTarget != null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, ev) => h.OnPointerClick(ev));
        }

        if (e.IsDragging && e.DragTarget != null)
        {
            Send<IEndDragHandler>(FindHandler<IEndDragHandler>(e.DragTarget), static (h, ev) => h.OnEndDrag(ev));
        }

        // Reset last, so that the up, click and end-drag handlers can still read the drag state
        // and targets.
        e.IsDragging = false;
        e.PressTarget = e.DragTarget = clickTarget = null;
    }

    /// <summary>Typed characters go to the focused field.</summary>
    public void TextInput(char c) => Focused?.OnTextInput(c);

    public void Key(EditKey key) => Focused?.OnEditKey(key);

    public void SetFocus(InputField? field)
    {
        if (Focused == field)
        {
            return;
        }

        InputField? old = Focused;
        // Stored before the callbacks, so both fields already see the new focus; the old one is
        // told first.
        Focused = field;
        old?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    /// <summary>The topmost node under the point that has a pointer-target graphic, or null.</summary>
    public Node? HitTest(Vector2 screen) => HitTest(scene.Root, screen);

    private static Node? HitTest(Node node, Vector2 screen)
    {
        if (!node.Active)
        {
            return null;
        }

        var children = node.Children;
        bool inside = node.WorldRect.Contains(screen);
        // Children may reach outside their parent's rectangle, so they are tested even when the
        // point misses it, unless an enabled mask clips them.
        if (inside || !HasMask(node))
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                Node? hit = HitTest(children[i], screen);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        // Tested after the children, which are drawn over their parent.
        if (inside)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true, Enabled: true })
                {
                    return node;
                }
            }
        }

        return null;
    }

    private static bool HasMask(Node node) => node.GetComponent<Mask>() is { Enabled: true };

    /// <summary>
    /// Returns the node rather than the component; Send then calls each enabled handler of that
    /// type on it.
    /// </summary>
    private static Node? FindHandler<T>(Node? from) where T : class
    {
        for (Node? n = from; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].Enabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    private void Send<T>(Node? target, Action<T, PointerEvent> call) where T : class
    {
        if (target == null)
        {
            return;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].Enabled)
            {
                call(handler, e);
            }
        }
    }

    /// <summary>
    /// The tests follow Parent links up from each target and count the node itself, so those links
    /// must still be intact here. Losing the drag target in mid-drag leaves IsDragging set, and Up
    /// then sends neither a click nor an end drag.
    /// </summary>
    internal void OnNodeGone(Node node)
    {
        if (e.PressTarget != null && e.PressTarget.IsDescendantOf(node))
        {
            e.PressTarget = null;
        }

        if (clickTarget != null && clickTarget.IsDescendantOf(node))
        {
            clickTarget = null;
        }

        if (e.DragTarget != null && e.DragTarget.IsDescendantOf(node))
        {
            e.DragTarget = null;
        }

        if (Focused != null && Focused.Node.IsDescendantOf(node))
        {
            SetFocus(null);
        }
    }
}
