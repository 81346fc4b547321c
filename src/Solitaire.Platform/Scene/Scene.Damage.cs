namespace Solitaire.Platform;

/// <summary>The parts of the screen to draw again: those of the nodes that changed since the last drawn frame.</summary>
public sealed partial class Scene
{
    private readonly List<Node> damaged = [];
    private bool changed = true;
    private bool wholeScreen = true;

    /// <summary>
    /// Counts the changes of the tree's shape: a node put under another parent (or out of the tree)
    /// or moved among its siblings. While it stays the same, every node keeps its place in drawing order.
    /// </summary>
    public int ShapeVersion { get; private set; }

    /// <summary>Asks for the whole screen to be drawn again (the window lost its pixels, the screen changed size).</summary>
    public void Invalidate()
    {
        changed = true;
        wholeScreen = true;
    }

    /// <summary>
    /// Measures what every node covers now and adds to <paramref name="rects"/>, for each node that
    /// changed since the last call, where its subtree was drawn then and where it is now (screen
    /// pixels, lower-left origin, overlapping rectangles not merged), and to <paramref name="sources"/>,
    /// when given, that node for each rectangle. Returns false, adding nothing, when the whole screen
    /// is to be drawn. Call it once for each frame drawn, just before drawing.
    /// </summary>
    public bool TakeDamage(List<Rect> rects, List<Node>? sources = null)
    {
        bool partial = !wholeScreen;
        wholeScreen = false;
        if (partial)
        {
            foreach (Node node in damaged)
            {
                Add(rects, sources, node, node.DrawnBounds);
            }
        }

        Root.MeasureDrawn();
        foreach (Node node in damaged)
        {
            if (partial && node.Scene == this && node.ActiveInHierarchy)
            {
                Add(rects, sources, node, node.DrawnBounds);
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

    internal void ShapeChanged() => ShapeVersion++;

    private static void Add(List<Rect> rects, List<Node>? sources, Node node, Rect r)
    {
        if (!r.IsEmpty)
        {
            rects.Add(r);
            sources?.Add(node);
        }
    }
}
