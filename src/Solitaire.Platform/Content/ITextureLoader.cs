namespace Solitaire.Platform.Content;

/// <summary>Decodes a picture file into a texture; the host implements it. Returns null when the file is not a picture.</summary>
public interface ITextureLoader
{
    Texture? Load(string filePath);

    /// <summary>
    /// Gets the file ready so that <see cref="Load"/> is quick, then runs <paramref name="ready"/> on
    /// the main loop. A loader that cannot work ahead runs it at once.
    /// </summary>
    void Prepare(string filePath, Action ready) => ready();
}
