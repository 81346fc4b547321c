/*
 * Registers the small control sprites with a sheet, each as a name, a size in layout units and a
 * drawing callback. On and off variants share one method and differ by a flag, and the slider and
 * loading bars share Bar. Sprites that must stretch also pass a border wide enough to hold their
 * rounded ends.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Switches, radio marks, slider and loading-bar parts.</summary>
static class UiControls
{
    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("toggle_on", 64, 36, c => Toggle(c, true));
        sheet.Add("toggle_off", 64, 36, c => Toggle(c, false));
        sheet.Add("radio_on", 36, 36, c => Radio(c, true));
        sheet.Add("radio_off", 36, 36, c => Radio(c, false));
        sheet.Add("slider_track", 40, 14, c => Bar(c, 40, 14, UiPalette.Track), [7, 6, 7, 6]);
        sheet.Add("slider_fill", 40, 14, c => Bar(c, 40, 14, UiPalette.Gold), [7, 6, 7, 6]);
        sheet.Add("slider_knob", 30, 30, Knob);
        sheet.Add("loading_bar_bg", 60, 20, c => Bar(c, 60, 20, new SKColor(0, 0, 0, 120), SKColors.White.WithAlpha(120)), [10, 9, 10, 9]);
        sheet.Add("loading_bar_fill", 60, 20, c => Bar(c, 60, 20, UiPalette.Accent, null, 2), [10, 9, 10, 9]);
    }

    static void Toggle(SKCanvas c, bool on)
    {
        var track = new SKRoundRect(SKRect.Create(2, 4, 60, 28), 14);
        using (var fill = Shapes.Fill(on ? UiPalette.Accent : UiPalette.Track)) c.DrawRoundRect(track, fill);
        using (var inner = Shapes.Stroke(new SKColor(0, 0, 0, 50), 1.5f)) c.DrawRoundRect(track, inner);
        // The track spans 2 to 62, so a knob of radius 12 centred at 16 or 48 keeps 2 units from
        // either end.
        var x = on ? 48f : 16f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
            c.DrawCircle(x, 19, 12, shadow);
        using (var knob = Shapes.Fill(SKColors.White)) c.DrawCircle(x, 18, 12, knob);
    }

    static void Radio(SKCanvas c, bool on)
    {
        // The ring's inner edge is at 14 - 1.5 = 12.5, which leaves 4.5 units clear around the
        // dot.
        using (var ring = Shapes.Stroke(on ? UiPalette.Accent : UiPalette.Grey, 3)) c.DrawCircle(18, 18, 14, ring);
        if (on)
            using (var dot = Shapes.Fill(UiPalette.Accent)) c.DrawCircle(18, 18, 8, dot);
    }

    /// <summary>
    /// The radius is half the inset height, giving round ends. For 60 by 20 with inset 2, the shape
    /// is 54 by 14 with radius 7, so the loading fill sits inside its background. A null edge draws
    /// no outline.
    /// </summary>
    static void Bar(SKCanvas c, float w, float h, SKColor fill, SKColor? edge = null, float inset = 0)
    {
        var rect = new SKRoundRect(SKRect.Create(1 + inset, 1 + inset, w - 2 - 2 * inset, h - 2 - 2 * inset), h / 2 - 1 - inset);
        using (var p = Shapes.Fill(fill)) c.DrawRoundRect(rect, p);
        using (var shine = Shapes.Gradient(new SKPoint(0, 0), new SKPoint(0, h), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)))
            c.DrawRoundRect(rect, shine);
        if (edge is { } e)
            using (var p = Shapes.Stroke(e, 1.5f)) c.DrawRoundRect(rect, p);
    }

    static void Knob(SKCanvas c)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
            c.DrawCircle(15, 16, 12, shadow);
        using (var knob = Shapes.Fill(SKColors.White)) c.DrawCircle(15, 15, 12, knob);
        // A 3-unit stroke at radius 10.5 ends at 12, flush with the knob's rim.
        using (var ring = Shapes.Stroke(UiPalette.Gold, 3)) c.DrawCircle(15, 15, 10.5f, ring);
    }
}
