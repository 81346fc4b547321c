using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Full-colour portraits of the jacks (11), queens (12) and kings (13) for the pictured card front.</summary>
static class CourtPicture
{
    static readonly SKColor Cream = new(0xFF, 0xF7, 0xE6);
    static readonly SKColor Gold = new(0xE6, 0xB9, 0x3C);
    static readonly SKColor GoldDark = new(0xA0, 0x78, 0x1A);
    static readonly SKColor Skin = new(0xF3, 0xCD, 0xA5);
    static readonly SKColor SkinLine = new(0xB0, 0x7A, 0x50);
    static readonly SKColor Black = new(0x0A, 0x0A, 0x14);
    static readonly SKColor Red = new(0xDC, 0x1E, 0x3C);

    // Robe and accent colour per suit (1 clubs, 2 hearts, 3 spades, 4 diamonds).
    static readonly (SKColor Robe, SKColor Accent)[] Palettes =
    [
        default,
        (new SKColor(0x2C, 0x58, 0xA8), new SKColor(0x2E, 0x8B, 0x57)),
        (new SKColor(0xC8, 0x28, 0x3E), new SKColor(0x2C, 0x58, 0xA8)),
        (new SKColor(0x34, 0x32, 0x78), new SKColor(0xC8, 0x28, 0x3E)),
        (new SKColor(0xD9, 0x54, 0x2A), new SKColor(0x1F, 0x8A, 0x8A)),
    ];

    public static void Draw(SKCanvas c, int suit, int rank)
    {
        var ink = SuitShapes.IsRed(suit) ? Red : Black;
        var (robe, accent) = Palettes[suit];
        var frame = new SKRoundRect(SKRect.Create(1, 1, 68, 76), 4);
        using (var p = Shapes.Fill(Cream)) c.DrawRoundRect(frame, p);

        c.Save();
        c.ClipRoundRect(frame, antialias: true);
        using (var rays = Shapes.Fill(new SKColor(accent.Red, accent.Green, accent.Blue, 28)))
            for (var i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                var a0 = i * MathF.PI / 6; var a1 = a0 + MathF.PI / 12;
                ray.MoveTo(35, 33);
                ray.LineTo(35 + 90 * MathF.Cos(a0), 33 + 90 * MathF.Sin(a0));
                ray.LineTo(35 + 90 * MathF.Cos(a1), 33 + 90 * MathF.Sin(a1));
                ray.Close();
                c.DrawPath(ray, rays);
            }

        HeldItem(c, rank, robe, accent);
        if (rank == 12) QueenHair(c);
        Robe(c, suit, rank, robe, accent, ink);
        Head(c, rank);
        switch (rank)
        {
            case 13: Crown(c, ink); break;
            case 12: Tiara(c, ink); break;
            default: Cap(c, accent, robe); break;
        }
        c.Restore();

        using (var line = Shapes.Stroke(Gold, 1)) c.DrawRoundRect(new SKRoundRect(SKRect.Create(3.5f, 3.5f, 63, 71), 2.5f), line);
        using (var edge = Shapes.Stroke(ink, 1.4f)) c.DrawRoundRect(frame, edge);
    }

    static void Robe(SKCanvas c, int suit, int rank, SKColor robe, SKColor accent, SKColor ink)
    {
        using var body = SKPath.ParseSvgPathData("M3,80 L3,67 C3,57 13,50 24,49 L46,49 C57,50 67,57 67,67 L67,80 Z");
        using (var p = Shapes.Gradient(new SKPoint(0, 49), new SKPoint(0, 78), robe, Darken(robe, 0.7f))) c.DrawPath(body, p);
        // Side panels in the accent colour with gold edging.
        using (var side = Shapes.Fill(accent))
        {
            using var left = SKPath.ParseSvgPathData("M3,80 L3,67 C3,60 8,55 14,52 L18,80 Z");
            using var right = SKPath.ParseSvgPathData("M67,80 L67,67 C67,60 62,55 56,52 L52,80 Z");
            c.DrawPath(left, side);
            c.DrawPath(right, side);
        }
        using (var trim = Shapes.Stroke(Gold, 1.2f))
        {
            c.DrawLine(14, 52, 18, 80, trim);
            c.DrawLine(56, 52, 52, 80, trim);
        }
        if (rank == 13)
        {
            // Ermine collar.
            using var collar = SKPath.ParseSvgPathData("M20,50 C26,56 44,56 50,50 L47,47 L23,47 Z");
            using (var white = Shapes.Fill(SKColors.White)) c.DrawPath(collar, white);
            using (var spots = Shapes.Fill(Black))
                foreach (var x in new[] { 25f, 31, 39, 45 }) c.DrawCircle(x, 51, 0.8f, spots);
        }
        else
        {
            using var collar = SKPath.ParseSvgPathData("M23,49 L35,61 L47,49 L43,49 L35,57 L27,49 Z");
            using var gold = Shapes.Fill(Gold);
            c.DrawPath(collar, gold);
        }
        using (var medal = Shapes.Fill(Gold)) c.DrawCircle(35, 68, 6.5f, medal);
        using (var medalEdge = Shapes.Stroke(GoldDark, 0.8f)) c.DrawCircle(35, 68, 6.5f, medalEdge);
        using (var inner = Shapes.Fill(Cream)) c.DrawCircle(35, 68, 5, inner);
        SuitShapes.Draw(c, suit, SKRect.Create(31, 64, 8, 8), ink);
    }

