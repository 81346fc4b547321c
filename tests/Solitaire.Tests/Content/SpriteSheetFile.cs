/*
 * Loads a sprite sheet from a PNG and a JSON file with the same base name, failing the test if the
 * signature is wrong or a name is repeated.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Solitaire.Tests.Content;

/// <summary>A sprite sheet as shipped: the PNG's size from its header and the JSON list of named rectangles.</summary>
sealed class SpriteSheetFile
{
    /// <summary>
    /// Border is null when the JSON entry has none.
    /// </summary>
    public sealed record Sprite(string Name, int X, int Y, int W, int H, int[]? Border);

    public int Scale { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>
    /// The path comes without an extension, as both are added here.
    /// </summary>
    public SpriteSheetFile(string path)
    {
        var png = File.ReadAllBytes(path + ".png");
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // Only the header is used: width at byte 16, height at byte 20.
        Width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        Height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));

        // The document is disposed when the constructor ends, so the values are copied out before
        // that.
        using var doc = JsonDocument.Parse(File.ReadAllText(path + ".json"));
        Scale = doc.RootElement.GetProperty("scale").GetInt32();
        var sprites = new Dictionary<string, Sprite>();
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(v => v.GetInt32()).ToArray() : null;
            var sprite = new Sprite(s.GetProperty("name").GetString()!, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), border);
            // TryAdd exposes a repeated name, where assigning by key would silently keep the later
            // rectangle.
            Assert.True(sprites.TryAdd(sprite.Name, sprite), $"sprite {sprite.Name} listed twice");
        }
        Sprites = sprites;
    }
}
