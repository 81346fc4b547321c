/*
 * Paints crowns, headdresses and hats straight onto the caller's canvas, in fixed coordinates
 * shared with the rest of the court figure. Draw picks the kind by rank and then the design by
 * suit, while Behind is a separate call that must come before the figure is painted, since Draw
 * does not include it. Within a design the order of calls is the layering: later shapes hide the
 * ends and edges of earlier ones. The palette's Pictured flag switches many colours, and when it
 * is false the outlines of crowns, bands and hats use the palette's ink. Nothing is kept between
 * calls, and paints and paths are disposed where they are made.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// What each court figure wears on its head, one design per suit: crowns for the kings, headdresses over
/// long hair for the queens, hats for the jacks. Drawn on a 74 by 86 court with the face at x 27 to 47, y 23 to 47.
/// </summary>
static class CourtHeadgear
{
    /// <summary>Parts that hang behind the figure (the queen of spades' veil).</summary>
    public static void Behind(SKCanvas c, int suit, int rank, CourtPalette pal)
    {
        // Other figures draw nothing here, so a caller need not check suit or rank first.
        if (rank != 12 || suit != 3) return;
        // The lower edge rises to y 51 between x 28 and 46, which leaves two long tails, one down
        // each side, reaching about y 60.
        using var veil = SKPath.ParseSvgPathData("M24,22 C26,11 48,11 50,22 L57,58 C51,60 47,56 46,51 L28,51 C27,56 23,60 17,58 Z");
        using (var p = Shapes.Fill(pal.Accent)) c.DrawPath(veil, p);
        using (var edge = Shapes.Stroke(CourtPalette.Darken(pal.Accent, 0.75f), 0.7f)) c.DrawPath(veil, edge);
    }

    /// <summary>
    /// Rank 13 gets a crown and 12 a headdress; 11 and any other value fall through to a hat. In
    /// the same way, suit 4 is the default case in the methods below.
    /// </summary>
    public static void Draw(SKCanvas c, int suit, int rank, CourtPalette pal)
    {
        switch (rank)
        {
            case 13: Crown(c, suit, pal); break;
            case 12: Headdress(c, suit, pal); break;
            default: Hat(c, suit, pal); break;
        }
    }

    static void Crown(SKCanvas c, int suit, CourtPalette pal)
    {
        // All four outlines stand on the same base, x 25 to 49 at y 28, so the one band below fits
        // them. The ornaments in the second switch repeat the tips by number: moving a tip here,
        // such as 37,10 for suit 1, means moving its ornament there as well.
        var outline = suit switch
        {
            1 => "M25,28 L25,14 L31,19 L37,10 L43,19 L49,14 L49,28 Z",
            2 => "M25,28 L24,15 C28,15 30,18 31,20 C32,15 35,13 37,13 C39,13 42,15 43,20 C44,18 46,15 50,15 L49,28 Z",
            3 => "M25,28 L25,20 L28,22.5 L31,19 L34,22.5 L37,19 L40,22.5 L43,19 L46,22.5 L49,20 L49,28 Z",
            _ => "M25,28 L25,17 L30,21 L33.5,13 L37,20 L40.5,13 L44,21 L49,17 L49,28 Z",
        };
        if (suit == 3)
        {
            // An arched imperial crown over a velvet cap in the robe's colour.
            using var cap = SKPath.ParseSvgPathData("M26,27 C25,12 49,12 48,27 Z");
            using (var velvet = Shapes.Fill(pal.Pictured ? pal.Robe : pal.Accent)) c.DrawPath(cap, velvet);
        }
        using var crown = SKPath.ParseSvgPathData(outline);
        // The gradient is fixed to the canvas and not to the outline, running from y 8 to 28. The
        // low crown of suit 3 begins at y 19, already 55 percent of the way down.
        using (var gold = Shapes.Gradient(new SKPoint(0, 8), new SKPoint(0, 28), CourtPalette.GoldLight, CourtPalette.Gold)) c.DrawPath(crown, gold);
        using (var edge = Shapes.Stroke(pal.Pictured ? CourtPalette.GoldDark : pal.Ink, 0.7f)) c.DrawPath(crown, edge);
        using (var band = Shapes.Fill(CourtPalette.GoldDark)) c.DrawRect(SKRect.Create(25, 24, 24, 1), band);

        switch (suit)
        {
            case 1:
                using (var cross = Shapes.Stroke(CourtPalette.GoldDark, 1.2f))
                    foreach (var (x, y) in new[] { (25f, 14f), (37f, 10f), (49f, 14f) })
                    {
                        // Each cross stands on its tip and rises 5 units: on the middle one the
                        // upright runs from y 5 to 10, with the arm at y 7 from x 35 to 39.
                        c.DrawLine(x, y - 5, x, y, cross);
                        c.DrawLine(x - 2, y - 3, x + 2, y - 3, cross);
                    }
                using (var jewel = Shapes.Fill(pal.Pictured ? pal.Robe : pal.Ink)) c.DrawCircle(37, 21, 2, jewel);
                break;
            case 2:
                foreach (var (x, y) in new[] { (24f, 15f), (37f, 13f), (50f, 15f) })
                    SuitShapes.Draw(c, 2, SKRect.Create(x - 2.5f, y - 5, 5, 5), pal.Ink);
                using (var jewel = Shapes.Fill(pal.Accent)) c.DrawCircle(37, 21, 1.8f, jewel);
                break;
            case 3:
                using (var arch = Shapes.Stroke(CourtPalette.Gold, 1.4f))
                {
                    // The second part of the path is the middle rib, which joins the arch to the
                    // crown's centre point at 37,19.
                    using var arches = SKPath.ParseSvgPathData("M26.5,21 C26,11 32,8 37,8 C42,8 48,11 47.5,21 M37,19 L37,8");
                    c.DrawPath(arches, arch);
                }
                using (var orb = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(37, 6, 2.4f, orb);
                // The cross starts at y 0.5, so this design has almost no room left to grow
                // upwards.
                using (var cross = Shapes.Stroke(CourtPalette.GoldDark, 1)) { c.DrawLine(37, 0.5f, 37, 4, cross); c.DrawLine(35.5f, 2, 38.5f, 2, cross); }
                using (var pearl = Shapes.Fill(CourtPalette.Pearl))
                    foreach (var x in new[] { 29f, 33, 41, 45 }) c.DrawCircle(x, 26, 0.9f, pearl);
                break;
            default:
                foreach (var (x, y) in new[] { (25f, 17f), (33.5f, 13f), (40.5f, 13f), (49f, 17f) })
                    SuitShapes.Draw(c, 4, SKRect.Create(x - 2, y - 5.5f, 4, 5.5f), pal.Pictured ? pal.Accent : pal.Ink);
                using (var jewel = Shapes.Fill(pal.Pictured ? pal.Accent : pal.Ink)) c.DrawCircle(37, 22, 1.8f, jewel);
                break;
        }
    }

    static void Headdress(SKCanvas c, int suit, CourtPalette pal)
    {
        // The band follows the curve of the brow: in the middle it covers about y 21.9 to 24.4. It
        // is shared by suits 2, 3 and 4; the wreath of suit 1 goes without it.
        using var band = SKPath.ParseSvgPathData("M25.5,26 C28,20.5 46,20.5 48.5,26 L47,27 C44,23.5 30,23.5 27,27 Z");
        using var gold = Shapes.Fill(CourtPalette.Gold);
        using var goldEdge = Shapes.Stroke(pal.Pictured ? CourtPalette.GoldDark : pal.Ink, 0.6f);
        switch (suit)
        {
            case 1:
                // A wreath of flowers on leaves.
                (float X, float Y)[] at = [(26, 25.5f), (31.5f, 22.5f), (37, 21.5f), (42.5f, 22.5f), (48, 25.5f)];
                using (var leaf = Shapes.Fill(CourtPalette.Leaf))
                    foreach (var (x, y) in at) c.DrawOval(SKRect.Create(x - 3.2f, y - 1, 6.4f, 2.6f), leaf);
                using (var petal = Shapes.Fill(pal.Pictured ? SKColors.White : pal.Accent))
                using (var heart = Shapes.Fill(pal.Pictured ? CourtPalette.Gold : pal.Ink))
                    foreach (var (x, y) in at)
                    {
                        for (var i = 0; i < 5; i++)
                        {
                            // Five petals stand 72 degrees apart, and the quarter turn taken off
                            // puts the first one straight up. For the flower at 37,21.5 the first
                            // petal is centred at 37,18.7 and the next near 38.5,19.8.
                            var a = i * 2 * MathF.PI / 5 - MathF.PI / 2;
                            c.DrawCircle(x + 1.6f * MathF.Cos(a), y - 1.2f + 1.6f * MathF.Sin(a), 1.3f, petal);
                        }
                        c.DrawCircle(x, y - 1.2f, 0.9f, heart);
                    }
                break;
            case 2:
                c.DrawPath(band, gold);
                c.DrawPath(band, goldEdge);
                SuitShapes.Draw(c, 2, SKRect.Create(32, 12, 10, 10), CourtPalette.GoldDark);
                // The smaller shape shares the centre 37,17 with the gold one beneath, and its box
                // is 1.2 units smaller on each side, which leaves a gold rim.
                SuitShapes.Draw(c, 2, SKRect.Create(33.2f, 13.2f, 7.6f, 7.6f), pal.Pictured ? CardInk.Red : pal.Accent);
                using (var pearl = Shapes.Fill(CourtPalette.Pearl))
                    foreach (var x in new[] { 28.5f, 31.5f, 42.5f, 45.5f }) c.DrawCircle(x, 24, 0.9f, pearl);
                break;
            case 3:
                c.DrawPath(band, gold);
                c.DrawPath(band, goldEdge);
                using (var star = Shapes.Star(37, 20.5f, 3.2f, 1.3f, 4))
                using (var white = Shapes.Fill(CourtPalette.Pearl))
                    c.DrawPath(star, white);
                break;
            default:
                // A diadem rising to a point that holds a diamond.
                using (var spike = SKPath.ParseSvgPathData("M30.5,24 L37,8 L43.5,24 Z"))
                {
                    c.DrawPath(spike, gold);
                    c.DrawPath(spike, goldEdge);
                }
                // The band goes on after the spike to hide its foot at y 24.
                c.DrawPath(band, gold);
                c.DrawPath(band, goldEdge);
                SuitShapes.Draw(c, 4, SKRect.Create(34.5f, 12.5f, 5, 8), pal.Pictured ? pal.Accent : pal.Ink);
                using (var pearl = Shapes.Fill(CourtPalette.Pearl))
                    foreach (var x in new[] { 28f, 46f }) c.DrawCircle(x, 24.2f, 1, pearl);
                break;
        }
    }

    static void Hat(SKCanvas c, int suit, CourtPalette pal)
    {
        var cloth = pal.Pictured ? CourtPalette.Darken(pal.Robe, 0.85f) : pal.Robe;
        var trim = pal.Accent;
        // The pictured outline is derived from the cloth, so it follows any change of robe colour.
        using var edge = Shapes.Stroke(pal.Pictured ? CourtPalette.Darken(cloth, 0.6f) : pal.Ink, 0.6f);
        switch (suit)
        {
            case 1:
                // A cap with a long white feather.
                using (var feather = SKPath.ParseSvgPathData("M44,21 C50,11 58,6 66,4 C61,10 55,17 46,23 Z"))
                {
                    using (var white = Shapes.Fill(SKColors.White)) c.DrawPath(feather, white);
                    using (var quill = Shapes.Stroke(pal.Pictured ? new SKColor(0xB0, 0xA8, 0x98) : pal.Ink, 0.6f)) c.DrawPath(feather, quill);
                }
                using (var cap = SKPath.ParseSvgPathData("M24,28 C23,18 30,14 38,14 C47,14 52,19 50,27 Z"))
                {
                    using (var p = Shapes.Fill(cloth)) c.DrawPath(cap, p);
                    c.DrawPath(cap, edge);
                }
                using (var band = Shapes.Fill(CourtPalette.Gold)) c.DrawRoundRect(SKRect.Create(25, 25, 25, 3.5f), 1.5f, 1.5f, band);
                using (var stud = Shapes.Fill(trim)) c.DrawCircle(37.5f, 26.75f, 1.3f, stud);
                break;
            case 2:
                // A broad beret worn aslant, with a plume.
                c.Save();
                // A negative angle lifts the right side: the beret's right end moves from y 20.5
                // to about 17.4 and its left end drops to about 23.7. Restore must follow before
                // the band and plume, whose positions are given unrotated.
                c.RotateDegrees(-10, 37, 22);
                using (var beret = Shapes.Fill(cloth)) c.DrawOval(SKRect.Create(19, 15, 36, 11), beret);
                c.DrawOval(SKRect.Create(19, 15, 36, 11), edge);
                c.Restore();
                using (var band = Shapes.Fill(CourtPalette.Gold)) c.DrawRoundRect(SKRect.Create(26, 25, 22, 3), 1.5f, 1.5f, band);
                using (var plume = Shapes.Fill(trim))
                    foreach (var (x, y, r) in new[] { (50f, 13f, 2.6f), (53.5f, 10.5f, 2.2f), (56.5f, 8.5f, 1.8f) }) c.DrawCircle(x, y, r, plume);
                break;
            case 3:
                // A pointed hood whose tip falls forward.
                using (var hood = SKPath.ParseSvgPathData("M24,29 C22,17 28,11 36,10 C44,9 51,4 56,8 C52,9 50,13 51,20 L50,29 Z"))
                {
                    using (var p = Shapes.Fill(cloth)) c.DrawPath(hood, p);
                    c.DrawPath(hood, edge);
                }
                using (var band = Shapes.Fill(CourtPalette.Gold)) c.DrawRoundRect(SKRect.Create(24.5f, 25.5f, 26, 3.5f), 1.5f, 1.5f, band);
                // Hangs at the hood's tip, 56,8 in the path above, and has to move with it.
                using (var tassel = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(56, 9, 1.8f, tassel);
                break;
            default:
                // A wide-brimmed hat with a diamond badge.
                using (var crown = SKPath.ParseSvgPathData("M26,26 C26,13 48,13 48,26 Z"))
                {
                    using (var p = Shapes.Fill(cloth)) c.DrawPath(crown, p);
                    c.DrawPath(crown, edge);
                }
                using (var p = Shapes.Fill(trim)) c.DrawRect(SKRect.Create(26.5f, 21, 21, 3.5f), p);
                // The brim overlaps the ribbon, which runs from y 21 to 24.5, and leaves its upper
                // part showing. The badge is drawn last to lie over both.
                using (var brim = Shapes.Fill(cloth)) c.DrawOval(SKRect.Create(16, 23.5f, 42, 6), brim);
                c.DrawOval(SKRect.Create(16, 23.5f, 42, 6), edge);
                SuitShapes.Draw(c, 4, SKRect.Create(35, 19.5f, 4, 6), CourtPalette.Gold);
                break;
        }
    }
}
