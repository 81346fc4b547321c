/*
 * Fixed colours held as opaque constants, since the three-byte constructor sets alpha to 255; a
 * translucent use needs a WithAlpha copy.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Colours shared by the interface art.</summary>
static class UiPalette
{
    public static readonly SKColor Panel = new(0x1C, 0x27, 0x36);
    public static readonly SKColor PanelEdge = new(0x3C, 0x50, 0x6A);
    /// <summary>
    /// Panel darkened to about 0.72 per channel (0x27 to 0x1C), while Inner is Panel raised by
    /// about a third.
    /// </summary>
    public static readonly SKColor Header = new(0x14, 0x1C, 0x28);
    public static readonly SKColor Inner = new(0x26, 0x34, 0x48);
    public static readonly SKColor Accent = new(0x2F, 0xB5, 0x7A);
    public static readonly SKColor AccentDark = new(0x1E, 0x85, 0x58);
    public static readonly SKColor Blue = new(0x33, 0x7A, 0xD6);
    public static readonly SKColor Grey = new(0x8A, 0x93, 0xA0);
    public static readonly SKColor Red = new(0xD8, 0x3A, 0x4A);
    public static readonly SKColor Teal = new(0x51, 0xC5, 0xC1);
    /// <summary>
    /// Separate from CourtPalette.Gold, so changing one leaves the other as it is.
    /// </summary>
    public static readonly SKColor Gold = new(0xF2, 0xC2, 0x3A);
    public static readonly SKColor GoldDark = new(0xB3, 0x85, 0x16);
    public static readonly SKColor Track = new(0x4A, 0x55, 0x66);
}
