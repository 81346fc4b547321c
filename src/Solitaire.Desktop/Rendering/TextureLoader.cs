using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Content;
using Texture = Solitaire.Platform.Content.Texture;

namespace Solitaire.Desktop.Rendering;

/// <summary>Turns picture files into premultiplied-alpha textures; uploads happen on the main loop, decoding may not.</summary>
public sealed class TextureLoader(GraphicsDevice device, ImageDecoder decoder, Action<Action> postToMainLoop) : ITextureLoader
{
    private const int LargePixels = 1 << 20;
    private const int StripBytes = 1 << 20;
    private byte[]? strip;

    public void Prepare(string filePath, Action ready) => decoder.DecodeThen(filePath, () => postToMainLoop(ready));

    public Texture? Load(string filePath)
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

        if (image.Width * image.Height >= LargePixels)
        {
            // The decoded pixels of a large picture would stay in the large-object heap until a
            // full collection; collecting now, and giving the memory back, lowers the peak.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        return new Texture(filePath, texture.Width, texture.Height, texture);
    }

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
