namespace Solitaire.Platform;

/// <summary>What a node covers on screen, so that a change redraws only where it was and where it is.</summary>
public sealed partial class Node
{
    private bool damageQueued;
    private Rect drawnBounds;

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

    /// <summary>Measures the active subtree from the leaves up and keeps each node's bounds.</summary>
    internal Rect MeasureDrawn()
    {
        if (!active)
        {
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
            bounds = bounds.Union(children[i].MeasureDrawn());
        }

        drawnBounds = bounds;
        return bounds;
    }
}
