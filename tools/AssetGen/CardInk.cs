using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The ink of each suit per front style: black and red, or four colours (clubs green, diamonds blue) in style 3.</summary>
static class CardInk
{
    public const int FourColourStyle = 3;

    public static readonly SKColor Black = SKColor.Parse("#0A0A14");
    public static readonly SKColor Red = SKColor.Parse("#DC1E3C");
    public static readonly SKColor Green = SKColor.Parse("#0E8A3E");
    public static readonly SKColor Blue = SKColor.Parse("#1C5ED6");

    public static SKColor Of(int style, int suit) => (style, suit) switch
    {
        (FourColourStyle, 1) => Green,
        (FourColourStyle, 4) => Blue,
        _ => SuitShapes.IsRed(suit) ? Red : Black,
    };
}
