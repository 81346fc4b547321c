using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Content;
using Texture = Solitaire.Platform.Content.Texture;

namespace Solitaire.Desktop.Rendering;

/// <summary>Turns picture files into premultiplied-alpha textures.</summary>
public sealed class TextureLoader(GraphicsDevice device, ImageDecoder decoder) : ITextureLoader
{
    private const int LargePixels = 1 << 20;

    public Texture? Load(string filePath)
    {
        DecodedImage image = decoder.Get(filePath);
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(image.Pixels);
        if (image.Width * image.Height >= LargePixels)
        {
            // The decoded pixels of a large picture stay in the large-object heap until a full
            // collection; collecting now keeps them from adding up to the start-up memory peak.
            GC.Collect();
        }

        return new Texture(filePath, texture.Width, texture.Height, texture);
    }
}
