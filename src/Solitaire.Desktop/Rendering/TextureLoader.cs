using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Content;
using Texture = Solitaire.Platform.Content.Texture;

namespace Solitaire.Desktop.Rendering;

/// <summary>Decodes PNG and JPEG files into premultiplied-alpha textures.</summary>
public sealed class TextureLoader(GraphicsDevice device) : ITextureLoader
{
    public Texture? Load(string filePath)
    {
        using FileStream stream = File.OpenRead(filePath);
        Texture2D texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        return new Texture(filePath, texture.Width, texture.Height, texture);
    }
}
