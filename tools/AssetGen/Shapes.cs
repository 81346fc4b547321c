/*
 * Builds star outlines and ready-made antialiased paints; each call returns a new object that the
 * caller must dispose.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Small geometric helpers shared by the card and interface art.</summary>
static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps give tips and odd steps the notches between them. Five points make ten
            // corners, 36 degrees apart. The start at -90 degrees points up because y grows
            // downwards on the canvas.
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Gradient(SKPoint from, SKPoint to, SKColor a, SKColor b) => new()
    {
        IsAntialias = true, Shader = SKShader.CreateLinearGradient(from, to, [a, b], SKShaderTileMode.Clamp),
    };
}
