using System.Text.Json;

namespace Solitaire.Platform.Content;

/// <summary>
/// Named sprites of one texture, read from a list of rectangles:
/// <c>{"scale": 3, "sprites": [{"name": "panel", "x": 0, "y": 0, "w": 90, "h": 90, "border": [30, 30, 30, 30]}]}</c>.
/// x, y, w and h are texture pixels from the top left; scale is pixels per layout unit.
/// </summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> byName;

    private SpriteSheet(string path, List<Sprite> sprites)
    {
        Path = path;
        Sprites = sprites;
        byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Sprite s in sprites)
        {
            byName.TryAdd(s.Name, s);
        }
    }

    public string Path { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Parses the list. Entries that are malformed or fall outside the texture are skipped and
    /// counted in <paramref name="skipped"/>; a document that is not such a list throws.
    /// </summary>
    public static SpriteSheet Parse(string path, string json, Texture texture, out int skipped)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sprites", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("no \"sprites\" array");
        }

        float scale = 1;
        if (root.TryGetProperty("scale", out JsonElement scaleElement))
        {
            if (scaleElement.ValueKind != JsonValueKind.Number || !scaleElement.TryGetSingle(out scale) || scale <= 0)
            {
                throw new FormatException("\"scale\" must be a positive number");
            }
        }

        var sprites = new List<Sprite>();
        skipped = 0;
        foreach (JsonElement e in list.EnumerateArray())
        {
            Sprite? sprite = ReadSprite(e, texture, scale);
            if (sprite == null)
            {
                skipped++;
            }
            else
            {
                sprites.Add(sprite);
            }
        }

        return new SpriteSheet(path, sprites);
    }

    private static Sprite? ReadSprite(JsonElement e, Texture texture, float scale)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("name", out JsonElement name) || name.ValueKind != JsonValueKind.String
            || !Int(e, "x", out int x) || !Int(e, "y", out int y) || !Int(e, "w", out int w) || !Int(e, "h", out int h))
        {
            return null;
        }

        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.Width || y + h > texture.Height)
        {
            return null;
        }

        Insets border = Insets.Zero;
        if (e.TryGetProperty("border", out JsonElement b))
        {
            if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4)
            {
                return null;
            }

            var v = new int[4];
            for (int i = 0; i < 4; i++)
            {
                if (!b[i].TryGetInt32(out v[i]) || v[i] < 0)
                {
                    return null;
                }
            }

            if (v[0] + v[2] > w || v[1] + v[3] > h)
            {
                return null;
            }

            border = new Insets(v[0], v[1], v[2], v[3]);
        }

        return new Sprite(name.GetString()!, texture, x, y, w, h, scale, border);
    }

    private static bool Int(JsonElement e, string key, out int value)
    {
        value = 0;
        return e.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}
