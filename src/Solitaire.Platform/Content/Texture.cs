namespace Solitaire.Platform.Content;

/// <summary>A picture loaded by the host; <see cref="Native"/> is the host's own texture object.</summary>
public sealed class Texture(string source, int width, int height, object? native)
{
    public string Source { get; } = source;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Native { get; } = native;
}
