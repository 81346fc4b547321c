using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The plain card-shaped sprites: face, shadow, immovable overlay, empty slots, the hint frame and the landing spark.</summary>
static class CardFrames
{
    public const float SparkSize = 24;

    public static void Front(SKCanvas c)
    {
        using var shape = CardLayout.CardShape(0.5f);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, CardLayout.Height),
                [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF4, 0xF5, 0xF8)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(shape, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = new SKColor(0xB8, 0xBC, 0xC8) };
        c.DrawRoundRect(shape, edge);
    }

    public static void Shadow(SKCanvas c)
    {
        var pad = CardLayout.ShadowPad;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f),
        };
        c.DrawRoundRect(SKRect.Create(pad, pad + 1, CardLayout.Width, CardLayout.Height), CardLayout.Corner, CardLayout.Corner, paint);
    }

    /// <summary>
    /// A light, warm veil: the card turns ivory and its ink fades, so a card that cannot be picked up reads as
    /// resting without the column looking dirty. Only the top strip of a covered card shows, so the veil is
    /// strongest there and thins out below the index.
    /// </summary>
    public static void Immovable(SKCanvas c)
    {
        using var shape = CardLayout.CardShape(0.5f);
        var veil = new SKColor(0xFB, 0xF1, 0xDE);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, CardLayout.Height),
                [veil.WithAlpha(130), veil.WithAlpha(130), veil.WithAlpha(100)], [0, 0.3f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(shape, paint);
    }

    /// <summary>A point of light: a white-hot centre, four long rays, four short ones and a soft halo (white, tinted by the burst).</summary>
    public static void Spark(SKCanvas c)
    {
        const float mid = SparkSize / 2;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid,
                [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)],
                [0, 0.18f, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(mid, mid, mid, halo);
        using var fill = Shapes.Fill(SKColors.White);
        using (var rays = Shapes.Star(mid, mid, mid - 0.5f, 1.1f, 4)) c.DrawPath(rays, fill);
        c.Save();
        c.RotateDegrees(45, mid, mid);
        using (var rays = Shapes.Star(mid, mid, mid * 0.5f, 1f, 4)) c.DrawPath(rays, fill);
        c.Restore();
        c.DrawCircle(mid, mid, 2.2f, fill);
    }

    /// <summary>An empty place: a translucent card outline with an optional mark ("A", "cell" or "main").</summary>
    public static void Slot(SKCanvas c, string? mark, RankTypeface typeface)
    {
        using var shape = CardLayout.CardShape(1.5f);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 46) };
        c.DrawRoundRect(shape, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 120) };
        c.DrawRoundRect(shape, edge);
        var ink = new SKColor(255, 255, 255, 90);
        switch (mark)
        {
            case "A":
                typeface.DrawFitted(c, "A", SKRect.Create(27, 45, 36, 40), ink, 1f);
                break;
            case "cell":
                using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = ink, PathEffect = SKPathEffect.CreateDash([5, 4], 0) })
                    c.DrawRoundRect(CardLayout.CardShape(9), inner);
                break;
            case "main":
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ink })
                    c.DrawCircle(CardLayout.Width / 2, CardLayout.Height / 2, 18, ring);
                break;
        }
    }

    /// <summary>A glowing gold frame, 15 units outside a card on every side; nine-slice stretchable.</summary>
    public static void Hint(SKCanvas c)
    {
        var rect = SKRect.Create(8, 8, CardLayout.HintWidth - 16, CardLayout.HintHeight - 16);
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xFF, 0xD0, 0x40, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        c.DrawRoundRect(rect, 12, 12, glow);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = new SKColor(0xFF, 0xD8, 0x4A) };
        c.DrawRoundRect(rect, 12, 12, line);
    }
}
