/*
 * Collects drawn sprites, packs them into one bitmap and writes it beside a JSON index. Add
 * renders each sprite at once into its own bitmap, while positions exist only after Save has
 * called Pack, so Rect and Packed are not meaningful before that. Aliases take no space in the
 * picture and appear only in the index. The sheet owns the bitmaps until Dispose.
 */
using System.Text.Json;
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Named pictures packed into one PNG with a JSON list of their rectangles.</summary>
sealed class SpriteSheet : IDisposable
{
    public const int Scale = 3;
    const int Gap = 2;
    const int MaxSize = 4096;

    public sealed record Entry(string Name, SKBitmap Bitmap, int[]? Border)
    {
        public SKRectI Rect { get; set; }
    }

    readonly List<Entry> entries = [];
    readonly List<(string Alias, string Target)> aliases = [];
    public IReadOnlyList<Entry> Entries => entries;
    public SKBitmap? Packed { get; private set; }

    /// <summary>Draws a sprite of w by h layout units (drawn at <see cref="Scale"/> times that).</summary>
    public void Add(string name, float w, float h, Action<SKCanvas> draw, int[]? border = null)
    {
        // Names must be unique because Save builds a dictionary from them, which would throw on a
        // repeat.
        if (entries.Any(e => e.Name == name)) throw new InvalidOperationException($"duplicate sprite {name}");
        var bmp = new SKBitmap((int)MathF.Round(w * Scale), (int)MathF.Round(h * Scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Scale);
            draw(canvas);
        }
        // The border is given in layout units and stored in pixels, like the rectangle: 4 becomes
        // 12.
        entries.Add(new Entry(name, bmp, border?.Select(b => b * Scale).ToArray()));
    }

    /// <summary>A second name for an existing sprite, listed with the same rectangle.</summary>
    public void Alias(string alias, string target) => aliases.Add((alias, target));

    /// <summary>The picture of a name or of an alias.</summary>
    public Entry Get(string name) =>
        entries.FirstOrDefault(e => e.Name == name) ?? Get(aliases.First(a => a.Alias == name).Target);

    /// <summary>Shelf packing, tallest first, into the smallest power-of-two width that keeps the sheet square-ish.</summary>
    void Pack()
    {
        // Ties in height are settled by name, so the layout does not depend on the order in which
        // sprites were added.
        var order = entries.OrderByDescending(e => e.Bitmap.Height).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        // Each sprite is counted with its gap, in long so that the sum cannot overflow an int.
        long area = order.Sum(e => (long)(e.Bitmap.Width + Gap) * (e.Bitmap.Height + Gap));
        // Doubles until a square of this width holds the area plus 15 percent for wasted space,
        // and the widest sprite fits. An area of 300,000 needs 345,000: 512 squared is 262,144, so
        // the width becomes 1024. At least one sprite is required, since Max throws on an empty
        // list.
        var width = 256;
        while ((long)width * width < area * 1.15 || width < order.Max(e => e.Bitmap.Width) + Gap) width *= 2;
        if (width > MaxSize) throw new InvalidOperationException("sprites do not fit a 4096 sheet");

        int x = 0, y = 0, shelf = 0;
        foreach (var e in order)
        {
            // Starts a new shelf when the sprite would cross the right edge: at x 200 in a 256
            // sheet, one 60 wide would end at 260. The next shelf begins below the tallest sprite
            // of this one, plus the gap.
            if (x + e.Bitmap.Width > width) { x = 0; y += shelf + Gap; shelf = 0; }
            e.Rect = SKRectI.Create(x, y, e.Bitmap.Width, e.Bitmap.Height);
            x += e.Bitmap.Width + Gap;
            shelf = Math.Max(shelf, e.Bitmap.Height);
        }
        // The height is cut to the last shelf, so unlike the width it need not be a power of two.
        var height = y + shelf;
        if (height > MaxSize) throw new InvalidOperationException("sprites do not fit a 4096 sheet");

        Packed = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(Packed);
        canvas.Clear(SKColors.Transparent);
        foreach (var e in order) canvas.DrawBitmap(e.Bitmap, e.Rect.Left, e.Rect.Top);
    }

    public void Save(string folder, string name)
    {
        // Must come first, as both the picture and the rectangles in the index come from it.
        Pack();
        Directory.CreateDirectory(folder);
        using (var data = Packed!.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(Path.Combine(folder, name + ".png")))
            data.SaveTo(file);

        // Holds sprite names only, so an alias must point straight at a sprite and not at another
        // alias, or the lookup throws.
        var byName = entries.ToDictionary(e => e.Name);
        var sprites = entries.Select(e => Describe(e.Name, e))
            .Concat(aliases.Select(a => Describe(a.Alias, byName[a.Target])))
            .OrderBy(s => (string)s["name"], StringComparer.Ordinal)
            .ToList();
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["scale"] = Scale, ["sprites"] = sprites },
            new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(folder, name + ".json"), json + "\n");
    }

    static Dictionary<string, object> Describe(string name, Entry e)
    {
        var d = new Dictionary<string, object>
        {
            ["name"] = name, ["x"] = e.Rect.Left, ["y"] = e.Rect.Top, ["w"] = e.Rect.Width, ["h"] = e.Rect.Height,
        };
        // Sprites without a border get no such key, so a reader of the index must treat it as
        // optional.
        if (e.Border != null) d["border"] = e.Border;
        return d;
    }

    public void Dispose()
    {
        // Entries handed out by Get or Entries share these bitmaps and cannot be drawn after this.
        foreach (var e in entries) e.Bitmap.Dispose();
        Packed?.Dispose();
    }
}
