/*
 * Paints the object a court figure holds and reports the point where the hand belongs, leaving the
 * hand itself to the caller. Draw chooses by rank, then King, Queen or Jack chooses by suit, with
 * suit 4 as the default case. Kings' objects stand around x 61 and the others around x 12, in the
 * same coordinates as the rest of the figure, so a returned point is tied to the shapes drawn
 * beside it and must move with them. Shafts and stems are painted first so that the heads, cups
 * and flowers cover their ends.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>What each court figure holds, one object per suit and rank: kings on the right, queens and jacks on the left.</summary>
static class CourtHeldItem
{
    /// <summary>Draws the object; returns where the hand holding it goes.</summary>
    public static SKPoint Draw(SKCanvas c, int suit, int rank, CourtPalette pal) => rank switch
    {
        13 => King(c, suit, pal),
        12 => Queen(c, suit, pal),
        _ => Jack(c, suit, pal),
    };

    /// <summary>
    /// The hand point lies on the shaft or grip for suits 2 to 4, and just below the orb for suit
    /// 1.
    /// </summary>
    static SKPoint King(SKCanvas c, int suit, CourtPalette pal)
    {
        // Only the sword and the axe use this outline, but it is created for each suit and
        // disposed on whichever return is taken.
        using var steelEdge = Shapes.Stroke(pal.Pictured ? CourtPalette.SteelDark : pal.Ink, 0.6f);
        switch (suit)
        {
            case 1:
                // An orb with a cross.
                using (var orb = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(61, 58, 6, orb);
                using (var line = Shapes.Stroke(CourtPalette.GoldDark, 0.9f))
                {
                    c.DrawCircle(61, 58, 6, line);
                    // The two lines mark the orb's bands: one across its full width, the other
                    // from the centre up to the top at y 52, where the cross begins.
                    c.DrawLine(55, 58, 67, 58, line);
                    c.DrawLine(61, 58, 61, 52, line);
                }
                using (var cross = Shapes.Stroke(CourtPalette.Gold, 1.6f)) { c.DrawLine(61, 52, 61, 45, cross); c.DrawLine(58.5f, 48, 63.5f, 48, cross); }
                // The orb ends at y 64, so a hand at y 66 carries it from beneath.
                return new SKPoint(61, 66);
            case 2:
                // A sword held upright.
                using (var blade = SKPath.ParseSvgPathData("M60.5,56 L60.5,12 L62,6 L63.5,12 L63.5,56 Z"))
                {
                    using (var p = Shapes.Fill(CourtPalette.Steel)) c.DrawPath(blade, p);
                    c.DrawPath(blade, steelEdge);
                }
                // The guard is centred on the blade at x 62 and overlaps its foot by half a unit,
                // so no gap shows between them.
                using (var guard = Shapes.Fill(CourtPalette.Gold)) c.DrawRoundRect(SKRect.Create(55.5f, 55.5f, 13, 2.6f), 1.2f, 1.2f, guard);
                using (var grip = Shapes.Stroke(CourtPalette.Wood, 2)) c.DrawLine(62, 58, 62, 67, grip);
                using (var pommel = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(62, 68, 1.7f, pommel);
                // This is close to the middle of the grip, which runs from y 58 to 67.
                return new SKPoint(62, 63);
            case 3:
                // A long sceptre topped with an orb and a cross.
                using (var rod = Shapes.Stroke(CourtPalette.Gold, 2.4f)) c.DrawLine(62, 84, 62, 30, rod);
                // The orb reaches down to y 30.6 and so covers the rod's end at y 30; the cross
                // above touches its top edge.
                using (var orb = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(62, 27, 3.6f, orb);
                using (var cross = Shapes.Stroke(CourtPalette.GoldDark, 1)) { c.DrawLine(62, 19, 62, 23.5f, cross); c.DrawLine(60, 21, 64, 21, cross); }
                return new SKPoint(62, 64);
            default:
                // A battle axe.
                using (var shaft = Shapes.Stroke(CourtPalette.Wood, 2)) c.DrawLine(62, 86, 62, 11, shaft);
                // One path holds two closed shapes, the large blade to the right of the shaft and
                // the small one to the left, so a single fill and a single outline serve both.
                using (var head = SKPath.ParseSvgPathData("M62,13 C67,10 72,15 71,27 C69,23 66,22 62,23 Z M62,14 C59,14 57,16 56.5,18.5 L62,19 Z"))
                {
                    using (var p = Shapes.Fill(CourtPalette.Steel)) c.DrawPath(head, p);
                    c.DrawPath(head, steelEdge);
                }
                return new SKPoint(62, 64);
        }
    }

    /// <summary>
    /// The first three objects are gripped at 12,64; the fan returns its own pivot.
    /// </summary>
    static SKPoint Queen(SKCanvas c, int suit, CourtPalette pal)
    {
        switch (suit)
        {
            case 1:
                // A tulip.
                Stem(c, 12, 84, 46);
                using (var cup = SKPath.ParseSvgPathData("M8,46 C7,41 8,38 9,36 L10.5,39.5 L12,35 L13.5,39.5 L15,36 C16,38 17,41 16,46 Z"))
                {
                    using (var p = Shapes.Fill(pal.Accent)) c.DrawPath(cup, p);
                    using (var edge = Shapes.Stroke(CourtPalette.Darken(pal.Accent, 0.65f), 0.6f)) c.DrawPath(cup, edge);
                }
                return new SKPoint(12, 64);
            case 2:
                // A red rose.
                Stem(c, 12, 84, 46);
                // The bloom reaches down to y 47.4 and hides the top of the stem at y 46.
                using (var bloom = Shapes.Fill(CardInk.Red)) c.DrawCircle(12, 43, 4.4f, bloom);
                using (var curl = Shapes.Stroke(CourtPalette.Darken(CardInk.Red, 0.6f), 0.7f))
                using (var spiral = SKPath.ParseSvgPathData("M12,43 C13.5,42 13.5,44.5 12,44.5 C10,44.5 10,41.5 12,41.2 C14.5,41 15,44.5 13.5,46"))
                    c.DrawPath(spiral, curl);
                return new SKPoint(12, 64);
            case 3:
                // A short sceptre with a star.
                using (var rod = Shapes.Stroke(CourtPalette.Gold, 2)) c.DrawLine(12, 80, 12, 40, rod);
                using (var star = Shapes.Star(12, 35.5f, 5, 2, 5))
                {
                    using (var p = Shapes.Fill(CourtPalette.Gold)) c.DrawPath(star, p);
                    using (var edge = Shapes.Stroke(CourtPalette.GoldDark, 0.6f)) c.DrawPath(star, edge);
                }
                return new SKPoint(12, 64);
            default:
                // An open folding fan.
                var pivot = new SKPoint(13, 63);
                using (var fan = new SKPath())
                {
                    fan.MoveTo(pivot);
                    // Angles are in degrees with y pointing down, so negative ones point up. The
                    // arc runs from -150 to -60; passing false joins it to the pivot with a
                    // straight line, and Close adds the other side. The left corner lands at about
                    // x 0, y 55.5, so a larger radius would push it past x 0.
                    fan.ArcTo(SKRect.Create(pivot.X - 15, pivot.Y - 15, 30, 30), -150, 90, false);
                    fan.Close();
                    using (var p = Shapes.Fill(pal.Accent)) c.DrawPath(fan, p);
                    using (var edge = Shapes.Stroke(CourtPalette.Darken(pal.Accent, 0.6f), 0.6f)) c.DrawPath(fan, edge);
                }
                using (var rib = Shapes.Stroke(CourtPalette.Gold, 0.7f))
                    for (var i = 0; i <= 6; i++)
                    {
                        // Seven ribs, 15 degrees apart, cover the same range as the arc: the first
                        // at -150, the fourth at -105, the last at -60. They are 14.5 long, half a
                        // unit short of the fan's edge.
                        var a = (-150 + i * 15) * MathF.PI / 180;
                        c.DrawLine(pivot.X, pivot.Y, pivot.X + 14.5f * MathF.Cos(a), pivot.Y + 14.5f * MathF.Sin(a), rib);
                    }
                return pivot;
        }
    }

    static SKPoint Jack(SKCanvas c, int suit, CourtPalette pal)
    {
        // The two steel paints serve the spear and the halberd; the torch and the pennant leave
        // them unused.
        using var steel = Shapes.Fill(CourtPalette.Steel);
        using var steelEdge = Shapes.Stroke(pal.Pictured ? CourtPalette.SteelDark : pal.Ink, 0.6f);
        switch (suit)
        {
            case 1:
                // A spear with a tassel.
                using (var shaft = Shapes.Stroke(CourtPalette.Wood, 1.8f)) c.DrawLine(12, 86, 12, 30, shaft);
                using (var head = SKPath.ParseSvgPathData("M12,17 L15.5,28 L12,32 L8.5,28 Z"))
                {
                    c.DrawPath(head, steel);
                    c.DrawPath(head, steelEdge);
                }
                using (var tassel = Shapes.Fill(pal.Accent)) c.DrawCircle(12, 34.5f, 1.9f, tassel);
                return new SKPoint(12, 64);
            case 2:
                // A burning torch.
                using (var handle = Shapes.Stroke(CourtPalette.Wood, 2.4f)) c.DrawLine(12, 84, 12, 39, handle);
                // The cup covers the handle's end at y 39, and its rim at y 35 is the line on
                // which both flame shapes stand.
                using (var cup = SKPath.ParseSvgPathData("M7.5,35 L16.5,35 L14.5,40 L9.5,40 Z"))
                using (var gold = Shapes.Fill(CourtPalette.Gold))
                    c.DrawPath(cup, gold);
                // The flame colours are fixed here and do not follow the palette. The yellow core
                // has to come after the orange, since it lies inside it.
                using (var flame = SKPath.ParseSvgPathData("M12,18 C16.5,24 18,29 16,35 L8,35 C6,29 7.5,24 12,18 Z"))
                using (var orange = Shapes.Fill(new SKColor(0xF0, 0x7A, 0x1E))) c.DrawPath(flame, orange);
                using (var core = SKPath.ParseSvgPathData("M12,25 C14.5,28 15,31 14,35 L10,35 C9,31 9.5,28 12,25 Z"))
                using (var yellow = Shapes.Fill(new SKColor(0xFF, 0xD8, 0x4A))) c.DrawPath(core, yellow);
                return new SKPoint(12, 64);
            case 3:
                // A halberd: spike, blade and hook.
                using (var shaft = Shapes.Stroke(CourtPalette.Wood, 1.8f)) c.DrawLine(12, 86, 12, 11, shaft);
                // Spike, blade and hook are three closed shapes in one path, so they share one
                // fill and one outline. The spike's base at y 12 overlaps the top of the shaft at
                // y 11.
                using (var head = SKPath.ParseSvgPathData("M12,3 L13.6,12 L10.4,12 Z M13,13 C18,12 20.5,16 20.5,22 C18.5,19.5 16,19.5 13,20.5 Z M11,14 L6,12 L11,18.5 Z"))
                {
                    c.DrawPath(head, steel);
                    c.DrawPath(head, steelEdge);
                }
                return new SKPoint(12, 64);
            default:
                // A pennant on a pole.
                using (var pole = Shapes.Stroke(CourtPalette.Wood, 1.8f)) c.DrawLine(10, 86, 10, 8, pole);
                using (var knob = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(10, 6.5f, 1.7f, knob);
                // The flag starts at x 11, right beside the pole, whose 1.8 wide stroke ends at x
                // 10.9.
                using (var flag = SKPath.ParseSvgPathData("M11,9 L25,14 L11,19 Z"))
                {
                    using (var p = Shapes.Fill(pal.Accent)) c.DrawPath(flag, p);
                    using (var edge = Shapes.Stroke(CourtPalette.Darken(pal.Accent, 0.6f), 0.6f)) c.DrawPath(flag, edge);
                }
                // The diamond is centred on y 14, the height of the flag's point, and sits near
                // the pole where the flag is tall enough to hold it.
                SuitShapes.Draw(c, 4, SKRect.Create(13, 11.5f, 3.5f, 5), pal.Ink);
                // This pole stands at x 10 and not 12, so the hand moves with it.
                return new SKPoint(10, 64);
        }
    }

    /// <summary>
    /// Only the line follows bottom and top. The leaves stay at y 58 and 52 whatever is passed, so
    /// a stem has to span about y 52 to 61 for both to touch it. For x 12 they cover x 13 to 19 on
    /// the right and 5 to 11 on the left, above the hand at y 64.
    /// </summary>
    static void Stem(SKCanvas c, float x, float bottom, float top)
    {
        using (var stem = Shapes.Stroke(CourtPalette.Leaf, 1.4f)) c.DrawLine(x, bottom, x, top, stem);
        using var leaf = Shapes.Fill(CourtPalette.Leaf);
        c.DrawOval(SKRect.Create(x + 1, 58, 6, 3), leaf);
        c.DrawOval(SKRect.Create(x - 7, 52, 6, 3), leaf);
    }
}
