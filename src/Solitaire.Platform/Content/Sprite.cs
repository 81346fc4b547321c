using System.Numerics;

namespace Solitaire.Platform.Content;

/// <summary>
/// A named rectangle of a texture. <see cref="Source"/> is in texture pixels from the top left;
/// <see cref="PixelsPerUnit"/> converts pixels to layout units; <see cref="Border"/> gives the
/// nine-slice insets in pixels.
/// </summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height, float pixelsPerUnit, Insets border)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public Insets Border { get; } = border;

    /// <summary>The size in layout units at scale 1.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static Sprite Whole(string name, Texture texture) =>
        new(name, texture, 0, 0, texture.Width, texture.Height, 1f, Insets.Zero);
}
