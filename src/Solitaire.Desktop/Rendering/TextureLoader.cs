using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Content;
using Texture = Solitaire.Platform.Content.Texture;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Turns picture files into premultiplied-alpha textures; uploads happen on the main loop, decoding
/// may not. Large pictures are held at a size fit for the window (backdrops covering it, sprite
/// sheets at the size their sprites are drawn), and decoded again, away from the main loop, when
/// a new window size asks for another.
/// </summary>
public sealed class TextureLoader(GraphicsDevice device, ImageDecoder decoder, Action<Action> postToMainLoop, Action redrawAll) : ITextureLoader
{
    private const int StripBytes = 1 << 20;
    private readonly List<Held> sized = [];

    public void Prepare(string filePath, Action ready) => decoder.DecodeThen(filePath, () => postToMainLoop(ready));

    public Texture? Load(string filePath)
    {
        var (texture, width, height, opaque) = Upload(filePath);
        var loaded = new Texture(filePath, width, height, texture);
        if (width * height >= ImageDecoder.LargePixels)
        {
            var held = new Held(loaded, opaque);
            sized.Add(held);
            CollectLargeGarbage();

            // Decoded before the window had its size (the prefetched card sheet).
            if (Wanted(held) != (texture.Width, texture.Height))
            {
                DecodeAgain(held);
            }
        }

        return loaded;
    }

    /// <summary>The window has a new size: the large pictures that want another size for it are decoded again, then replace the old textures.</summary>
    public void SetWindow(int width, int height)
    {
        if (decoder.Cover == (width, height))
        {
            return;
        }

        decoder.Cover = (width, height);
        foreach (Held held in sized)
        {
            if (held.Texture.Native is Texture2D now && Wanted(held) != (now.Width, now.Height))
            {
                DecodeAgain(held);
            }
        }
    }

    private (int Width, int Height) Wanted(Held held) => decoder.HeldSize(held.Texture.Width, held.Texture.Height, held.Opaque);

    private void DecodeAgain(Held held) => decoder.DecodeThen(held.Texture.Source, () => postToMainLoop(() => Replace(held.Texture)));

    private void Replace(Texture texture)
    {
        var (fresh, _, _, _) = Upload(texture.Source);
        (texture.Native as Texture2D)?.Dispose();
        texture.Native = fresh;
        CollectLargeGarbage();
        redrawAll();
    }

    // The decoded pixels are gone once this returns.
    private (Texture2D Texture, int SourceWidth, int SourceHeight, bool Opaque) Upload(string filePath)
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

        return (texture, image.SourceWidth, image.SourceHeight, image.BytesPerPixel == 3);
    }

    // The pixels of a large picture would stay in the large-object heap until a full collection;
    // collecting now, and giving the memory back, lowers the peak.
    private static void CollectLargeGarbage() => IdleTrim.CollectAll();

    // Widens RGB to RGBA a strip of rows at a time, so no second full-size copy is made; the strip
    // goes with the picture's pixels.
    private static void UploadOpaque(Texture2D texture, DecodedImage image)
    {
        int w = image.Width, rowsPerStrip = Math.Max(1, StripBytes / (w * 4));
        byte[] buffer = new byte[rowsPerStrip * w * 4];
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

    // A large picture, held at a size that depends on the window; Opaque ones cover it.
    private sealed record Held(Texture Texture, bool Opaque);
}
