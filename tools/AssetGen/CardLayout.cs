using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Sizes of the card sprites in layout units, and where the face parts sit on a 90 by 130 card.</summary>
static class CardLayout
{
    public const float Width = 90, Height = 130, Corner = 7;
    public const float ShadowPad = 6;
    public const float HintWidth = 120, HintHeight = 160;

    public static readonly SKSize Rank = new(32, 29);  // cap height 20 at the top, room below for the tails of J and Q
    public static readonly SKSize SmallSuit = new(20, 20);
    public static readonly SKSize BigSuit = new(52, 52);
    public static readonly SKSize Court = new(70, 78);

    // Top-left corners on the card face. A fanned column shows as little as the top 27 units of a card,
    // so rank and small suit both sit in that strip.
    public static readonly SKPoint RankAt = new(4, 3);
    public static readonly SKPoint SmallSuitAt = new(64, 4.5f);
    public static readonly SKPoint BigSuitAt = new(19, 56);
    public static readonly SKPoint CourtAt = new(10, 42);
    public const float RankCapHeight = 20;

    public static readonly string[] RankText = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static SKRoundRect CardShape(float inset = 0) =>
        new(SKRect.Create(inset, inset, Width - 2 * inset, Height - 2 * inset), Corner - inset);
}
