/*
 * Measures text by asking the font files for their glyph metrics through StbTrueType. The
 * constructor loads the fonts of a folder in a fixed order, Find picks font and glyph for each
 * character, and MeasureWidth adds up the scaled advances. LineHeight takes the tallest of the
 * loaded fonts, so it does not depend on the text.
 */
using System.Text;
using Solitaire.Platform.Text;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Solitaire.Tests.Presentation.UI;

/// <summary>
/// Text metrics from the shipped font files, read without a graphics device, as the game's
/// renderer picks glyphs: each character from the first font (in file name order) that has it,
/// scaled to the pixel height. Rounded up everywhere, so it never measures narrower than the
/// renderer draws.
/// </summary>
internal sealed unsafe class FontFileMeasurer : ITextMeasurer
{
    private readonly List<Font> fonts = [];

    public FontFileMeasurer(string folder)
    {
        // Ordinal order settles which font wins a character that several have, whatever order the
        // file system lists them in.
        foreach (string file in Directory.EnumerateFiles(folder).Where(IsFont).Order(StringComparer.Ordinal))
        {
            fonts.Add(new Font(File.ReadAllBytes(file)));
        }

        if (fonts.Count == 0)
        {
            throw new FileNotFoundException("no font files in " + folder);
        }
    }

    public float MeasureWidth(string text, float fontSize)
    {
        float width = 0, overhang = 0;
        Font? previousFont = null;
        int previousGlyph = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            (Font font, int glyph) = Find(rune.Value);
            float scale = font.Scale(fontSize);
            // Glyph numbers mean something only within their own font, so kerning is looked up for
            // neighbours from the same one. Kerning that would pull them together is dropped,
            // which keeps the width from coming out too small.
            if (font == previousFont && previousGlyph != 0)
            {
                width += MathF.Max(0, stbtt_GetGlyphKernAdvance(font.Info, previousGlyph, glyph) * scale);
            }

            int advance, bearing, x0, y0, x1, y1;
            stbtt_GetGlyphHMetrics(font.Info, glyph, &advance, &bearing);
            float step = MathF.Ceiling(advance * scale);
            // Overwritten for each character, so just the last one's ink beyond its advance
            // counts: an advance of 9.2 steps 10, ink ending at 11.3 rounds to 12, and 2 is added
            // to the width.
            overhang = stbtt_GetGlyphBox(font.Info, glyph, &x0, &y0, &x1, &y1) != 0 ? MathF.Max(0, MathF.Ceiling(x1 * scale) - step) : 0;
            width += step;
            previousFont = font;
            previousGlyph = glyph;
        }

        return width + overhang;
    }

    public float LineHeight(float fontSize) => fonts.Max(font => font.LineHeight(fontSize));

    private (Font Font, int Glyph) Find(int codepoint)
    {
        foreach (Font font in fonts)
        {
            int glyph = stbtt_FindGlyphIndex(font.Info, codepoint);
            if (glyph != 0)
            {
                return (font, glyph);
            }
        }

        // Glyph 0 is the font's missing-character glyph, so an unknown character still takes up
        // room.
        return (fonts[0], 0);
    }

    private static bool IsFont(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private sealed class Font
    {
        private readonly int ascent, descent, lineGap;

        public Font(byte[] data)
        {
            Info = CreateFont(data, 0) ?? throw new InvalidDataException("not a font file");
            int a, d, g;
            stbtt_GetFontVMetrics(Info, &a, &d, &g);
            (ascent, descent, lineGap) = (a, d, g);
        }

        public stbtt_fontinfo Info { get; }

        public float Scale(float fontSize) => stbtt_ScaleForPixelHeight(Info, fontSize);

        /// <summary>
        /// Descent is negative below the baseline, so subtracting it adds height: 800, -200 and a
        /// gap of 100 make 1100 units, which is 22 at size 20.
        /// </summary>
        public float LineHeight(float fontSize) => MathF.Ceiling((ascent - descent + lineGap) * Scale(fontSize));
    }
}
