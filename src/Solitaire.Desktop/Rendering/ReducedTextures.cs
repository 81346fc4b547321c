using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Halved copies of textures drawn much smaller than they are held (the card sheet: a card's parts
/// come out at about a quarter of their size). The software renderer samples those from texels far
/// apart, missing its caches on every pixel; from a copy at a half, a quarter or an eighth of the
/// size, each texel the average of the 2x2 above it, the same picture costs far less to draw.
/// A copy first asked for during a frame is made before the next one, which is then drawn whole,
/// so that every pixel on screen comes from the same texture.
/// </summary>
public sealed class ReducedTextures(GraphicsDevice device)
{
    private const int MaxLevel = 3;

    private readonly Dictionary<Texture2D, RenderTarget2D?[]> levels = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Texture2D Texture, int Level)> wanted = new(8);
    private readonly List<Texture2D> gone = new(4);
    private SpriteBatch? batch;

    /// <summary>
    /// The texture and source rectangle to draw <paramref name="source"/> from at
    /// <paramref name="drawnWidth"/> x <paramref name="drawnHeight"/> pixels: the smallest halved copy
    /// still at least twice the size drawn, or the texture itself.
    /// </summary>
    public (Texture2D Texture, Rectangle Source) For(Texture2D texture, Rectangle source, float drawnWidth, float drawnHeight)
    {
        int level = LevelFor(Math.Min(source.Width / drawnWidth, source.Height / drawnHeight));
        if (level == 0)
        {
            return (texture, source);
        }

        if (!levels.TryGetValue(texture, out RenderTarget2D?[]? copies) || copies[level] is not RenderTarget2D copy)
        {
            Want(texture, level);
            return (texture, source);
        }

        float k = 1f / (1 << level);
        int x0 = (int)MathF.Round(source.X * k), y0 = (int)MathF.Round(source.Y * k);
        int x1 = (int)MathF.Round(source.Right * k), y1 = (int)MathF.Round(source.Bottom * k);
        return (copy, new Rectangle(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0)));
    }

    /// <summary>Makes the copies asked for since the last call and drops those of textures gone; true when a copy was made (the next frame is then drawn whole).</summary>
    public bool Prepare()
    {
        DropGone();
        if (wanted.Count == 0)
        {
            return false;
        }

        foreach (var (texture, level) in wanted)
        {
            if (!texture.IsDisposed)
            {
                Make(texture, level);
            }
        }

        wanted.Clear();
        device.SetRenderTarget(null);
        return true;
    }

    // Each level halves the one above; the drawing still shrinks the copy by two to four, which
    // keeps the look of the texture drawn itself (a copy drawn near its size is visibly softer).
    private static int LevelFor(float shrink)
    {
        int level = 0;
        while (level < MaxLevel && shrink >= 4)
        {
            shrink /= 2;
            level++;
        }

        return level;
    }

    private void Want(Texture2D texture, int level)
    {
        foreach (var w in wanted)
        {
            if (w.Texture == texture && w.Level == level)
            {
                return;
            }
        }

        wanted.Add((texture, level));
    }

    private void Make(Texture2D texture, int level)
    {
        if (!levels.TryGetValue(texture, out RenderTarget2D?[]? copies))
        {
            copies = new RenderTarget2D?[MaxLevel + 1];
            levels.Add(texture, copies);
        }

        Texture2D above = texture;
        for (int i = 1; i <= level; i++)
        {
            // At a texel's centre a linear sample of the texture twice the size is the average of its 2x2 texels.
            copies[i] ??= Halve(above);
            above = copies[i]!;
        }
    }

    private RenderTarget2D Halve(Texture2D above)
    {
        var target = new RenderTarget2D(device, Math.Max(1, (above.Width + 1) / 2), Math.Max(1, (above.Height + 1) / 2),
            false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        device.SetRenderTarget(target);
        device.Clear(Color.Transparent);
        batch ??= new SpriteBatch(device);
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(above, new Rectangle(0, 0, above.Width / 2, above.Height / 2), new Rectangle(0, 0, above.Width / 2 * 2, above.Height / 2 * 2), Color.White);
        batch.End();
        return target;
    }

    private void DropGone()
    {
        foreach (Texture2D texture in levels.Keys)
        {
            if (texture.IsDisposed)
            {
                gone.Add(texture);
            }
        }

        foreach (Texture2D texture in gone)
        {
            foreach (RenderTarget2D? copy in levels[texture])
            {
                copy?.Dispose();
            }

            levels.Remove(texture);
        }

        gone.Clear();
    }
}
