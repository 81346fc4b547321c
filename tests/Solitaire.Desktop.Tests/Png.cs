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

    /// <summary>How many pixels of an area differ from another picture of the same size.</summary>
    public int CountDifferences(Png other, PixelRect area)
    {
        int count = 0;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                if (At(x, y) != other.At(x, y))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}

/// <summary>An area of a picture in pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
