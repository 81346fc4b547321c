/*
 * Copies the back buffer to memory, makes it opaque and encodes it through a temporary texture,
 * replacing any existing file.
 */
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Solitaire.Desktop.Hosting;

/// <summary>Saves the back buffer as a PNG file.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var pixels = new XColor[w * h];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            // Alpha left over from blending would otherwise make parts of the PNG see-through.
            pixels[i].A = 255;
        }

        using var texture = new Texture2D(device, w, h);
        texture.SetData(pixels);
        // Made absolute first, since a bare file name such as "a.png" has no folder part.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        using FileStream file = File.Create(path);
        texture.SaveAsPng(file, w, h);
    }
}
