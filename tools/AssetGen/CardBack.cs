/*
 * Paints a card back in 90 by 130 layout units, from the bottom layer up: white card, blue field,
 * clipped pattern, gold line, rosette. Later layers cover earlier ones, so the order of the blocks
 * matters. CardSheet passes Draw to the sheet as the painter of card_back.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The card back: white rim, deep blue field with a lattice and a central four-suit rosette.</summary>
static class CardBack
{
    public static void Draw(SKCanvas c)
    {
        // A stroke is centred on its path, so the half-unit inset keeps the 1-unit edge line
        // between 0 and 1, inside the sprite's border.
        using var outer = CardLayout.CardShape(0.5f);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(outer, white);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = new SKColor(0xB8, 0xBC, 0xC8) };
        c.DrawRoundRect(outer, edge);

        using var field = CardLayout.CardShape(5);
        using var blue = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(45, 65), 80,
                [new SKColor(0x2E, 0x62, 0xC0), new SKColor(0x17, 0x36, 0x7A)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(field, blue);

        c.Save();
        c.ClipRoundRect(field, antialias: true);
        using var lattice = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f, Color = new SKColor(255, 255, 255, 52) };
        // A diagonal moves 130 units sideways while it falls the card's full height, so starts as
        // far left as -130 are needed to fill the lower left; the clip trims the overshoot.
        for (var d = -130f; d < 220; d += 9)
        {
            c.DrawLine(d, 0, d + 130, 130, lattice);
            c.DrawLine(d + 130, 0, d, 130, lattice);
        }
        using var dots = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        // Odd rows shift by half a step: y = 4.5 is row 0 and starts at x = 4.5, y = 13.5 is row 1
        // and starts at 9.
        for (var y = 4.5f; y < 130; y += 9)
            for (var x = 4.5f + ((int)(y / 9) % 2 == 0 ? 0 : 4.5f); x < 90; x += 9)
                c.DrawCircle(x, y, 0.9f, dots);
        c.Restore();

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = new SKColor(0xE8, 0xC8, 0x6A) };
        c.DrawRoundRect(CardLayout.CardShape(8), rim);

        // Central rosette: a gold ring holding the four suits, each the same distance from a small star,
        // all well inside the ring so that none of them breaks its outline.
        const float cx = 45, cy = 65, radius = 21, reach = 11.5f, pip = 10;
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0x14, 0x2C, 0x66) };
        c.DrawCircle(cx, cy, radius, disc);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(0xE8, 0xC8, 0x6A) };
        c.DrawCircle(cx, cy, radius, ring);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f, Color = new SKColor(0xE8, 0xC8, 0x6A, 140) };
        c.DrawCircle(cx, cy, radius - 2.6f, inner);
        var gold = new SKColor(0xF2, 0xD4, 0x7C);
        (int Suit, float Dx, float Dy)[] around = [(3, 0, -1), (2, 1, 0), (1, 0, 1), (4, -1, 0)];
        // Canvas y grows downwards, so dy = -1 is the top: suit 3 gets the box from (40, 48.5) to
        // (50, 58.5). Its far corners are about 17.2 from the centre, short of the inner ring at
        // 18.4.
        foreach (var (suit, dx, dy) in around)
            SuitShapes.Draw(c, suit, SKRect.Create(cx + dx * reach - pip / 2, cy + dy * reach - pip / 2, pip, pip), gold);
        using var star = Shapes.Star(cx, cy, 4.5f, 1.9f, 4);
        using var starPaint = new SKPaint { IsAntialias = true, Color = gold };
        c.DrawPath(star, starPaint);
    }
}
