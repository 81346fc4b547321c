namespace Solitaire.Platform;

/// <summary>The parts of the screen to draw again: those of the nodes that changed since the last drawn frame.</summary>
public sealed partial class Scene
{
    private readonly List<Node> damaged = [];
    private bool changed = true;
    private bool wholeScreen = true;

    /// <summary>Asks for the whole screen to be drawn again (the window lost its pixels, the screen changed size).</summary>
    public void Invalidate()
    {
        changed = true;
        wholeScreen = true;
    }

    /// <summary>
    /// Measures what every node covers now and adds to <paramref name="rects"/>, for each node that
    /// changed since the last call, where its subtree was drawn then and where it is now (screen
    /// pixels, lower-left origin, overlapping rectangles not merged). Returns false, adding nothing,
    /// when the whole screen is to be drawn. Call it once for each frame drawn, just before drawing.
    /// </summary>
    public bool TakeDamage(List<Rect> rects)
    {
        bool partial = !wholeScreen;
        wholeScreen = false;
        if (partial)
        {
            foreach (Node node in damaged)
            {
                Add(rects, node.DrawnBounds);
            }
        }

        Root.MeasureDrawn();
        foreach (Node node in damaged)
        {
            if (partial && node.Scene == this && node.ActiveInHierarchy)
            {
                Add(rects, node.DrawnBounds);
            }

            node.DamageQueued = false;
        }

        damaged.Clear();
        return partial;
    }

    internal void QueueDamage(Node node)
    {
        changed = true;
        node.MarkForMeasure();
        if (!node.DamageQueued)
        {
            node.DamageQueued = true;
            damaged.Add(node);
        }
    }

    private static void Add(List<Rect> rects, Rect r)
    {
        if (!r.IsEmpty)
        {
            rects.Add(r);
        }
    }
}
