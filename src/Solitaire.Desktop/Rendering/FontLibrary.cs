using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Text;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Every .ttf/.otf of the fonts folder in ordinal name order, as one font system: the first is
/// the primary, the rest fill in missing glyphs. Also measures text for the scene layer.
/// The glyph atlas starts with a white block, so plain rectangles and text share one texture and
/// the sprite batch does not switch textures between them.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    // Mesa's software renderer compiles a fragment shader for each shape of texture (whether each
    // side is a power of two), before the first frame that draws it. The sprite sheets are a power
    // of two wide and not high: an atlas of that shape shares their shader, one less to compile
    // before the first frame. The board's text fills a fraction of it; a full atlas gets another page.
    private const int AtlasWidth = 512;
    private const int AtlasHeight = 500;
    private const int WhiteBlock = 4;
    private readonly FontSystem? system;
    private readonly ApproximateTextMeasurer fallback = new();

    private FontLibrary(FontSystem? system, Texture2D solid, Rectangle solidSource)
    {
        this.system = system;
        Solid = solid;
        SolidSource = solidSource;
    }

    public bool HasFonts => system != null;

    /// <summary>A texture with a white area for plain rectangles, and that area.</summary>
    public Texture2D Solid { get; }

    public Rectangle SolidSource { get; }

    public static FontLibrary Load(GraphicsDevice device, string folder)
    {
        string[] files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .ToArray()
            : [];
        var atlas = new Texture2D(device, AtlasWidth, AtlasHeight);
        var block = new Microsoft.Xna.Framework.Color[WhiteBlock * WhiteBlock];
        Array.Fill(block, Microsoft.Xna.Framework.Color.White);
        atlas.SetData(0, new Rectangle(0, 0, WhiteBlock, WhiteBlock), block, 0, block.Length);
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasWidth,
            TextureHeight = AtlasHeight,
            ExistingTexture = atlas,
            ExistingTextureUsedSpace = new Rectangle(0, 0, AtlasWidth, WhiteBlock),
        });
        // The middle of the block: linear filtering there reads only white texels.
        var solidSource = new Rectangle(1, 1, WhiteBlock - 2, WhiteBlock - 2);
        int loaded = 0;
        foreach (string file in files)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                loaded++;
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogSeverity.Warning, "[Fonts] " + Path.GetFileName(file) + " skipped: " + e.Message);
            }
        }

        if (loaded == 0)
        {
            PlatformLog.Write(LogSeverity.Warning, "[Fonts] no font in " + folder + "; text is not drawn");
            system.Dispose();
            return new FontLibrary(null, atlas, solidSource);
        }

        return new FontLibrary(system, atlas, solidSource);
    }

    /// <summary>The font at a pixel size, sizes rounded to whole pixels; null without fonts.</summary>
    public SpriteFontBase? Get(float pixelSize) => system?.GetFont(MathF.Max(1, MathF.Round(pixelSize)));

    public float MeasureWidth(string text, float fontSize) =>
        system == null ? fallback.MeasureWidth(text, fontSize) : system.GetFont(MathF.Max(1, MathF.Round(fontSize))).MeasureString(text).X;

    public float LineHeight(float fontSize) =>
        system == null ? fallback.LineHeight(fontSize) : system.GetFont(MathF.Max(1, MathF.Round(fontSize))).LineHeight;
}
