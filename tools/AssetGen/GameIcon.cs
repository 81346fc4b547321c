/*
 * Writes one PNG per entry in Sizes, redrawing the artwork each time instead of shrinking a large
 * picture. Write makes a transparent bitmap, scales its canvas so that Draw can work in a 100 by
 * 100 box at any size, and saves the result as icon_ followed by the size. Draw paints from back
 * to front: felt, card back, ace.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// The game's icon: two fanned cards, a card back and an ace of spades, on a rounded square of felt. Each size is
/// drawn for its own pixels; below 32 pixels the ace drops its corner index and the back its lattice, so the
/// shapes stay bold.
/// </summary>
static class GameIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
        {
            using var bmp = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var c = new SKCanvas(bmp))
            {
                c.Clear(SKColors.Transparent);
                c.Scale(size / 100f);
                // At 32 pixels a lattice line one unit wide covers 0.32 of a pixel, at 16 only
                // 0.16, too faint to read. The 16 and 24 icons therefore take the simple branch.
                Draw(c, detailed: size >= 32);
            }
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(Path.Combine(folder, $"icon_{size}.png"));
            data.SaveTo(file);
        }
    }

    // Drawn in a 100 by 100 box.
    static void Draw(SKCanvas c, bool detailed)
    {
        var tile = new SKRoundRect(SKRect.Create(2, 2, 96, 96), 20);
        using (var felt = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 40), 70,
                [new SKColor(0x2E, 0x8B, 0x4E), new SKColor(0x12, 0x4A, 0x2A)], SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(tile, felt);
        if (detailed)
            using (var rim = Shapes.Stroke(new SKColor(0x0A, 0x30, 0x1A), 1.5f)) c.DrawRoundRect(tile, rim);

        // Centred on the origin, so that after Translate and RotateDegrees each card turns about
        // its own middle; both cards share this shape.
        var card = new SKRoundRect(SKRect.Create(-21, -29, 42, 58), 5);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };

        // The back, leaning left.
        c.Save();
        c.Translate(39, 53);
        c.RotateDegrees(-16);
        c.DrawRoundRect(card, shadow);
        using (var white = Shapes.Fill(SKColors.White)) c.DrawRoundRect(card, white);
        var field = new SKRoundRect(SKRect.Inflate(card.Rect, -3.5f, -3.5f), 3);
        using (var blue = Shapes.Fill(new SKColor(0x1F, 0x4A, 0x9E))) c.DrawRoundRect(field, blue);
        if (detailed)
        {
            c.Save();
            c.ClipRoundRect(field, antialias: true);
            using var lattice = Shapes.Stroke(new SKColor(255, 255, 255, 60), 1);
            // Each pass draws two crossing diagonals, 60 across and 60 down. They run from y -30
            // to 30, beyond the field's 25.5 either way, and the clip cuts off the surplus.
            for (var d = -60f; d < 60; d += 7)
            {
                c.DrawLine(d, -30, d + 60, 30, lattice);
                c.DrawLine(d + 60, -30, d, 30, lattice);
            }
            c.Restore();
        }
        c.Restore();

        // The ace of spades, leaning right, in front.
        c.Save();
        c.Translate(60, 49);
        c.RotateDegrees(10);
        c.DrawRoundRect(card, shadow);
        using (var white = Shapes.Fill(SKColors.White)) c.DrawRoundRect(card, white);
        // The white ace overlaps the white margin of the back, and this grey line keeps the two
        // apart.
        using (var edge = Shapes.Stroke(new SKColor(0xB8, 0xBC, 0xC8), 0.8f)) c.DrawRoundRect(card, edge);
        if (detailed)
        {
            // The large spade is centred at (2,9), right of and below the card's middle, to leave
            // the top left corner free for the index.
            SuitShapes.Draw(c, 3, SKRect.Create(-12, -5, 28, 28), CardInk.Black);
            SuitShapes.Draw(c, 3, SKRect.Create(-15.5f, -12.5f, 7, 7), CardInk.Black);
            // The letter is an outline, so the icon needs no font. Its second contour runs the
            // opposite way round to the first, which makes the triangle a hole under the default
            // winding fill; reversing it would fill the hole in.
            using var a = SKPath.ParseSvgPathData("M-17,-14 L-13,-25 L-11,-25 L-7,-14 L-9.4,-14 L-10.3,-16.8 L-13.7,-16.8 L-14.6,-14 Z M-13.1,-18.8 L-10.9,-18.8 L-12,-22.2 Z");
            using var ink = Shapes.Fill(CardInk.Black);
            c.DrawPath(a, ink);
        }
        else
        {
            SuitShapes.Draw(c, 3, SKRect.Create(-17, -18, 34, 34), CardInk.Black);
        }
        c.Restore();
    }
}
