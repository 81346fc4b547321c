/*
 * Holds the icon drawings as pairs of name and callback in All, so other code can go through them
 * without knowing each method. Every callback draws in white on a 40-unit grid and creates and
 * disposes its own paints and paths. Most outlines use the shared weight from Line, while details
 * and bolder signs set their own widths. Shapes are placed by hand around the centre at (20, 20).
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Line icons on a 40 by 40 grid, drawn white for tinting, with one stroke weight.</summary>
static class UiIcons
{
    public const float Size = 40;
    const float W = 3.4f;
    static readonly SKColor White = SKColors.White;

    /// <summary>
    /// A new icon needs an entry here as well as its method. The two chevrons share one method and
    /// are wrapped in lambdas to pass the direction.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("icon_new_game", NewGame),
        ("icon_hint", Hint),
        ("icon_undo", Undo),
        ("icon_settings", Settings),
        ("icon_daily", Daily),
        ("icon_auto_complete", AutoComplete),
        ("icon_close", Close),
        ("icon_next", c => Chevron(c, 1)),
        ("icon_prev", c => Chevron(c, -1)),
        ("icon_check", Check),
        ("icon_language", Language),
        ("icon_statistics", Statistics),
        ("icon_backdrop", Backdrop),
        ("icon_card_front", CardFront),
        ("icon_play", Play),
        ("icon_replay", Replay),
    ];

    /// <summary>
    /// Makes a new paint on each call, which the caller disposes.
    /// </summary>
    static SKPaint Line() => Shapes.Stroke(White, W);

    static void NewGame(SKCanvas c)
    {
        using var line = Line();
        c.Save();
        // Tilts only the rear card; Restore has to come before the front card, which stands
        // upright.
        c.RotateDegrees(-12, 16, 22);
        c.DrawRoundRect(SKRect.Create(7, 9, 17, 24), 3, 3, line);
        c.Restore();
        using var fill = Shapes.Fill(White);
        c.DrawRoundRect(SKRect.Create(15, 6, 19, 27), 3.5f, 3.5f, fill);
        // Clear erases instead of painting, cutting the plus out of the solid card so that
        // whatever lies behind the icon shows through. It also erases anything already on the same
        // surface, so the icon needs a transparent layer of its own. The plus is centred on the
        // card at (24.5, 19.5).
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(24.5f, 14, 24.5f, 25, cut);
        c.DrawLine(19, 19.5f, 30, 19.5f, cut);
    }

    static void Hint(SKCanvas c)
    {
        using var line = Line();
        using var bulb = SKPath.ParseSvgPathData("M15,27 C15,23 9,20 9,14 C9,8 14,4 20,4 C26,4 31,8 31,14 C31,20 25,23 25,27 Z");
        c.DrawPath(bulb, line);
        c.DrawLine(15.5f, 31.5f, 24.5f, 31.5f, line);
        c.DrawLine(17, 36, 23, 36, line);
        using var thin = Shapes.Stroke(White, 2);
        // The three thin lines meet at (20, 18) and form the filament, light enough to stay apart
        // from the bulb's outline.
        c.DrawLine(20, 27, 20, 18, thin);
        c.DrawLine(17, 15.5f, 20, 18, thin);
        c.DrawLine(23, 15.5f, 20, 18, thin);
    }

    static void Undo(SKCanvas c)
    {
        using var line = Line();
        using var arc = SKPath.ParseSvgPathData("M10,16 L24,16 C30,16 34,20 34,25.5 C34,31 30,35 24,35 L15,35");
        c.DrawPath(arc, line);
        // The tip at (9, 16) lies just beyond the start of the curve at (10, 16), so head and line
        // join.
        using var head = SKPath.ParseSvgPathData("M16,9 L9,16 L16,23");
        c.DrawPath(head, line);
    }

    static void Settings(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // The 32 points are 11.25 degrees apart. Taking off half a step puts points 0 and 1 at
            // -5.6 and +5.6 degrees, which centres the first tooth on the horizontal axis.
            var a = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            // Two outer points followed by two inner ones make a tooth and a gap, repeated every
            // 45 degrees.
            var r = i % 4 < 2 ? 16.5f : 12.5f;
            var p = new SKPoint(20 + r * MathF.Cos(a), 20 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(20, 20, 5.5f, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole. The soft stroke then thickens the
        // teeth by 0.6 units and narrows the hole by as much.
        gear.FillType = SKPathFillType.EvenOdd;
        using var fill = Shapes.Fill(White);
        using var soft = Shapes.Stroke(White, 1.2f);
        c.DrawPath(gear, fill);
        c.DrawPath(gear, soft);
    }

    static void Daily(SKCanvas c)
    {
        using var line = Line();
        c.DrawRoundRect(SKRect.Create(6, 9, 28, 26), 4, 4, line);
        c.DrawLine(6, 17, 34, 17, line);
        c.DrawLine(13, 5, 13, 11, line);
        c.DrawLine(27, 5, 27, 11, line);
        using var dot = Shapes.Fill(White);
        // Each pair is the centre of a 4-unit square, hence the offset of 2. The second row stops
        // after two days.
        foreach (var (x, y) in new[] { (13f, 23f), (20f, 23f), (27f, 23f), (13f, 29f), (20f, 29f) })
            c.DrawRoundRect(SKRect.Create(x - 2, y - 2, 4, 4), 1, 1, dot);
    }

    static void AutoComplete(SKCanvas c)
    {
        using var line = Line();
        c.DrawLine(8, 33, 25, 16, line);
        // The tip continues the wand from its end at (25, 16) with a thicker stroke.
        using var tip = Shapes.Stroke(White, 5);
        c.DrawLine(25, 16, 28, 13, tip);
        using var fill = Shapes.Fill(White);
        foreach (var (x, y, r) in new[] { (30f, 26f, 5f), (14f, 10f, 4f), (33f, 7f, 3.5f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.35f, 4);
            c.DrawPath(star, fill);
        }
    }

    static void Close(SKCanvas c)
    {
        using var line = Shapes.Stroke(White, 4);
        c.DrawLine(11, 11, 29, 29, line);
        c.DrawLine(29, 11, 11, 29, line);
    }

    static void Chevron(SKCanvas c, int dir)
    {
        using var line = Shapes.Stroke(White, 4.2f);
        using var path = new SKPath();
        // dir mirrors the shape about x = 20: 1 gives the point at 26, facing right, and -1 gives
        // it at 14, facing left. It has to be one of these two.
        path.MoveTo(20 - 5 * dir, 8);
        path.LineTo(20 + 6 * dir, 20);
        path.LineTo(20 - 5 * dir, 32);
        c.DrawPath(path, line);
    }

    static void Check(SKCanvas c)
    {
        using var line = Shapes.Stroke(White, 4.5f);
        using var path = SKPath.ParseSvgPathData("M8,21 L16,29 L32,11");
        c.DrawPath(path, line);
    }

    static void Language(SKCanvas c)
    {
        using var line = Line();
        using var thin = Shapes.Stroke(White, 2.2f);
        c.DrawCircle(20, 20, 14, line);
        c.DrawOval(SKRect.Create(13.5f, 6, 13, 28), thin);
        c.DrawLine(6, 20, 34, 20, thin);
        // The two parallels lie 7.5 units from the centre, where the circle is about 11.8 wide to
        // each side. Ending them at 11 hides their ends under the ring.
        c.DrawLine(9, 12.5f, 31, 12.5f, thin);
        c.DrawLine(9, 27.5f, 31, 27.5f, thin);
    }

    static void Statistics(SKCanvas c)
    {
        using var fill = Shapes.Fill(White);
        // The bars share a bottom at 34, so y plus height must stay 34 when one changes. The base
        // line below leaves a gap of 1.8 units.
        c.DrawRoundRect(SKRect.Create(7, 21, 6.5f, 13), 1.5f, 1.5f, fill);
        c.DrawRoundRect(SKRect.Create(16.75f, 8, 6.5f, 26), 1.5f, 1.5f, fill);
        c.DrawRoundRect(SKRect.Create(26.5f, 15, 6.5f, 19), 1.5f, 1.5f, fill);
        using var line = Shapes.Stroke(White, 2.4f);
        c.DrawLine(5, 37, 35, 37, line);
    }

    static void Backdrop(SKCanvas c)
    {
        using var line = Line();
        c.DrawRoundRect(SKRect.Create(5, 8, 30, 24), 3, 3, line);
        using var fill = Shapes.Fill(White);
        // The hills end at 30, just inside the frame's lower stroke, whose inner edge is at 30.3.
        using var hills = SKPath.ParseSvgPathData("M7,30 L15,20 L21,26 L26,21 L33,30 Z");
        c.DrawPath(hills, fill);
        c.DrawCircle(27, 14.5f, 2.8f, fill);
    }

    static void CardFront(SKCanvas c)
    {
        using var line = Line();
        c.DrawRoundRect(SKRect.Create(9, 5, 22, 30), 3.5f, 3.5f, line);
        // Suit 3 is the spade. Its box is centred at (20, 20), as is the card outline.
        SuitShapes.Draw(c, 3, SKRect.Create(14, 13, 12, 14), White);
    }

    static void Play(SKCanvas c)
    {
        using var fill = Shapes.Fill(White);
        using var tri = SKPath.ParseSvgPathData("M13,7 C13,5.5 14.5,4.8 15.8,5.6 L33,18.3 C34.2,19.1 34.2,20.9 33,21.7 L15.8,34.4 C14.5,35.2 13,34.5 13,33 Z");
        c.DrawPath(tri, fill);
    }

    static void Replay(SKCanvas c)
    {
        using var line = Line();
        using var arc = new SKPath();
        // The arc starts at the upper right, near (26.5, 8.7), and sweeps 300 degrees clockwise,
        // leaving a 60-degree gap at the top. The arrowhead covers that starting point.
        arc.AddArc(SKRect.Create(7, 7, 26, 26), -60, 300);
        c.DrawPath(arc, line);
        using var fill = Shapes.Fill(White);
        using var head = SKPath.ParseSvgPathData("M23,3 L33,9 L23,15 Z");
        c.DrawPath(head, fill);
    }
}
