using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The committed Latin font, used for card ranks and the contact sheet labels, so output never depends on system fonts.</summary>
sealed class RankTypeface : IDisposable
{
    public SKTypeface Typeface { get; }

    public RankTypeface(string path)
    {
        Typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing", path);
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its cap height filling <paramref name="box"/> (squeezed sideways when too wide),
    /// centred on the box; optionally thickened by a stroke of <paramref name="embolden"/> units.
    /// </summary>
    public void DrawFitted(SKCanvas canvas, string text, SKRect box, SKColor color, float embolden = 0)
    {
        using var font = new SKFont(Typeface, 100) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        using var capPath = font.GetTextPath("H", new SKPoint(0, 0));
        var cap = capPath.TightBounds;
        var bounds = path.TightBounds;
        var inner = SKRect.Inflate(box, -embolden, -embolden);
        var sy = inner.Height / cap.Height;
        var sx = Math.Min(sy, inner.Width / bounds.Width);
        var m = SKMatrix.CreateTranslation(-bounds.MidX, -cap.MidY)
            .PostConcat(SKMatrix.CreateScale(sx, sy))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        path.Transform(m);
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
        if (embolden > 0)
        {
            using var stroke = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = embolden * 2, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>Plain label text for review sheets.</summary>
    public void DrawLabel(SKCanvas canvas, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(Typeface, size) { Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, align, font, paint);
    }

    public void Dispose() => Typeface.Dispose();
}
