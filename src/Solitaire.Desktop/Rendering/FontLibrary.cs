using FontStashSharp;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Text;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Every .ttf/.otf of the fonts folder in ordinal name order, as one font system: the first is
/// the primary, the rest fill in missing glyphs. Also measures text for the scene layer.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    private readonly FontSystem? system;
    private readonly ApproximateTextMeasurer fallback = new();

    private FontLibrary(FontSystem? system)
    {
        this.system = system;
    }

    public bool HasFonts => system != null;

    public static FontLibrary Load(string folder)
    {
        string[] files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .ToArray()
            : [];
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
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
            return new FontLibrary(null);
        }

        return new FontLibrary(system);
    }

    /// <summary>The font at a pixel size, sizes rounded to whole pixels; null without fonts.</summary>
    public SpriteFontBase? Get(float pixelSize) => system?.GetFont(MathF.Max(1, MathF.Round(pixelSize)));

    public float MeasureWidth(string text, float fontSize) =>
        system == null ? fallback.MeasureWidth(text, fontSize) : system.GetFont(MathF.Max(1, MathF.Round(fontSize))).MeasureString(text).X;

    public float LineHeight(float fontSize) =>
        system == null ? fallback.LineHeight(fontSize) : system.GetFont(MathF.Max(1, MathF.Round(fontSize))).LineHeight;
}
