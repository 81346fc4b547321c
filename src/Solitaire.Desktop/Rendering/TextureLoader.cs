using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Content;
using Texture = Solitaire.Platform.Content.Texture;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Turns picture files into premultiplied-alpha textures; uploads happen on the main loop, decoding
/// may not. Large opaque pictures are held at the size that covers the window, and decoded again
/// for a new window size, away from the main loop.
/// </summary>
public sealed class TextureLoader(GraphicsDevice device, ImageDecoder decoder, Action<Action> postToMainLoop, Action redrawAll) : ITextureLoader
{
    private const int StripBytes = 1 << 20;
    private readonly List<Texture> covering = [];
    private byte[]? strip;

    public void Prepare(string filePath, Action ready) => decoder.DecodeThen(filePath, () => postToMainLoop(ready));

    public Texture? Load(string filePath)
    {
        var (texture, width, height, large) = Upload(filePath);
        var loaded = new Texture(filePath, width, height, texture);
        if (texture.Width != width || texture.Height != height)
        {
            covering.Add(loaded);
        }

        if (large)
        {
            CollectLargeGarbage();
        }

        return loaded;
    }

    /// <summary>The window has a new size: the shrunk pictures are decoded again to cover it, then replace the old textures.</summary>
    public void SetWindow(int width, int height)
    {
        if (decoder.Cover == (width, height))
        {
            return;
        }

        decoder.Cover = (width, height);
        foreach (Texture texture in covering)
        {
            Texture t = texture;
            decoder.DecodeThen(t.Source, () => postToMainLoop(() => Replace(t)));
        }
    }

    private void Replace(Texture texture)
    {
        var (fresh, _, _, _) = Upload(texture.Source);
        (texture.Native as Texture2D)?.Dispose();
        texture.Native = fresh;
        CollectLargeGarbage();
        redrawAll();
    }

    // The decoded pixels are gone once this returns.
    private (Texture2D Texture, int SourceWidth, int SourceHeight, bool Large) Upload(string filePath)
    {
        DecodedImage image = decoder.Get(filePath);
        var texture = new Texture2D(device, image.Width, image.Height);
        if (image.BytesPerPixel == 4)
        {
            texture.SetData(image.Pixels);
        }
        else
        {
            UploadOpaque(texture, image);
        }

        return (texture, image.SourceWidth, image.SourceHeight, image.SourceWidth * image.SourceHeight >= ImageDecoder.LargePixels);
    }

    // The pixels of a large picture would stay in the large-object heap until a full collection;
    // collecting now, and giving the memory back, lowers the peak.
    private static void CollectLargeGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    // Widens RGB to RGBA a strip of rows at a time, so no second full-size copy is made.
    private void UploadOpaque(Texture2D texture, DecodedImage image)
    {
        int w = image.Width, rowsPerStrip = Math.Max(1, StripBytes / (w * 4));
        strip ??= new byte[StripBytes];
        byte[] buffer = strip.Length >= rowsPerStrip * w * 4 ? strip : new byte[rowsPerStrip * w * 4];
        byte[] rgb = image.Pixels;
        for (int y = 0; y < image.Height; y += rowsPerStrip)
        {
            int rows = Math.Min(rowsPerStrip, image.Height - y);
            int from = y * w * 3, count = rows * w;
            for (int i = 0; i < count; i++)
            {
                buffer[i * 4] = rgb[from + i * 3];
                buffer[i * 4 + 1] = rgb[from + i * 3 + 1];
                buffer[i * 4 + 2] = rgb[from + i * 3 + 2];
                buffer[i * 4 + 3] = 255;
            }

            texture.SetData(0, new Rectangle(0, y, w, rows), buffer, 0, count * 4);
        }
    }
}
