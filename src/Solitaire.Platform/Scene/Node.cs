using System.Numerics;

namespace Solitaire.Platform;

/// <summary>
/// A scene node with a rectangle transform. Positions are in the parent's local units, y up.
/// The anchored position places the pivot relative to the anchor reference point in the parent's
/// rectangle; with split anchors the rectangle stretches with the parent by <see cref="SizeDelta"/>.
/// World space is screen pixels with the origin at the lower left.
/// </summary>
public sealed partial class Node
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<Node> children = [];
    private readonly List<Component> components = [];

    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private Vector2 pivot = Half;
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 localScale = Vector2.One;
    private bool active = true;
    private float alpha = 1f;

    private bool worldDirty = true;
    private Vector2 cachedWorldOrigin;
    private Vector2 cachedWorldScale;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
            {
                return;
            }

            active = value;
            if (!value)
            {
                Scene?.OnNodeDeactivated(this);
            }

            Parent?.OnChildLayoutChanged();
            Invalidate();
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (Node? n = this; n != null; n = n.Parent)
            {
                if (!n.active)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Opacity of this node and everything under it, multiplied down the tree.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha != value)
            {
                alpha = value;
                Invalidate();
            }
        }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                MarkMoved();
            }
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta != value)
            {
                sizeDelta = value;
                MarkResized();
            }
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot != value)
            {
                pivot = value;
                MarkResized();
            }
        }
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin != value)
            {
                anchorMin = value;
                MarkResized();
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax != value)
            {
                anchorMax = value;
                MarkResized();
            }
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkMoved();
            }
        }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Anchors at the parent's corners, insets of zero: the node covers its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A band along the parent's bottom edge: its full width less <paramref name="inset"/> on each side, <paramref name="height"/> tall, standing on the edge.</summary>
    public void StretchAlongBottom(float height, float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1, 0);
        Pivot = new Vector2(0.5f, 0);
        SizeDelta = new Vector2(-2 * inset, height);
    }

    /// <summary>The size of the rectangle in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parentSize = Parent?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
        set => SizeDelta = value - (Parent?.Size ?? Vector2.Zero) * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle in its own local space; the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left offset from the lower-left anchor point (stretched layouts).</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right offset from the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The pivot's position in world (screen) space.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            RefreshWorld();
            return cachedWorldOrigin;
        }
        set => LocalPosition = Parent == null ? value : Parent.WorldToLocalUnchecked(value);
    }

    /// <summary>Scale from local units to screen pixels.</summary>
    public Vector2 WorldScale
    {
        get
        {
            RefreshWorld();
            return cachedWorldScale;
        }
    }

    /// <summary>The rectangle in screen pixels (normalised if a scale is negative).</summary>
    public Rect WorldRect
    {
        get
        {
            RefreshWorld();
            Rect r = Rect;
            Vector2 a = cachedWorldOrigin + r.Min * cachedWorldScale;
            Vector2 b = cachedWorldOrigin + r.Max * cachedWorldScale;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 LocalToWorld(Vector2 local)
    {
        RefreshWorld();
        return cachedWorldOrigin + local * cachedWorldScale;
    }

    /// <summary>Converts a world point to local space; false when a scale of zero makes it impossible.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        RefreshWorld();
        if (cachedWorldScale.X == 0 || cachedWorldScale.Y == 0)
        {
            local = Vector2.Zero;
            return false;
        }

        local = (world - cachedWorldOrigin) / cachedWorldScale;
        return true;
    }

    /// <summary>Screen and world space are the same: pixels from the lower left of the window.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local) => TryWorldToLocal(screen, out local);

    public bool ContainsScreenPoint(Vector2 screen) => WorldRect.Contains(screen);

    /// <summary>Converts a point of this node's local space into another node's local space.</summary>
    public bool TryLocalToNode(Vector2 local, Node other, out Vector2 otherLocal) =>
        other.TryWorldToLocal(LocalToWorld(local), out otherLocal);

    private Vector2 WorldToLocalUnchecked(Vector2 world) => TryWorldToLocal(world, out var local) ? local : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent == null)
        {
            return Vector2.Zero;
        }

        Rect pr = Parent.Rect;
        Vector2 anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * anchor;
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent == null)
        {
            cachedWorldScale = localScale;
            cachedWorldOrigin = LocalPosition;
        }
        else
        {
            Parent.RefreshWorld();
            cachedWorldScale = Parent.cachedWorldScale * localScale;
            cachedWorldOrigin = Parent.cachedWorldOrigin + LocalPosition * Parent.cachedWorldScale;
        }

        worldDirty = false;
    }

    private void MarkMoved()
    {
        MarkWorldDirty();
        Parent?.OnChildLayoutChanged();
        Invalidate();
    }

    private void MarkResized()
    {
        MarkWorldDirty();
        NotifyRectChanged();
        Parent?.OnChildLayoutChanged();
        Invalidate();
    }

    private void NotifyRectChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnRectChanged();
        }

        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.anchorMin != child.anchorMax)
            {
                child.NotifyRectChanged();
            }
        }
    }

    // A dirty node's descendants are always dirty too: a clean node forces its parent clean first.
    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkWorldDirty();
        }
    }
}
