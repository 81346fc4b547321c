using Microsoft.Xna.Framework;
using Solitaire.Platform;
using PRect = Solitaire.Platform.Rect;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The window pixels to draw again, as a few rectangles (top-left origin): the scene's damage
/// rounded out to whole pixels, clipped to the window, overlapping pieces merged, and at most
/// <see cref="MaxRects"/> of them, since each is one more pass over the scene. Each of the scene's
/// rectangles is kept too, unmerged, with the node it came from.
/// </summary>
public sealed class DamageRegion
{
    public const int MaxRects = 4;

    // Past this share of the window one full pass is cheaper than several partial ones.
    private const float WholeShare = 0.6f;

    private readonly List<Rectangle> rects = new(64);
    private readonly List<Change> changes = new(64);

    public IReadOnlyList<Rectangle> Rects => rects;

    /// <summary>The scene's rectangles of the last <see cref="Set"/> in window pixels, each with the node whose subtree it bounds.</summary>
    public IReadOnlyList<Change> Changes => changes;

    /// <summary>Whether the last <see cref="Set"/> came to the whole window.</summary>
    public bool Whole { get; private set; }

    public void SetWhole(int width, int height)
    {
        rects.Clear();
        changes.Clear();
        rects.Add(new Rectangle(0, 0, width, height));
        Whole = true;
    }

    /// <summary>
    /// Turns the scene's rectangles (pixels, lower-left origin) into the ones to draw;
    /// <paramref name="sources"/> holds the node of each.
    /// </summary>
    public void Set(List<PRect> damage, List<Node> sources, int width, int height)
    {
        rects.Clear();
        changes.Clear();
        Whole = false;
        var screen = new Rectangle(0, 0, width, height);
        for (int i = 0; i < damage.Count; i++)
        {
            PRect r = damage[i];
            int x0 = (int)MathF.Floor(r.XMin) - 1, x1 = (int)MathF.Ceiling(r.XMax) + 1;
            int y0 = (int)MathF.Floor(height - r.YMax) - 1, y1 = (int)MathF.Ceiling(height - r.YMin) + 1;
            var pixels = Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), screen);
            if (pixels.Width > 0 && pixels.Height > 0)
            {
                changes.Add(new Change(pixels, sources[i]));
                Insert(pixels);
            }
        }

        while (rects.Count > MaxRects)
        {
            MergeCheapestPair();
        }

        long area = 0;
        foreach (Rectangle r in rects)
        {
            area += (long)r.Width * r.Height;
        }

        if (area >= WholeShare * width * height)
        {
            SetWhole(width, height);
        }
    }

    // Adds a rectangle, swallowing every one it overlaps (and again for the grown one).
    private void Insert(Rectangle r)
    {
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            if (rects[i].Intersects(r))
            {
                r = Rectangle.Union(r, rects[i]);
                rects.RemoveAt(i);
                i = rects.Count;
            }
        }

        rects.Add(r);
    }

    private void MergeCheapestPair()
    {
        int best0 = 0, best1 = 1;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                long growth = Area(Rectangle.Union(rects[i], rects[j])) - Area(rects[i]) - Area(rects[j]);
                if (growth < bestGrowth)
                {
                    (best0, best1, bestGrowth) = (i, j, growth);
                }
            }
        }

        Rectangle merged = Rectangle.Union(rects[best0], rects[best1]);
        rects.RemoveAt(best1);
        rects.RemoveAt(best0);
        Insert(merged);
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    public readonly record struct Change(Rectangle Pixels, Node Source);
}
