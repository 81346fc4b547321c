/*
 * Paints the coloured reward sprites for a shared sprite sheet. AddTo registers a name, a size and
 * a draw callback for each sprite, and the callbacks paint on the canvas they are given. Every
 * draw method uses literal coordinates that fit the size registered for it, so the two must change
 * together. Paint order matters within a method, because later shapes cover the seams of earlier
 * ones. The methods share no changing state and dispose their paints and paths themselves.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Full-colour rewards and marks: crown, medals, stars, gift, day-state badges and the landing spark.</summary>
static class UiRewards
{
    /// <summary>
    /// Light colours the centre of the disc's gradient, the inner ring and the star of an unlocked
    /// medal; Dark colours the rim and the outlines. AddTo compares the name with "medal_locked" to
    /// choose grey ribbons and a dark star, so renaming that row changes its look.
    /// </summary>
    static readonly (string Name, SKColor Light, SKColor Dark)[] Medals =
    [
        ("medal_bronze", new SKColor(0xE0, 0x9A, 0x5E), new SKColor(0x9A, 0x5A, 0x26)),
        ("medal_silver", new SKColor(0xE6, 0xEA, 0xF0), new SKColor(0x8C, 0x96, 0xA4)),
        ("medal_gold", new SKColor(0xFF, 0xDC, 0x5A), new SKColor(0xB3, 0x85, 0x16)),
        ("medal_locked", new SKColor(0x7A, 0x82, 0x8E), new SKColor(0x4A, 0x52, 0x5E)),
    ];

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("crown", 64, 52, Crown);
        for (var i = 0; i < Medals.Length; i++)
        {
            // These locals are declared inside the loop, so each callback captures its own colours
            // and flag, whenever it runs.
            var (name, light, dark) = Medals[i];
            var locked = name == "medal_locked";
            sheet.Add(name, 56, 72, c => Medal(c, light, dark, locked));
        }
        sheet.Add("star_on", 56, 56, c => Star(c, true));
        sheet.Add("star_off", 56, 56, c => Star(c, false));
        sheet.Add("gift", 64, 64, Gift);
        sheet.Add("state_solved", 40, 40, c => Badge(c, UiPalette.Accent, true));
        sheet.Add("state_unsolved", 40, 40, c => Badge(c, UiPalette.Red, false));
        sheet.Add("particle_spark", 16, 16, Spark);
    }

    /// <summary>
    /// The body ends at y 42 and the band covers y 40 to 49, which hides the body's lower outline.
    /// Pearls sit one unit above the three tips; with radius 3.4 the outer ones reach x 0.6 and
    /// 63.4, just inside the 64-wide sprite.
    /// </summary>
    static void Crown(SKCanvas c)
    {
        using var body = SKPath.ParseSvgPathData("M8,42 L4,14 L19,26 L32,6 L45,26 L60,14 L56,42 Z");
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
        {
            // Save and Restore confine the two-unit drop to the shadow; without Restore, the later
            // layers would shift down too.
            c.Save(); c.Translate(0, 2); c.DrawPath(body, shadow); c.Restore();
        }
        using (var gold = Shapes.Gradient(new SKPoint(0, 6), new SKPoint(0, 44), new SKColor(0xFF, 0xE4, 0x7A), UiPalette.GoldDark)) c.DrawPath(body, gold);
        using (var edge = Shapes.Stroke(new SKColor(0x8A, 0x62, 0x0C), 1.6f)) c.DrawPath(body, edge);
        using (var band = Shapes.Gradient(new SKPoint(0, 40), new SKPoint(0, 49), new SKColor(0xFF, 0xD8, 0x50), UiPalette.GoldDark))
            c.DrawRoundRect(SKRect.Create(7, 40, 50, 9), 2.5f, 2.5f, band);
        using (var bandEdge = Shapes.Stroke(new SKColor(0x8A, 0x62, 0x0C), 1.4f)) c.DrawRoundRect(SKRect.Create(7, 40, 50, 9), 2.5f, 2.5f, bandEdge);
        using (var pearl = Shapes.Fill(SKColors.White))
            foreach (var (x, y) in new[] { (4f, 13f), (32f, 5f), (60f, 13f) }) c.DrawCircle(x, y, 3.4f, pearl);
        using (var ruby = Shapes.Fill(new SKColor(0xDC, 0x1E, 0x3C))) c.DrawCircle(32, 30, 4.5f, ruby);
        using (var saphire = Shapes.Fill(new SKColor(0x2C, 0x6C, 0xD8)))
        {
            c.DrawCircle(17, 33, 3, saphire);
            c.DrawCircle(47, 33, 3, saphire);
        }
        using (var glint = Shapes.Fill(SKColors.White.WithAlpha(200))) c.DrawCircle(30.5f, 28.5f, 1.4f, glint);
    }

    /// <summary>
    /// The ribbons cross, and their lower ends at y 30 to 34 must be drawn before the disc, which
    /// starts at y 26 and covers them.
    /// </summary>
    static void Medal(SKCanvas c, SKColor light, SKColor dark, bool locked)
    {
        var ribbonA = locked ? new SKColor(0x5A, 0x62, 0x6E) : new SKColor(0x2C, 0x6C, 0xD8);
        var ribbonB = locked ? new SKColor(0x44, 0x4A, 0x54) : new SKColor(0xDC, 0x1E, 0x3C);
        using (var a = Shapes.Fill(ribbonA)) using (var left = SKPath.ParseSvgPathData("M14,2 L26,2 L34,30 L24,34 Z")) c.DrawPath(left, a);
        using (var b = Shapes.Fill(ribbonB)) using (var right = SKPath.ParseSvgPathData("M42,2 L30,2 L22,30 L32,34 Z")) c.DrawPath(right, b);
        // The gradient centre lies about 10.3 units up and left of the disc's centre. The far rim
        // is therefore 31.3 from it, just past the gradient radius of 30, where Clamp holds the
        // dark colour.
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(23, 38), 30, [light, dark], SKShaderTileMode.Clamp),
        }) c.DrawCircle(28, 47, 21, disc);
        using (var edge = Shapes.Stroke(dark, 2.2f)) c.DrawCircle(28, 47, 21, edge);
        using (var ring = Shapes.Stroke(light, 1.4f)) c.DrawCircle(28, 47, 16, ring);
        using var star = Shapes.Star(28, 47, 11, 4.6f, 5);
        using (var fill = Shapes.Fill(locked ? dark : light)) c.DrawPath(star, fill);
        using (var starEdge = Shapes.Stroke(dark, 1.2f)) c.DrawPath(star, starEdge);
    }

    static void Star(SKCanvas c, bool lit)
    {
        using var star = Shapes.Star(28, 29.5f, 25, 11, 5);
        if (lit)
        {
            // The glow goes down first: the opaque fill then covers its middle and leaves only the
            // blur past the outline.
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xC8, 0x30, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
            c.DrawPath(star, glow);
            using var fill = Shapes.Gradient(new SKPoint(0, 5), new SKPoint(0, 52), new SKColor(0xFF, 0xE6, 0x6A), new SKColor(0xF0, 0x9A, 0x10));
            c.DrawPath(star, fill);
            using var edge = Shapes.Stroke(new SKColor(0xC0, 0x74, 0x08), 1.8f);
            c.DrawPath(star, edge);
        }
        else
        {
            using var fill = Shapes.Fill(new SKColor(0x5A, 0x64, 0x72));
            c.DrawPath(star, fill);
            using var edge = Shapes.Stroke(new SKColor(0x3A, 0x42, 0x4E), 1.8f);
            c.DrawPath(star, edge);
        }
    }

    /// <summary>
    /// The lid (y 18 to 30) overlaps the foot of the bow by one unit and the top of the box by two,
    /// so no gap shows. The ribbon follows box and lid because it runs over both.
    /// </summary>
    static void Gift(SKCanvas c)
    {
        var red = new SKColor(0xE0, 0x36, 0x4E);
        var redDark = new SKColor(0xA8, 0x1E, 0x34);
        using (var bow = Shapes.Fill(UiPalette.Gold))
        {
            c.DrawOval(SKRect.Create(14, 6, 18, 13), bow);
            c.DrawOval(SKRect.Create(32, 6, 18, 13), bow);
        }
        using (var bowEdge = Shapes.Stroke(UiPalette.GoldDark, 1.5f))
        {
            c.DrawOval(SKRect.Create(14, 6, 18, 13), bowEdge);
            c.DrawOval(SKRect.Create(32, 6, 18, 13), bowEdge);
        }
        using (var box = Shapes.Gradient(new SKPoint(0, 28), new SKPoint(0, 60), red, redDark)) c.DrawRoundRect(SKRect.Create(8, 28, 48, 32), 4, 4, box);
        using (var lid = Shapes.Fill(new SKColor(0xF0, 0x4A, 0x62))) c.DrawRoundRect(SKRect.Create(5, 18, 54, 12), 3, 3, lid);
        using (var ribbon = Shapes.Fill(UiPalette.Gold))
        {
            c.DrawRect(SKRect.Create(28, 18, 8, 42), ribbon);
            c.DrawCircle(32, 17, 4.5f, ribbon);
        }
    }

    static void Badge(SKCanvas c, SKColor color, bool solved)
    {
        using (var disc = Shapes.Fill(color)) c.DrawCircle(20, 20, 17, disc);
        using var mark = Shapes.Stroke(SKColors.White, 4);
        if (solved)
        {
            using var tick = SKPath.ParseSvgPathData("M11,20.5 L17.5,27 L29,14");
            c.DrawPath(tick, mark);
        }
        else
        {
            c.DrawLine(20, 10, 20, 22, mark);
            using var dot = Shapes.Fill(SKColors.White);
            c.DrawCircle(20, 29, 2.6f, dot);
        }
    }

    static void Spark(SKCanvas c)
    {
        // Both stops are white and only the alpha falls, reaching 0 at radius 8, the sprite's
        // edge, so the glow ends without a visible rim.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(8, 8), 8, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(8, 8, 8, glow);
        using var star = Shapes.Star(8, 8, 7.5f, 1.6f, 4);
        using var fill = Shapes.Fill(SKColors.White);
        c.DrawPath(star, fill);
    }
}
