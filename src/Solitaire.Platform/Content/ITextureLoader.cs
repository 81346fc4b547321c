namespace Solitaire.Platform.Content;

/// <summary>Decodes a picture file into a texture; the host implements it. Returns null when the file is not a picture.</summary>
public interface ITextureLoader
{
    Texture? Load(string filePath);
}
