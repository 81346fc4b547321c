/*
 * Registers frames, buttons and cells with a sheet, each with a size and a drawing callback. Those
 * with a border array, in the order left, top, right, bottom, are meant to stretch: the border has
 * to contain corners and ornaments, because what lies between gets pulled. Round buttons and
 * calendar cells have no border and are drawn at a fixed shape. Plain shapes go through Rounded;
 * the others have their own method.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Stretchable frames (nine-slice): panels, bars, buttons, fields, chooser cells and calendar cells.</summary>
static class UiFrames
{
    /// <summary>
    /// Each entry yields one sprite through Button, which derives the darker lip from the colour,
    /// so a new colour needs only a line here.
    /// </summary>
    static readonly (string Name, SKColor Color)[] Buttons =
    [
        ("button_green", UiPalette.Accent),
        ("button_blue", UiPalette.Blue),
        ("button_teal", UiPalette.Teal),
        ("button_grey", UiPalette.Grey),
        ("button_red", UiPalette.Red),
        ("button_white", SKColors.White),
    ];

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("panel", 90, 90, Panel, [30, 30, 30, 30]);
        sheet.Add("panel_header", 90, 60, Header, [30, 30, 30, 10]);
        sheet.Add("panel_inner", 60, 60, c => Rounded(c, 60, 60, 14, UiPalette.Inner, UiPalette.PanelEdge.WithAlpha(160)), [20, 20, 20, 20]);
        sheet.Add("toast", 60, 60, c => Rounded(c, 60, 60, 20, new SKColor(0x10, 0x14, 0x1C, 225), null), [24, 24, 24, 24]);
        // A plain white square, with no rounding and no edge.
        sheet.Add("mask", 12, 12, c => { using var p = Shapes.Fill(SKColors.White); c.DrawRect(0, 0, 12, 12, p); }, [4, 4, 4, 4]);
        sheet.Add("menu_bar", 60, 60, MenuBar, [24, 24, 24, 4]);
        // name and color are new variables on each pass, so each callback keeps its own colour
        // whenever it runs.
        foreach (var (name, color) in Buttons)
            sheet.Add(name, 90, 48, c => Button(c, color), [24, 22, 24, 24]);
        sheet.Add("button_round", 60, 60, RoundButton);
        sheet.Add("input_field", 60, 48, c => Rounded(c, 60, 48, 10, SKColors.White, new SKColor(0x9A, 0xA4, 0xB2)), [14, 14, 14, 14]);
        sheet.Add("item_frame", 60, 60, c => Rounded(c, 60, 60, 12, new SKColor(255, 255, 255, 18), new SKColor(255, 255, 255, 70)), [16, 16, 16, 16]);
        sheet.Add("item_selected", 60, 60, Selected, [24, 24, 24, 24]);
        sheet.Add("cell_playable", 56, 56, c => Rounded(c, 56, 56, 12, new SKColor(255, 255, 255, 36), null));
        sheet.Add("cell_today", 56, 56, Today);
        // The radius of 28 is more than half of the 53-unit shape, so Skia reduces it to fit and
        // the cell becomes a circle, matching the ring of cell_today.
        sheet.Add("cell_selected", 56, 56, c => Rounded(c, 56, 56, 28, UiPalette.Accent, UiPalette.AccentDark));
    }

    static void Rounded(SKCanvas c, float w, float h, float r, SKColor fill, SKColor? edge)
    {
        // The inset of 1.5 leaves room for the edge: a 2-unit stroke reaches 1 unit outward and
        // stays half a unit inside the sprite.
        var rect = new SKRoundRect(SKRect.Create(1.5f, 1.5f, w - 3, h - 3), r);
        using (var p = Shapes.Fill(fill)) c.DrawRoundRect(rect, p);
        if (edge is { } e)
            using (var p = Shapes.Stroke(e, 2)) c.DrawRoundRect(rect, p);
    }

    static void Panel(SKCanvas c)
    {
        var rect = new SKRoundRect(SKRect.Create(2, 2, 86, 86), 22);
        using (var p = Shapes.Gradient(new SKPoint(0, 0), new SKPoint(0, 90), new SKColor(0x22, 0x30, 0x42), UiPalette.Panel)) c.DrawRoundRect(rect, p);
        using (var edge = Shapes.Stroke(UiPalette.PanelEdge, 2.5f)) c.DrawRoundRect(rect, edge);
        // The highlight lies 2.5 units inside the outer shape and its radius is smaller by the
        // same 2.5, which keeps the two corners concentric.
        using (var hi = Shapes.Stroke(SKColors.White.WithAlpha(30), 1)) c.DrawRoundRect(new SKRoundRect(SKRect.Create(4.5f, 4.5f, 81, 81), 19.5f), hi);
    }

    static void Header(SKCanvas c)
    {
        using var path = new SKPath();
        // The shape is 80 high, so its lower corners begin to curve at 82 - 22 = 60, just where
        // the clip ends. The header thus has round top corners and straight sides down to the
        // panel.
        path.AddRoundRect(new SKRoundRect(SKRect.Create(2, 2, 86, 80), 22));
        c.Save();
        c.ClipRect(SKRect.Create(0, 0, 90, 60));
        using (var p = Shapes.Fill(UiPalette.Header)) c.DrawPath(path, p);
        using (var edge = Shapes.Stroke(UiPalette.PanelEdge, 2.5f)) c.DrawPath(path, edge);
        c.Restore();
        // The line covers 57 to 60, within the bottom border of 10, so it keeps its thickness when
        // the header is stretched.
        using (var line = Shapes.Fill(UiPalette.Gold.WithAlpha(200))) c.DrawRect(SKRect.Create(2, 57, 86, 3), line);
    }

    static void MenuBar(SKCanvas c)
    {
        // The shape runs on to 72 and the clip cuts it at 60, so the bar has no outline along its
        // bottom.
        var rect = new SKRoundRect(SKRect.Create(0, 2, 60, 70), 22);
        c.Save();
        c.ClipRect(SKRect.Create(0, 0, 60, 60));
        using (var p = Shapes.Gradient(new SKPoint(0, 0), new SKPoint(0, 60), new SKColor(0x10, 0x16, 0x20, 200), new SKColor(0x08, 0x0C, 0x12, 235)))
            c.DrawRoundRect(rect, p);
        using (var edge = Shapes.Stroke(SKColors.White.WithAlpha(50), 1.5f)) c.DrawRoundRect(rect, edge);
        c.Restore();
    }

    static void Button(SKCanvas c, SKColor color)
    {
        // Takes 72 percent of each channel, dropping the fraction: 255 becomes 183. Alpha is not
        // carried over, so the lip is opaque.
        var dark = new SKColor((byte)(color.Red * 0.72f), (byte)(color.Green * 0.72f), (byte)(color.Blue * 0.72f));
        // The lip ends at 46 and the face at 42, so drawing the lip first leaves 4 units of it
        // showing under the face.
        using (var lip = Shapes.Fill(dark)) c.DrawRoundRect(new SKRoundRect(SKRect.Create(2, 5, 86, 41), 20), lip);
        using (var face = Shapes.Fill(color)) c.DrawRoundRect(new SKRoundRect(SKRect.Create(2, 2, 86, 40), 20), face);
        using (var shine = Shapes.Gradient(new SKPoint(0, 2), new SKPoint(0, 24), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)))
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(4, 3.5f, 82, 20), 17), shine);
    }

    static void RoundButton(SKCanvas c)
    {
        // The shadow has the disc's radius but sits 1.5 units lower, so it shows mainly below the
        // disc.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
            c.DrawCircle(30, 31.5f, 26, shadow);
        using (var face = Shapes.Gradient(new SKPoint(0, 4), new SKPoint(0, 56), new SKColor(0x2A, 0x3A, 0x50), new SKColor(0x16, 0x20, 0x2E))) c.DrawCircle(30, 30, 26, face);
        using (var edge = Shapes.Stroke(SKColors.White.WithAlpha(70), 1.5f)) c.DrawCircle(30, 30, 26, edge);
    }

    static void Selected(SKCanvas c)
    {
        var rect = new SKRoundRect(SKRect.Create(2, 2, 56, 56), 12);
        // A 4-unit stroke on a shape inset by 2 reaches exactly to the sprite's edge.
        using (var edge = Shapes.Stroke(UiPalette.Gold, 4)) c.DrawRoundRect(rect, edge);
        // The badge spans 37 to 55 across and 5 to 23 down. The border of 24 keeps that area in
        // the top right corner patch, so the badge and its tick do not stretch.
        using (var badge = Shapes.Fill(UiPalette.Gold)) c.DrawCircle(46, 14, 9, badge);
        using var tick = Shapes.Stroke(UiPalette.Panel, 2.6f);
        using var path = SKPath.ParseSvgPathData("M41.5,14 L44.8,17.3 L50.5,11");
        c.DrawPath(path, tick);
    }

    static void Today(SKCanvas c)
    {
        using var ring = Shapes.Stroke(UiPalette.Gold, 3.5f);
        c.DrawRoundRect(new SKRoundRect(SKRect.Create(3, 3, 50, 50), 25), ring);
    }
}
