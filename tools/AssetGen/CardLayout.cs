using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Sizes of the card sprites in layout units, and where the face parts sit on a 90 by 130 card.</summary>
static class CardLayout
{
    public const float Width = 90, Height = 130, Corner = 7;
    public const float ShadowPad = 6;
    public const float HintWidth = 120, HintHeight = 160;

    public static readonly SKSize Rank = new(36, 34);  // cap height 25 at the top, room below for the tails of J and Q
    public static readonly SKSize SmallSuit = new(22, 22);
    public static readonly SKSize BigSuit = new(52, 52);
    public static readonly SKSize Court = new(70, 78);

    // Top-left corners on the card face; the tableau fan shows about the top 40 units of a card.
    public static readonly SKPoint RankAt = new(3, 5);
    public static readonly SKPoint SmallSuitAt = new(63, 9);
    public static readonly SKPoint BigSuitAt = new(19, 60);
    public static readonly SKPoint CourtAt = new(10, 46);

    public static readonly string[] RankText = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static SKRoundRect CardShape(float inset = 0) =>
        new(SKRect.Create(inset, inset, Width - 2 * inset, Height - 2 * inset), Corner - inset);
}