    static void Head(SKCanvas c, int rank)
    {
        using (var neck = Shapes.Fill(Darken(Skin, 0.92f))) c.DrawRect(SKRect.Create(31, 41, 8, 9), neck);
        var face = SKRect.Create(25, 22, 20, 23);
        using (var skin = Shapes.Fill(Skin)) c.DrawOval(face, skin);
        using (var line = Shapes.Stroke(SkinLine, 0.6f)) c.DrawOval(face, line);
        using (var cheeks = Shapes.Fill(new SKColor(0xE8, 0x80, 0x80, 80)))
        {
            c.DrawCircle(29.5f, 37, 2.2f, cheeks);
            c.DrawCircle(40.5f, 37, 2.2f, cheeks);
        }
        using (var eye = Shapes.Fill(new SKColor(0x2A, 0x20, 0x1C)))
        {
            c.DrawOval(SKRect.Create(29.4f, 31.2f, 2.4f, 2.8f), eye);
            c.DrawOval(SKRect.Create(38.2f, 31.2f, 2.4f, 2.8f), eye);
        }
        using (var brow = Shapes.Stroke(new SKColor(0x5A, 0x3A, 0x22), 0.9f))
        {
            c.DrawLine(28.5f, 29.5f, 32.5f, 29, brow);
            c.DrawLine(37.5f, 29, 41.5f, 29.5f, brow);
        }
        using (var nose = Shapes.Stroke(SkinLine, 0.7f)) c.DrawLine(35, 33, 34.2f, 37, nose);
        using var mouth = new SKPath();
        mouth.MoveTo(32.5f, 39.6f);
        mouth.QuadTo(35, 41.4f, 37.5f, 39.6f);
        using (var lips = Shapes.Stroke(new SKColor(0xB8, 0x40, 0x40), 0.9f)) c.DrawPath(mouth, lips);

        if (rank == 13)
        {
            using var beard = SKPath.ParseSvgPathData("M25,34 C25,48 30,53 35,53 C40,53 45,48 45,34 C44,40 40,43 35,42.5 C30,43 26,40 25,34 Z");
            using (var grey = Shapes.Fill(new SKColor(0xEC, 0xE6, 0xDA))) c.DrawPath(beard, grey);
            using (var edge = Shapes.Stroke(new SKColor(0xA8, 0xA0, 0x90), 0.6f)) c.DrawPath(beard, edge);
            using var moustache = SKPath.ParseSvgPathData("M29,39.5 C31,37 34,37.5 35,38.5 C36,37.5 39,37 41,39.5 C38,39 36,40 35,40 C34,40 32,39 29,39.5 Z");
            using (var grey = Shapes.Fill(new SKColor(0xDA, 0xD2, 0xC4))) c.DrawPath(moustache, grey);
        }
        else if (rank == 11)
        {
            using var hair = Shapes.Fill(new SKColor(0x7A, 0x4A, 0x22));
            c.DrawCircle(25.5f, 33, 3.2f, hair);
            c.DrawCircle(44.5f, 33, 3.2f, hair);
            c.DrawCircle(26, 38, 2.6f, hair);
            c.DrawCircle(44, 38, 2.6f, hair);
        }
    }

    static void QueenHair(SKCanvas c)
    {
        using var hair = SKPath.ParseSvgPathData("M23,30 C22,17 48,17 47,30 L50,49 C46,52 42,50 42,46 L28,46 C28,50 24,52 20,49 Z");
        using (var p = Shapes.Fill(new SKColor(0xC0, 0x7E, 0x34))) c.DrawPath(hair, p);
        using (var strand = Shapes.Stroke(new SKColor(0x8E, 0x56, 0x1E), 0.7f))
        {
            c.DrawLine(23, 36, 22, 47, strand);
            c.DrawLine(47, 36, 48, 47, strand);
        }
    }

    static void Crown(SKCanvas c, SKColor ink)
    {
        using var crown = SKPath.ParseSvgPathData("M23,25 L23,11 L29,17 L35,7 L41,17 L47,11 L47,25 Z");
        using (var gold = Shapes.Gradient(new SKPoint(0, 7), new SKPoint(0, 25), new SKColor(0xF6, 0xD8, 0x6A), Gold)) c.DrawPath(crown, gold);
        using (var edge = Shapes.Stroke(GoldDark, 0.7f)) c.DrawPath(crown, edge);
        using (var band = Shapes.Fill(GoldDark)) c.DrawRect(SKRect.Create(23, 21, 24, 1), band);
        using (var pearl = Shapes.Fill(SKColors.White))
            foreach (var (x, y) in new[] { (23f, 11f), (35f, 7f), (47f, 11f) }) c.DrawCircle(x, y, 1.6f, pearl);
        using (var jewel = Shapes.Fill(ink)) c.DrawCircle(35, 17, 2, jewel);
        using (var jewel = Shapes.Fill(new SKColor(0x2C, 0x58, 0xA8)))
        {
            c.DrawCircle(28, 19.5f, 1.3f, jewel);
            c.DrawCircle(42, 19.5f, 1.3f, jewel);
        }
    }

