using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Puts a whole card together from the sheet's parts, the way the card view lays them out (for review sheets).</summary>
static class CardFace
{
    /// <summary>Draws card (suit, rank) of front style 1, 2 or 3 with its top-left corner at the origin, in layout units.</summary>
    public static void Draw(SKCanvas c, SpriteSheet sheet, int style, int suit, int rank)
    {
        var ink = CardInk.Of(style, suit);
        Sprite(c, sheet, "card_front", new SKPoint(0, 0), null);
        Sprite(c, sheet, $"card_num_s1_{rank}", CardLayout.RankAt, ink);
        Sprite(c, sheet, $"card_color_s1_{suit}_small", CardLayout.SmallSuitAt, ink);
        if (rank > 10)
            Sprite(c, sheet, $"card_color_s{style}_{suit}_{rank}", CardLayout.CourtAt, null);
        else
            Sprite(c, sheet, $"card_color_s1_{suit}_big", CardLayout.BigSuitAt, ink);
    }

    /// <summary>
    /// Draws a named sprite at its layout size, optionally tinted: white art becomes the ink (SrcIn), or the
    /// picture is multiplied by the tint (Modulate), as the card view's image colour does.
    /// </summary>
    public static void Sprite(SKCanvas c, SpriteSheet sheet, string name, SKPoint at, SKColor? tint, SKBlendMode mode = SKBlendMode.SrcIn)
    {
        var bmp = sheet.Get(name).Bitmap;
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, mode);
        var dest = SKRect.Create(at.X, at.Y, bmp.Width / (float)SpriteSheet.Scale, bmp.Height / (float)SpriteSheet.Scale);
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
