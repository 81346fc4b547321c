/*
 * Turns a suit number into a filled outline on a canvas. Draw asks Create for a fresh path in box
 * units, maps it onto the target rectangle, fills it and disposes it. Three suits are parsed from
 * path text, while the club is assembled from circles and a stem in Club.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Suit outlines in a 100 by 100 box. Suit numbers: 1 clubs, 2 hearts, 3 spades, 4 diamonds.</summary>
static class SuitShapes
{
    public static bool IsRed(int suit) => suit % 2 == 0;

    static SKPath Create(int suit) => suit switch
    {
        1 => Club(),
        2 => SKPath.ParseSvgPathData("M50,93 C22,72 3,55 3,31 C3,15 15,5 29,5 C39,5 46,11 50,21 C54,11 61,5 71,5 C85,5 97,15 97,31 C97,55 78,72 50,93 Z"),
        3 => SKPath.ParseSvgPathData("M50,3 C61,22 96,40 96,62 C96,76 86,84 74,84 C64,84 57,79 53,72 C54,83 58,90 68,97 L32,97 C42,90 46,83 47,72 C43,79 36,84 26,84 C14,84 4,76 4,62 C4,40 39,22 50,3 Z"),
        4 => SKPath.ParseSvgPathData("M50,2 C59,20 72,36 89,50 C72,64 59,80 50,98 C41,80 28,64 11,50 C28,36 41,20 50,2 Z"),
        _ => throw new ArgumentOutOfRangeException(nameof(suit)),
    };

    static SKPath Club()
    {
        var path = new SKPath();
        path.AddCircle(50, 27, 21);
        path.AddCircle(26, 59, 21);
        path.AddCircle(74, 59, 21);
        path.AddCircle(50, 52, 12);
        using var stem = SKPath.ParseSvgPathData("M46,58 C46,78 42,89 31,97 L69,97 C58,89 54,78 54,58 Z");
        using var union = path.Op(stem, SKPathOp.Union);
        using var simple = union!.Simplify();
        path.Dispose();
        // Returns a copy, because simple is disposed on return while the caller needs a path it
        // can own and dispose.
        return new SKPath(simple);
    }

    /// <summary>Fills the suit shape into <paramref name="box"/>.</summary>
    public static void Draw(SKCanvas canvas, int suit, SKRect box, SKColor color)
    {
        using var path = Create(suit);
        // Scales first, then moves: for a box at left 14 with width 12, x = 50 becomes 50 * 0.12 +
        // 14 = 20.
        path.Transform(SKMatrix.CreateScale(box.Width / 100f, box.Height / 100f).PostConcat(SKMatrix.CreateTranslation(box.Left, box.Top)));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }
}
