using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The colours of one court figure: its suit's scheme, drawn flat (plain fronts) or in full colour (pictured front).</summary>
sealed record CourtPalette(SKColor Ink, SKColor Robe, SKColor Accent, SKColor Hair, SKColor Beard, SKColor Skin, SKColor SkinLine, bool Pictured)
{
    public static readonly SKColor Gold = new(0xE6, 0xB9, 0x3C);
    public static readonly SKColor GoldLight = new(0xF6, 0xD8, 0x6A);
    public static readonly SKColor GoldDark = new(0xA0, 0x78, 0x1A);
    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE6);
    public static readonly SKColor Steel = new(0xC8, 0xCE, 0xD8);
    public static readonly SKColor SteelDark = new(0x70, 0x78, 0x88);
    public static readonly SKColor Wood = new(0x8A, 0x5A, 0x2A);
    public static readonly SKColor Leaf = new(0x3C, 0x8A, 0x3C);
    public static readonly SKColor Pearl = SKColors.White;

    // Per suit (1 clubs, 2 hearts, 3 spades, 4 diamonds): robe, accent, hair and beard of the pictured figures.
    static readonly (string Robe, string Accent, string Hair, string Beard)[] PicturedSchemes =
    [
        ("#2E7D4F", "#E8B830", "#5A3A1E", "#7A5434"),
        ("#C62838", "#F08CA0", "#8E3A1E", "#B8562A"),
        ("#2F3C8C", "#9FB4D8", "#1E1C24", "#E4E0D8"),
        ("#D9661E", "#1F8A8A", "#D8A23A", "#E0B050"),
    ];

    // The plain figures wear their suit's ink, set off by one accent per suit.
    static readonly string[] PlainAccents = ["#D9A23A", "#F09AAA", "#7F9CD0", "#F08A30"];

    public static CourtPalette Plain(int suit, SKColor ink) => new(
        ink, ink, SKColor.Parse(PlainAccents[suit - 1]), ink, Mix(ink, SKColors.White, 0.78f),
        new SKColor(0xFF, 0xF6, 0xEC), ink, Pictured: false);

    public static CourtPalette Picture(int suit, SKColor ink)
    {
        var s = PicturedSchemes[suit - 1];
        return new(ink, SKColor.Parse(s.Robe), SKColor.Parse(s.Accent), SKColor.Parse(s.Hair), SKColor.Parse(s.Beard),
            new SKColor(0xF3, 0xCD, 0xA5), new SKColor(0xB0, 0x7A, 0x50), Pictured: true);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    public static SKColor Darken(SKColor c, float f) => Mix(c, SKColors.Black, 1 - f);
}
