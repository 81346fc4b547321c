/*
 * Paints one court figure as a stack of layers, each covering part of those before it, so the
 * order of calls in Draw is what puts hair behind the head and the beard over the collar. Draw
 * fits the 74 by 86 box to the sprite, then hands the canvas and palette to Panel, QueenHair, Robe
 * and Head, while CourtHeadgear and CourtHeldItem work in the same coordinates. The palette's
 * Pictured flag chooses between shaded colour and flat ink, and nothing is kept from one figure to
 * the next.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// The jacks (11), queens (12) and kings (13). Rank shows in the figure (king: crown and beard; queen: long
/// hair and a low headdress; jack: a hat, no beard), suit in the colours, the headgear and the held object.
/// Plain fronts draw the figure flat in the suit's ink; the pictured front draws it in full colour on a panel.
/// </summary>
static class CourtPicture
{
    /// <summary>The figures are drawn on a 74 by 86 box, scaled to fill the court sprite.</summary>
    static readonly SKSize Design = new(74, 86);

    /// <summary>
    /// The clip is undone before returning, but the translation and scale stay on the canvas, so a
    /// caller that draws more afterwards must save and restore around this call.
    /// </summary>
    public static void Draw(SKCanvas c, int suit, int rank, CourtPalette pal)
    {
        // The height alone sets the scale, and the width left over is split evenly. A sprite 172
        // high gives scale 2, so the figure is 148 wide and is shifted by half of the rest. The
        // shift comes before Scale because it is measured in sprite units.
        var scale = CardLayout.Court.Height / Design.Height;
        c.Translate((CardLayout.Court.Width - Design.Width * scale) / 2, 0);
        c.Scale(scale);
        // One unit in from the box on each side, which leaves room for the outer half of the edge
        // stroke, 0.7 units at its widest.
        var frame = new SKRoundRect(SKRect.Create(1, 1, Design.Width - 2, Design.Height - 2), 4);
        if (pal.Pictured) Panel(c, frame, pal);

        c.Save();
        // The robe runs down to y 86, past the frame's bottom at 85; this clip trims it there and
        // at the rounded corners.
        c.ClipRoundRect(frame, antialias: true);
        CourtHeadgear.Behind(c, suit, rank, pal);
        if (rank == 12) QueenHair(c, pal);
        Robe(c, suit, rank, pal);
        Head(c, rank, pal);
        CourtHeadgear.Draw(c, suit, rank, pal);
        // The held item decides where the hand goes, and the hand is painted after it so that it
        // seems to grip the item.
        var hand = CourtHeldItem.Draw(c, suit, rank, pal);
        using (var skin = Shapes.Fill(pal.Skin)) c.DrawCircle(hand, 2.8f, skin);
        using (var line = Shapes.Stroke(pal.SkinLine, 0.6f)) c.DrawCircle(hand, 2.8f, line);
        c.Restore();

        // The borders wait until the clip is gone, since it would cut off the outer half of a
        // stroke centred on the frame.
        if (pal.Pictured)
        {
            using (var line = Shapes.Stroke(CourtPalette.Gold, 1)) c.DrawRoundRect(new SKRoundRect(SKRect.Inflate(frame.Rect, -2.5f, -2.5f), 2.5f), line);
            using (var edge = Shapes.Stroke(pal.Ink, 1.4f)) c.DrawRoundRect(frame, edge);
        }
        else
        {
            using var edge = Shapes.Stroke(pal.Ink, 0.9f);
            c.DrawRoundRect(frame, edge);
        }
    }

    static void Panel(SKCanvas c, SKRoundRect frame, CourtPalette pal)
    {
        using (var p = Shapes.Fill(CourtPalette.Cream)) c.DrawRoundRect(frame, p);
        c.Save();
        c.ClipRoundRect(frame, antialias: true);
        using (var rays = Shapes.Fill(pal.Accent.WithAlpha(40)))
            for (var i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                // Twelve wedges of 15 degrees start 30 degrees apart, so rays and gaps are equally
                // wide: ray 1 runs from 30 to 45 degrees. They fan out from just above the face's
                // centre, and a length of 100 passes the farthest corner, about 64 units away,
                // leaving the clip to end them.
                var a0 = i * MathF.PI / 6; var a1 = a0 + MathF.PI / 12;
                ray.MoveTo(37, 34);
                ray.LineTo(37 + 100 * MathF.Cos(a0), 34 + 100 * MathF.Sin(a0));
                ray.LineTo(37 + 100 * MathF.Cos(a1), 34 + 100 * MathF.Sin(a1));
                ray.Close();
                c.DrawPath(ray, rays);
            }
        c.Restore();
    }

    static void Robe(SKCanvas c, int suit, int rank, CourtPalette pal)
    {
        // Painted first so that the robe hides its lower end and the face, added later, hides its
        // top; the 8 percent of black makes it read as shaded by the chin.
        using (var neck = Shapes.Fill(CourtPalette.Darken(pal.Skin, 0.92f))) c.DrawRect(SKRect.Create(33, 44, 8, 12), neck);
        using var body = SKPath.ParseSvgPathData("M4,86 L4,75 C4,64 15,56 27,55 L47,55 C59,56 70,64 70,75 L70,86 Z");
        using (var p = pal.Pictured
            ? Shapes.Gradient(new SKPoint(0, 55), new SKPoint(0, 86), pal.Robe, CourtPalette.Darken(pal.Robe, 0.7f))
            : Shapes.Fill(pal.Robe))
            c.DrawPath(body, p);
        // The inner edges of these panels run from (15,59) to (19,86) and from (59,59) to (55,86).
        // The gold trim below repeats those points to cover the seams, so move both together.
        using (var side = Shapes.Fill(pal.Accent))
        using (var left = SKPath.ParseSvgPathData("M4,86 L4,75 C4,68 9,62 15,59 L19,86 Z"))
        using (var right = SKPath.ParseSvgPathData("M70,86 L70,75 C70,68 65,62 59,59 L55,86 Z"))
        {
            c.DrawPath(left, side);
            c.DrawPath(right, side);
        }
        using (var trim = Shapes.Stroke(CourtPalette.Gold, 1.2f))
        {
            c.DrawLine(15, 59, 19, 86, trim);
            c.DrawLine(59, 59, 55, 86, trim);
        }
        switch (rank)
        {
            case 13:
                using (var collar = SKPath.ParseSvgPathData("M21,56 C27,62 47,62 53,56 L50,53 L24,53 Z"))
                {
                    using (var white = Shapes.Fill(SKColors.White)) c.DrawPath(collar, white);
                    using (var edge = Shapes.Stroke(pal.Ink, 0.5f)) c.DrawPath(collar, edge);
                }
                // The spots mirror each other about x 37, the figure's middle line.
                using (var spots = Shapes.Fill(CardInk.Black))
                    foreach (var x in new[] { 27f, 33, 41, 47 }) c.DrawCircle(x, 57, 0.8f, spots);
                break;
            case 12:
                using (var beads = Shapes.Fill(CourtPalette.Gold))
                    for (var i = 0; i <= 6; i++)
                    {
                        // The beads hang in half a sine wave: the first is at (29,55), the fourth
                        // at (37,60) and the last at (45,55). Dividing by 6f keeps the fraction,
                        // which an integer division would lose.
                        var t = i / 6f;
                        c.DrawCircle(29 + 16 * t, 55 + 5 * MathF.Sin(MathF.PI * t), 1.1f, beads);
                    }
                break;
            default:
                using (var collar = SKPath.ParseSvgPathData("M25,55 L37,66 L49,55 L45,55 L37,62 L29,55 Z"))
                using (var gold = Shapes.Fill(CourtPalette.Gold))
                    c.DrawPath(collar, gold);
                break;
        }
        using (var medal = Shapes.Fill(CourtPalette.Gold)) c.DrawCircle(37, 74, 6.5f, medal);
        using (var medalEdge = Shapes.Stroke(CourtPalette.GoldDark, 0.8f)) c.DrawCircle(37, 74, 6.5f, medalEdge);
        // A cream disc of radius 5 over the gold one of 6.5 leaves a ring 1.5 wide, and the suit's
        // 8 by 8 box shares their centre at (37,74).
        using (var inner = Shapes.Fill(CourtPalette.Cream)) c.DrawCircle(37, 74, 5, inner);
        SuitShapes.Draw(c, suit, SKRect.Create(33, 70, 8, 8), pal.Ink);
    }

    static void Head(SKCanvas c, int rank, CourtPalette pal)
    {
        // The face is centred on (37,35); eyes, brows, cheeks and side hair are placed in pairs
        // about x 37, so shifting this oval means shifting them too.
        var face = SKRect.Create(27, 23, 20, 24);
        using (var skin = Shapes.Fill(pal.Skin)) c.DrawOval(face, skin);
        using (var line = Shapes.Stroke(pal.SkinLine, pal.Pictured ? 0.6f : 0.8f)) c.DrawOval(face, line);
        if (pal.Pictured)
            using (var cheeks = Shapes.Fill(new SKColor(0xE8, 0x80, 0x80, 80)))
            {
                c.DrawCircle(31.5f, 38.5f, 2.2f, cheeks);
                c.DrawCircle(42.5f, 38.5f, 2.2f, cheeks);
            }
        var features = pal.Pictured ? new SKColor(0x2A, 0x20, 0x1C) : pal.Ink;
        using (var eye = Shapes.Fill(features))
        {
            c.DrawOval(SKRect.Create(31.4f, 32.2f, 2.4f, 2.8f), eye);
            c.DrawOval(SKRect.Create(40.2f, 32.2f, 2.4f, 2.8f), eye);
        }
        using (var brow = Shapes.Stroke(pal.Pictured ? new SKColor(0x5A, 0x3A, 0x22) : pal.Ink, 0.9f))
        {
            c.DrawLine(30.5f, 30.5f, 34.5f, 30, brow);
            c.DrawLine(39.5f, 30, 43.5f, 30.5f, brow);
        }
        using (var nose = Shapes.Stroke(pal.SkinLine, 0.7f)) c.DrawLine(37, 34, 36.2f, 38, nose);
        using var mouth = new SKPath();
        mouth.MoveTo(34.5f, 41);
        mouth.QuadTo(37, 42.8f, 39.5f, 41);
        using (var lips = Shapes.Stroke(pal.Pictured ? new SKColor(0xB8, 0x40, 0x40) : pal.Ink, 0.9f)) c.DrawPath(mouth, lips);

        if (rank == 13)
        {
            // The beard starts at the face's widest points, x 27 and 47, and its upper edge dips
            // to y 44, below the mouth, which stays visible. Its tip reaches y 55, over the collar
            // that Robe has already painted.
            using var beard = SKPath.ParseSvgPathData("M27,35 C27,50 32,55 37,55 C42,55 47,50 47,35 C46,41 42,44.5 37,44 C32,44.5 28,41 27,35 Z");
            using (var fill = Shapes.Fill(pal.Beard)) c.DrawPath(beard, fill);
            using (var edge = Shapes.Stroke(pal.Pictured ? CourtPalette.Darken(pal.Beard, 0.7f) : pal.Ink, 0.6f)) c.DrawPath(beard, edge);
            using var moustache = SKPath.ParseSvgPathData("M31,40.5 C33,38 36,38.5 37,39.5 C38,38.5 41,38 43,40.5 C40,40 38,41 37,41 C36,41 34,40 31,40.5 Z");
            using (var fill = Shapes.Fill(CourtPalette.Darken(pal.Beard, 0.9f))) c.DrawPath(moustache, fill);
        }
        else if (rank == 11)
        {
            // Two overlapping circles on each side sit on the edge of the face. The queen needs no
            // branch here because her hair went down before the head.
            using var hair = Shapes.Fill(pal.Hair);
            c.DrawCircle(27.5f, 34, 3.2f, hair);
            c.DrawCircle(46.5f, 34, 3.2f, hair);
            c.DrawCircle(28, 39, 2.6f, hair);
            c.DrawCircle(46, 39, 2.6f, hair);
        }
    }

    static void QueenHair(SKCanvas c, CourtPalette pal)
    {
        using var hair = SKPath.ParseSvgPathData("M25,31 C24,18 50,18 49,31 L52,52 C48,55 44,53 44,48 L30,48 C30,53 26,55 22,52 Z");
        using (var p = Shapes.Fill(pal.Hair)) c.DrawPath(hair, p);
        // Plain hair is solid ink, so its strands are lightened with 35 percent white to show up,
        // while pictured hair has its strands darkened. Both lines lie outside the face, on the
        // locks that stay uncovered.
        using (var strand = Shapes.Stroke(pal.Pictured ? CourtPalette.Darken(pal.Hair, 0.7f) : CourtPalette.Mix(pal.Hair, SKColors.White, 0.35f), 0.7f))
        {
            c.DrawLine(25, 37, 24, 48, strand);
            c.DrawLine(49, 37, 50, 48, strand);
        }
    }
}
