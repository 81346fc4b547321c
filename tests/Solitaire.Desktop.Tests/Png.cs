/*
 * Decodes an image file to three bytes a pixel, dropping any alpha, so tests can read colours by
 * coordinate.
 */
using StbImageSharp;

namespace Solitaire.Desktop.Tests;

/// <summary>A decoded screenshot; pixels addressed in window coordinates (top-left origin).</summary>
internal sealed class Png
{
    private readonly ImageResult image;

    private Png(ImageResult image)
    {
        this.image = image;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public static Png Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue));

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows are stored top first without padding: in a 720-wide image, (2, 1) starts at byte
        // (720 + 2) * 3 = 2166.
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
