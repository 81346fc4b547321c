using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// While one subtree alone changes, frame after frame (a card dragged or flying), a picture of
/// everything drawn before it in drawing order: a frame copies the picture where it changed and
/// draws only the subtree and what follows it. The picture is drawn in tiles, where frames first
/// need them, drawn again where anything outside the subtree changes, and dropped when the tree's
/// shape or the window's size changes. Its texture is kept for the next picture: a disposed one
/// would be freed only at a swap of the window's buffers, which partly drawn frames never do.
/// </summary>
public sealed class UnderLayer(GraphicsDevice device)
{
    private const int Tile = 32;

    // A picture is started for a subtree whose frame covers at most a fifth of the window.
    private const int MaxShareOfWindow = 5;

    private RenderTarget2D? target;
    private bool[] drawn = [];
    private int tilesX;
    private int shape;
    private Node? candidate;
    private int candidateShape;

    /// <summary>The node whose under-picture is held, or null.</summary>
    public Node? Over { get; private set; }

    public Texture2D? Picture => Over == null ? null : target;

    /// <summary>
    /// Takes a partly drawn frame's changes: starts a picture when the same subtree alone changed
    /// in this frame and the one before, over a small part of the window, forgets its tiles where anything else changed, and drops
    /// it when it no longer holds. Returns the node to draw over the picture, or null to draw the frame whole.
    /// </summary>
    public Node? Follow(Scene scene, DamageRegion region, int width, int height)
    {
        if (Over != null && (scene.ShapeVersion != shape || target!.Width != width || target.Height != height || Over.Scene != scene || !Over.ActiveInHierarchy))
        {
            Drop();
        }

        if (Over == null)
        {
            Node? sole = SoleSource(region.Changes);
            bool again = sole != null && sole == candidate && candidateShape == scene.ShapeVersion && sole != scene.Root && Small(region.Rects, width, height);
            candidate = sole;
            candidateShape = scene.ShapeVersion;
            if (again)
            {
                Start(sole!, scene.ShapeVersion, width, height);
            }

            return Over;
        }

        IReadOnlyList<DamageRegion.Change> changes = region.Changes;
        for (int i = 0; i < changes.Count; i++)
        {
            if (!changes[i].Source.IsDescendantOf(Over))
            {
                Forget(changes[i].Pixels);
            }
        }

        return Over;
    }

    /// <summary>Draws, with <paramref name="drawUnder"/> into the picture, the tiles the rectangles need that it lacks.</summary>
    public void Fill(IReadOnlyList<Rectangle> rects, Action<Rectangle> drawUnder)
    {
        bool bound = false;
        for (int i = 0; i < rects.Count; i++)
        {
            Rectangle r = rects[i];
            int tx0 = r.Left / Tile, tx1 = (r.Right - 1) / Tile, ty0 = r.Top / Tile, ty1 = (r.Bottom - 1) / Tile;
            int mx0 = int.MaxValue, mx1 = -1, my0 = int.MaxValue, my1 = -1;
            for (int ty = ty0; ty <= ty1; ty++)
            {
                for (int tx = tx0; tx <= tx1; tx++)
                {
                    if (!drawn[ty * tilesX + tx])
                    {
                        (mx0, mx1, my0, my1) = (Math.Min(mx0, tx), Math.Max(mx1, tx), Math.Min(my0, ty), Math.Max(my1, ty));
                    }
                }
            }

            if (mx1 < 0)
            {
                continue;
            }

            if (!bound)
            {
                device.SetRenderTarget(target);
                bound = true;
            }

            var tiles = new Rectangle(mx0 * Tile, my0 * Tile, (mx1 - mx0 + 1) * Tile, (my1 - my0 + 1) * Tile);
            drawUnder(Rectangle.Intersect(tiles, new Rectangle(0, 0, target!.Width, target.Height)));
            Mark(tiles, true);
        }

        if (bound)
        {
            BackToWindow();
        }
    }

    /// <summary>
    /// Draws into a small picture of the layer's kind with <paramref name="draw"/>, then hands it to
    /// <paramref name="copy"/> (drawing it to the window), so that the rasteriser has made its code
    /// for both before the first layer needs it: that takes tens of milliseconds. The side is not a
    /// power of two, as the window's sides seldom are.
    /// </summary>
    public void Warm(Action draw, Action<Texture2D> copy)
    {
        using var small = new RenderTarget2D(device, 15, 15, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        device.SetRenderTarget(small);
        draw();
        BackToWindow();
        copy(small);
    }

    public void Drop()
    {
        Over = null;
        candidate = null;
    }

    // A card or a stack of them, not a dialog: for large ones the picture saves little.
    private static bool Small(IReadOnlyList<Rectangle> rects, int width, int height)
    {
        long area = 0;
        for (int i = 0; i < rects.Count; i++)
        {
            area += (long)rects[i].Width * rects[i].Height;
        }

        return area * MaxShareOfWindow <= (long)width * height;
    }

    // The changed node whose subtree holds every other changed node, if there is one.
    private static Node? SoleSource(IReadOnlyList<DamageRegion.Change> changes)
    {
        Node? top = null;
        int topDepth = int.MaxValue;
        for (int i = 0; i < changes.Count; i++)
        {
            int depth = Depth(changes[i].Source);
            if (depth < topDepth)
            {
                (top, topDepth) = (changes[i].Source, depth);
            }
        }

        for (int i = 0; i < changes.Count; i++)
        {
            if (!changes[i].Source.IsDescendantOf(top!))
            {
                return null;
            }
        }

        return top;
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (Node? n = node.Parent; n != null; n = n.Parent)
        {
            depth++;
        }

        return depth;
    }

    private void Start(Node over, int shapeVersion, int width, int height)
    {
        if (target?.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        tilesX = (width + Tile - 1) / Tile;
        int count = tilesX * ((height + Tile - 1) / Tile);
        if (drawn.Length != count)
        {
            drawn = new bool[count];
        }

        Array.Clear(drawn);
        Over = over;
        shape = shapeVersion;
    }

    // The window's pixels must be kept: they are drawn over only where they changed.
    private void BackToWindow()
    {
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        device.SetRenderTarget(null);
    }

    private void Forget(Rectangle r) => Mark(r, false);

    private void Mark(Rectangle r, bool value)
    {
        var screen = new Rectangle(0, 0, target!.Width, target.Height);
        r = Rectangle.Intersect(r, screen);
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        for (int ty = r.Top / Tile; ty <= (r.Bottom - 1) / Tile; ty++)
        {
            for (int tx = r.Left / Tile; tx <= (r.Right - 1) / Tile; tx++)
            {
                drawn[ty * tilesX + tx] = value;
            }
        }
    }
}
