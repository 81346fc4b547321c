namespace Solitaire.Platform.Content;

/// <summary>
/// A picture loaded by the host. <see cref="Width"/> and <see cref="Height"/> are the picture's
/// own, in which sprites are cut; <see cref="Native"/> is the host's texture object, which may hold
/// the picture at another size (a backdrop kept at the window's) and may be replaced by the host.
/// </summary>
public sealed class Texture(string source, int width, int height, object? native)
{
    public string Source { get; } = source;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Native { get; set; } = native;
}
