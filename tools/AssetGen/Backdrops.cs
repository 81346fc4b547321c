using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// Table backdrops: felts, wood and a dark slate. They are square, because the table background is a square
/// as wide as the longer screen side, so one picture serves both orientations of a 2560 by 1440 window unscaled.
/// Ids sort in list order, so the first is the default.
/// </summary>
static class Backdrops
{
    public const int Width = 2560, Height = 2560;
    const int JpegQuality = 85;

    public static readonly (string Id, Func<int, int, Noise, SKColor> Pixel)[] All =
    [
        ("bg01_green_felt", (x, y, n) => Felt(x, y, n, new SKColor(0x1F, 0x6E, 0x3C))),
        ("bg02_forest_felt", (x, y, n) => Felt(x, y, n, new SKColor(0x14, 0x4E, 0x34))),
        ("bg03_blue_felt", (x, y, n) => Felt(x, y, n, new SKColor(0x1E, 0x52, 0x8E))),
        ("bg04_teal_felt", (x, y, n) => Felt(x, y, n, new SKColor(0x12, 0x62, 0x6A))),
        ("bg05_oak_wood", Wood),
        ("bg06_dark_slate", Slate),
    ];

    /// <summary>Writes every backdrop and returns their file paths in id order.</summary>
    public static List<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        for (var i = 0; i < All.Length; i++)
        {
            var (id, pixel) = All[i];
            var noise = new Noise((uint)(1000 + i));
            using var bmp = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            var pixels = new SKColor[Width * Height];
            Parallel.For(0, Height, y =>
            {
                for (var x = 0; x < Width; x++)
                    pixels[y * Width + x] = Vignette(pixel(x, y, noise), x, y);
            });
            bmp.Pixels = pixels;
            var path = Path.Combine(folder, id + ".jpg");
            using (var data = bmp.Encode(SKEncodedImageFormat.Jpeg, JpegQuality))
            using (var file = File.Create(path))
                data.SaveTo(file);
            paths.Add(path);
        }
        return paths;
    }

    static SKColor Felt(int x, int y, Noise n, SKColor baseColor)
    {
        var mottle = n.Fbm(x, y, 420, 4) * 0.07f;
        var fibre = n.Value(x * 1.6f, y * 0.55f, 3.2f) * 0.035f + n.Value(x * 0.5f, y * 1.7f, 3.6f) * 0.03f;
        return Shade(baseColor, 1 + mottle + fibre);
    }

    static SKColor Wood(int x, int y, Noise n)
    {
        const int plank = 320;
        var index = x / plank;
        var local = x - index * plank;
        var tone = 1 + n.Hash(index, 7) * 0.07f;
        // Long streaks of varying width, and thin dark grain lines that wander across them.
        var streak = n.Fbm(x, y * 0.03f + index * 500, 34, 4) * 0.22f;
        var warp = n.Fbm(x * 0.2f, y * 0.12f + index * 50, 60, 3) * 70;
        var line = MathF.Pow(0.5f + 0.5f * MathF.Sin((local + warp) * 0.11f + index * 7), 6) * 0.16f;
        var pores = n.Value(x, y * 0.06f, 2.5f) * 0.05f;
        var edge = local < 3 || local > plank - 3 ? 0.55f : 1f;
        return Shade(new SKColor(0x8E, 0x5E, 0x36), tone * (1 + streak + pores - line) * edge);
    }

    static SKColor Slate(int x, int y, Noise n)
    {
        var mottle = n.Fbm(x, y, 600, 4) * 0.10f;
        var grain = n.Value(x, y, 2.5f) * 0.03f;
        return Shade(new SKColor(0x22, 0x27, 0x30), 1 + mottle + grain);
    }

    static SKColor Vignette(SKColor c, int x, int y)
    {
        float dx = (x - Width / 2f) / (Width / 2f), dy = (y - Height / 2f) / (Height / 2f);
        var d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.9f);
        return Shade(c, 1.06f - 0.30f * d * d);
    }

    static SKColor Shade(SKColor c, float f) =>
        new(Clamp(c.Red * f), Clamp(c.Green * f), Clamp(c.Blue * f));

    static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
