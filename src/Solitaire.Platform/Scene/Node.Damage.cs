namespace Solitaire.Platform;

/// <summary>What a node covers on screen, so that a change redraws only where it was and where it is.</summary>
public sealed partial class Node
{
    private bool damageQueued;
    private Rect drawnBounds;

    // Set on a changed node: its subtree is measured again at the next pass.
    private bool changedSinceMeasured;

    // Set on a changed node and its ancestors: the pass goes down this way.
    private bool measurePending;

    /// <summary>
    /// The screen pixels this node and everything under it covered at the scene's last damage pass
    /// (<see cref="Scene.TakeDamage"/>); empty while hidden or before it was first measured.
    /// </summary>
    public Rect DrawnBounds => drawnBounds;

    /// <summary>Whether the node waits in the scene's damage list; set and cleared by the scene only.</summary>
    internal bool DamageQueued
    {
        get => damageQueued;
        set => damageQueued = value;
    }

    // The node's look or place changed: where it was and where it will be are drawn again.
    private void Invalidate() => Scene?.QueueDamage(this);

    /// <summary>The node changed: its subtree, and the bounds of its ancestors, are measured again at the next pass.</summary>
    internal void MarkForMeasure()
    {
        changedSinceMeasured = true;
        // The whole chain each time: a hidden subtree keeps its marks, so a marked node's ancestors may not be.
        for (Node? n = this; n != null; n = n.Parent)
        {
            n.measurePending = true;
        }
    }

    /// <summary>
    /// Measures the active subtree from the leaves up and keeps each node's bounds; only the subtrees
    /// of nodes that changed since the last pass, and their ancestors, are measured again.
    /// </summary>
    internal Rect MeasureDrawn(bool parentChanged = false)
    {
        bool changed = parentChanged || changedSinceMeasured;
        if (!changed && !measurePending)
        {
            return drawnBounds;
        }

        changedSinceMeasured = false;
        measurePending = false;
        if (!active)
        {
            // Its subtree is measured whole when it is shown again (showing it is a change).
            drawnBounds = default;
            return default;
        }

        Rect bounds = default;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.Enabled)
            {
                bounds = bounds.Union(c.DrawnBounds());
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            bounds = bounds.Union(children[i].MeasureDrawn(changed));
        }

        drawnBounds = bounds;
        return bounds;
    }
}