    // A low circlet with a central jewel, lower and rounder than the king's crown.
    static void Tiara(SKCanvas c, SKColor ink)
    {
        using var band = SKPath.ParseSvgPathData("M24.5,25 C27,19.5 43,19.5 45.5,25 L44,26 C41,22.5 29,22.5 26,26 Z");
        using var arch = SKPath.ParseSvgPathData("M29,22.2 C30,17 33,14.5 35,14.5 C37,14.5 40,17 41,22.2 C38.5,21 31.5,21 29,22.2 Z");
        using (var gold = Shapes.Fill(Gold)) { c.DrawPath(band, gold); c.DrawPath(arch, gold); }
        using (var edge = Shapes.Stroke(GoldDark, 0.6f)) { c.DrawPath(band, edge); c.DrawPath(arch, edge); }
        using (var jewel = Shapes.Fill(ink)) c.DrawOval(SKRect.Create(33.3f, 16.8f, 3.4f, 4), jewel);
        using (var pearl = Shapes.Fill(SKColors.White))
            foreach (var x in new[] { 27.5f, 31, 39, 42.5f }) c.DrawCircle(x, 23.4f, 0.9f, pearl);
    }

    static void Cap(SKCanvas c, SKColor accent, SKColor robe)
    {
        using var feather = SKPath.ParseSvgPathData("M42,20 C48,10 56,5 62,4 C58,9 52,16 44,22 Z");
        using (var white = Shapes.Fill(SKColors.White)) c.DrawPath(feather, white);
        using (var quill = Shapes.Stroke(new SKColor(0xB0, 0xA8, 0x98), 0.6f)) c.DrawPath(feather, quill);
        using var cap = SKPath.ParseSvgPathData("M22,27 C21,17 28,13 36,13 C45,13 50,18 48,26 Z");
        using (var p = Shapes.Fill(accent)) c.DrawPath(cap, p);
        using (var band = Shapes.Fill(Gold)) c.DrawRoundRect(SKRect.Create(23, 24, 25, 3.5f), 1.5f, 1.5f, band);
        using (var stud = Shapes.Fill(robe)) c.DrawCircle(35.5f, 25.75f, 1.3f, stud);
    }

    static void HeldItem(SKCanvas c, int rank, SKColor robe, SKColor accent)
    {
        switch (rank)
        {
            case 13:
                using (var rod = Shapes.Stroke(Gold, 2.4f)) c.DrawLine(58, 78, 58, 38, rod);
                using (var orb = Shapes.Fill(Gold)) c.DrawCircle(58, 35, 3.6f, orb);
                using (var cross = Shapes.Stroke(GoldDark, 1)) { c.DrawLine(58, 27, 58, 31.5f, cross); c.DrawLine(56, 29, 60, 29, cross); }
                break;
            case 12:
                using (var stem = Shapes.Stroke(new SKColor(0x3C, 0x8A, 0x3C), 1.4f)) c.DrawLine(12, 78, 13, 52, stem);
                using (var leaf = Shapes.Fill(new SKColor(0x3C, 0x8A, 0x3C))) c.DrawOval(SKRect.Create(13, 60, 6, 3), leaf);
                using (var petal = Shapes.Fill(Lighten(robe, 0.35f)))
                    for (var i = 0; i < 5; i++)
                    {
                        var a = i * 2 * MathF.PI / 5;
                        c.DrawCircle(13 + 3 * MathF.Cos(a), 49 + 3 * MathF.Sin(a), 2.6f, petal);
                    }
                using (var heart = Shapes.Fill(Gold)) c.DrawCircle(13, 49, 1.8f, heart);
                break;
            default:
                using (var shaft = Shapes.Stroke(new SKColor(0x8A, 0x5A, 0x2A), 1.8f)) c.DrawLine(12, 80, 12, 30, shaft);
                using (var blade = Shapes.Fill(new SKColor(0xC8, 0xCE, 0xD8)))
                using (var head = SKPath.ParseSvgPathData("M12,20 L15,30 L12,33 L9,30 Z M12,31 L19,28 C19,33 16,36 12,36 Z"))
                    c.DrawPath(head, blade);
                using (var tassel = Shapes.Fill(accent)) c.DrawCircle(12, 38, 1.6f, tassel);
                break;
        }
    }

    static SKColor Darken(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    static SKColor Lighten(SKColor c, float f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);
}
