using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;
using PColor = Solitaire.Platform.Color;
using PRect = Solitaire.Platform.Rect;
using XColor = Microsoft.Xna.Framework.Color;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Draws the node tree with one sprite batch: images (plain, nine-slice), labels and particle
/// bursts (added to what is under them), in tree order, with node alpha multiplied down and masks as scissor rectangles. A frame
/// draws the whole window or only the rectangles of a <see cref="DamageRegion"/>, each a pass
/// clipped to it that skips the subtrees drawn elsewhere; while one subtree alone moves, a pass
/// copies what is under it from an <see cref="UnderLayer"/> and draws only the subtree and what
/// follows it. The pixels are the same either way.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D solid;
    private readonly Rectangle solidSource;
    private readonly FontLibrary fonts;
    private readonly RasterizerState scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly UnderLayer under;
    private readonly Action<Rectangle> drawUnder;
    private Scene? scene;
    private float screenHeight;
    private PRect pass;
    private Part part;
    private Node? split;
    private bool reached;
    private bool warmed;
    private int framesDrawn;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        solid = fonts.Solid;
        solidSource = fonts.SolidSource;
        under = new UnderLayer(device);
        drawUnder = clip => DrawPass(clip, Part.Before);
    }

    // What a pass draws of the tree: all of it, what comes before the split node in drawing order,
    // or the split node and what follows it.
    private enum Part
    {
        All,
        Before,
        From,
    }

    public XColor ClearColor { get; set; } = XColor.Black;

    /// <summary>
    /// Draws the region's rectangles of the scene (measured by its last damage pass) over what the
    /// window holds; a frame drawn whole lets go of the picture under a moving subtree.
    /// </summary>
    public void Draw(Scene scene, DamageRegion region)
    {
        if (framesDrawn < 2 && ++framesDrawn == 2)
        {
            SettleVertexLayout();
        }

        if (region.Whole)
        {
            under.Drop();
            DrawWhole(scene);
            return;
        }

        this.scene = scene;
        screenHeight = scene.ScreenSize.Y;
        split = under.Follow(scene, region, (int)scene.ScreenSize.X, (int)screenHeight);
        if (split != null)
        {
            under.Fill(region.Rects, drawUnder);
        }

        IReadOnlyList<Rectangle> rects = region.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            DrawPass(rects[i], split == null ? Part.All : Part.From);
        }
    }

    /// <summary>Draws the whole window anew, leaving what <see cref="Draw"/> keeps between frames as it is.</summary>
    public void DrawWhole(Scene scene)
    {
        this.scene = scene;
        screenHeight = scene.ScreenSize.Y;
        device.Clear(ClearColor);
        var clip = new Rectangle(0, 0, (int)scene.ScreenSize.X, (int)screenHeight);
        pass = new PRect(0, 0, clip.Width, clip.Height);
        part = Part.All;
        Begin(clip);
        DrawNode(scene.Root, 1f, clip);
        batch.End();
    }

    /// <summary>
    /// The window went quiet: lets go of the picture under a moving subtree. The first time the loop
    /// also sleeps (<paramref name="sleeps"/>), draws the scene once into a small picture and copies
    /// one, so that the rasteriser has made its code for both (tens of milliseconds) before the
    /// first drag needs it.
    /// </summary>
    public void Rest(Scene scene, bool sleeps)
    {
        under.Drop();
        if (!warmed && sleeps)
        {
            warmed = true;
            this.scene = scene;
            screenHeight = scene.ScreenSize.Y;
            under.Warm(() => DrawPass(new Rectangle(0, 0, (int)scene.ScreenSize.X, (int)screenHeight), Part.All), CopyNothing);
        }
    }

    /// <summary>
    /// Mesa gives a vertex array whose pointers changed more than four times a layout of its own,
    /// and the vertex program a build for it (milliseconds on the main thread). The sprite batch's
    /// vertices move whenever the heap is compacted or the batch grows, so that build would come at
    /// some frame no one can tell, a drag's or a dialog's. Drawing from six arrays of our own, the
    /// frame after the first, makes it come now: empty quads of no colour clipped to one pixel,
    /// with the state of every pass, so that they change no pixel and need no other program.
    /// </summary>
    private void SettleVertexLayout()
    {
        device.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        batch.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissor);
        device.Textures[0] = solid;
        var arrays = new VertexPositionColorTexture[6][];
        for (int i = 0; i < arrays.Length; i++)
        {
            arrays[i] = new VertexPositionColorTexture[4];
        }

        foreach (var vertices in arrays)
        {
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, 4, QuadIndices, 0, 2);
        }

        batch.End();
    }

    private static readonly short[] QuadIndices = [0, 1, 2, 1, 3, 2];

    // One rectangle: what is under it (the clear colour, or the under-picture's pixels), then the part of the tree.
    private void DrawPass(Rectangle clip, Part what)
    {
        pass = new PRect(clip.X, screenHeight - clip.Bottom, clip.Width, clip.Height);
        part = what;
        reached = false;
        if (what == Part.From)
        {
            // Drawn one to one and opaque: each pixel is the picture's, without filtering or blending.
            device.ScissorRectangle = clip;
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissor);
            batch.Draw(under.Picture, clip, clip, XColor.White);
            batch.End();
            Begin(clip);
        }
        else
        {
            Begin(clip);
            // An opaque quad of the clear colour gives the pixels a clear would.
            batch.Draw(solid, clip, solidSource, ClearColor);
        }

        DrawNode(scene!.Root, 1f, clip);
        batch.End();
    }

    // The under-picture's copy, with an empty quad clipped to one pixel: it changes no pixel.
    private void CopyNothing(Texture2D picture)
    {
        device.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissor);
        batch.Draw(picture, Rectangle.Empty, new Rectangle(0, 0, 1, 1), XColor.White);
        batch.End();
    }

    private void Begin(Rectangle clip)
    {
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissor);
    }

    private void DrawNode(Node node, float parentAlpha, Rectangle clip)
    {
        bool onPath = part != Part.All && !reached && split!.IsDescendantOf(node);
        if (part == Part.Before && (reached || node == split))
        {
            reached = true;
            return;
        }

        float alpha = parentAlpha * node.Alpha;
        if (!node.Active || !node.DrawnBounds.Overlaps(pass) || alpha <= 0.002f)
        {
            // Whatever comes after a skipped node on the way to the split node comes after it too.
            reached |= onPath;
            return;
        }

        if (node == split)
        {
            reached = true;
        }

        // Drawing from the split node on: nodes before it are in the under-picture, and of those
        // on the way to it only their masks and alpha count.
        if (part == Part.From && !reached && !onPath)
        {
            return;
        }

        Mask? mask = node.GetComponent<Mask>();
        if (part != Part.From || reached)
        {
            DrawComponents(node, alpha, mask);
        }

        var children = node.Children;
        if (children.Count == 0)
        {
            return;
        }

        Rectangle childClip = clip;
        if (mask is { Enabled: true })
        {
            childClip = Rectangle.Intersect(clip, ToScreen(node.WorldRect));
            if (childClip.Width <= 0 || childClip.Height <= 0)
            {
                reached |= onPath;
                return;
            }

            batch.End();
            Begin(childClip);
        }

        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, childClip);
        }

        if (childClip != clip)
        {
            batch.End();
            Begin(clip);
        }
    }

    private void DrawComponents(Node node, float alpha, Mask? mask)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image when mask == null || mask.ShowMaskGraphic:
                    DrawImage(node, image, alpha);
                    break;
                case Label { Enabled: true } label:
                    DrawLabel(node, label, alpha);
                    break;
                case ParticleBurst { Enabled: true, IsPlaying: true } burst:
                    DrawParticles(node, burst, alpha);
                    break;
            }
        }
    }

    private Rectangle ToScreen(PRect r)
    {
        int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
        int y0 = (int)MathF.Floor(screenHeight - r.YMax), y1 = (int)MathF.Ceiling(screenHeight - r.YMin);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static XColor Premultiplied(PColor c, float alpha)
    {
        float a = c.A * alpha;
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    private void DrawImage(Node node, Image image, float alpha)
    {
        PRect r = node.WorldRect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        XColor color = Premultiplied(image.DrawColor, alpha);
        if (color.A == 0)
        {
            return;
        }

        var sprite = image.Sprite;
        var texture = sprite?.Texture.Native as Texture2D;
        var dest = new Vector2(r.XMin, screenHeight - r.YMax);
        var size = new Vector2(r.Width, r.Height);
        if (sprite == null || texture == null)
        {
            batch.Draw(solid, dest, solidSource, color, 0, Vector2.Zero, size / new Vector2(solidSource.Width, solidSource.Height), SpriteEffects.None, 0);
            return;
        }

        System.Numerics.Vector2 ws = node.WorldScale;
        SpriteEffects flip = (ws.X < 0 ? SpriteEffects.FlipHorizontally : 0) | (ws.Y < 0 ? SpriteEffects.FlipVertically : 0);
        if (image.Type == ImageType.Sliced && !sprite.Border.IsZero)
        {
            float unitToPixel = MathF.Abs(ws.X) / sprite.PixelsPerUnit;
            var held = new Vector2((float)texture.Width / sprite.Texture.Width, (float)texture.Height / sprite.Texture.Height);
            DrawSliced(texture, held, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), sprite.Border, unitToPixel, dest, size, color);
            return;
        }

        Rectangle source = Source(sprite, texture);
        batch.Draw(texture, dest, source, color, 0, Vector2.Zero, size / new Vector2(source.Width, source.Height), flip, 0);
    }

    // A sprite's rectangle in the texture as held, which may be smaller than the picture it is cut from.
    private static Rectangle Source(Sprite sprite, Texture2D texture)
    {
        if (texture.Width == sprite.Texture.Width && texture.Height == sprite.Texture.Height)
        {
            return new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        }

        float kx = (float)texture.Width / sprite.Texture.Width, ky = (float)texture.Height / sprite.Texture.Height;
        int x0 = (int)MathF.Round(sprite.X * kx), y0 = (int)MathF.Round(sprite.Y * ky);
        return new Rectangle(x0, y0, Math.Max(1, (int)MathF.Round((sprite.X + sprite.Width) * kx) - x0), Math.Max(1, (int)MathF.Round((sprite.Y + sprite.Height) * ky) - y0));
    }

    // src and border are in the picture's pixels; held is the texture's size over the picture's.
    private void DrawSliced(Texture2D texture, Vector2 held, Rectangle src, Insets border, float pixelScale, Vector2 dest, Vector2 size, XColor color)
    {
        // Source columns and rows in texture pixels, destination ones in screen pixels.
        float fit = MathF.Min(1, MathF.Min(size.X / ((border.Left + border.Right) * pixelScale + 0.001f), size.Y / ((border.Top + border.Bottom) * pixelScale + 0.001f)));
        float s = pixelScale * fit;
        Span<float> sx = [src.X, src.X + border.Left, src.Right - border.Right, src.Right];
        Span<float> sy = [src.Y, src.Y + border.Top, src.Bottom - border.Bottom, src.Bottom];
        for (int i = 0; i < 4; i++)
        {
            sx[i] = MathF.Round(sx[i] * held.X);
            sy[i] = MathF.Round(sy[i] * held.Y);
        }

        Span<float> dx = [dest.X, dest.X + border.Left * s, dest.X + size.X - border.Right * s, dest.X + size.X];
        Span<float> dy = [dest.Y, dest.Y + border.Top * s, dest.Y + size.Y - border.Bottom * s, dest.Y + size.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float sw = sx[col + 1] - sx[col], sh = sy[row + 1] - sy[row];
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0)
                {
                    continue;
                }

                var part = new Rectangle((int)sx[col], (int)sy[row], (int)sw, (int)sh);
                batch.Draw(texture, new Vector2(dx[col], dy[row]), part, color, 0, Vector2.Zero, new Vector2(dw / sw, dh / sh), SpriteEffects.None, 0);
            }
        }
    }

    private void DrawLabel(Node node, Label label, float alpha)
    {
        if (!fonts.HasFonts)
        {
            return;
        }

        IReadOnlyList<TextRun> runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        float scale = MathF.Abs(node.WorldScale.Y);
        SpriteFontBase? font = fonts.Get(label.FontSize * scale);
        if (font == null)
        {
            return;
        }

        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            System.Numerics.Vector2 p = node.LocalToWorld(run.Position);
            XColor color = Premultiplied(run.Color * label.StateTint, alpha);
            font.DrawText(batch, run.Text, new Vector2(MathF.Round(p.X), MathF.Round(screenHeight - p.Y)), color);
        }
    }

    private void DrawParticles(Node node, ParticleBurst burst, float alpha)
    {
        var sprite = burst.Sprite;
        var texture = sprite?.Texture.Native as Texture2D ?? solid;
        var source = sprite == null ? solidSource : Source(sprite, texture);
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        float scale = MathF.Abs(node.WorldScale.X);
        ReadOnlySpan<Particle> particles = burst.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            var (pixels, tint) = burst.Look(p);
            System.Numerics.Vector2 w = node.LocalToWorld(p.Position);
            float size = pixels * scale;
            // Added to what is under it: premultiplied, with no alpha the blend keeps all of the destination.
            XColor glow = Premultiplied(tint, alpha);
            glow.A = 0;
            batch.Draw(texture, new Vector2(w.X, screenHeight - w.Y), source, glow, p.Rotation, origin,
                new Vector2(size / source.Width, size / source.Height), SpriteEffects.None, 0);
        }
    }
}
