using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// Sizes of the card sprites in layout units, and where the face parts sit on a 90 by 130 card. The card
/// view places the parts at the same rectangles (CardArt in the game), so a sprite is never stretched.
/// </summary>
static class CardLayout
{
    public const float Width = 90, Height = 130, Corner = 7;
    public const float ShadowPad = 6;
    public const float HintWidth = 120, HintHeight = 160;

    // A fanned column shows as little as the top 27 units of a card, so the rank and the corner suit both
    // end above that line. The corner suit is sized from the card's width, as tall as the rank's capitals,
    // so it reads as fast (15 pixels in the default 546x972 window).
    public const float IndexTop = 3;
    public const float RankCapHeight = 23.5f;
    public static readonly float SuitSize = MathF.Round(Width * 0.267f);  // 24: box of the corner suit sign
    public static readonly float PipSize = MathF.Round(Width * 0.6f);     // 54: box of the centre suit of number cards

    public static readonly SKSize Rank = new(36, 31);         // capitals from 1.5 to 25; below, the tails of J and Q
    public static readonly SKSize SmallSuit = new(SuitSize + 2, SuitSize + 2);
    public static readonly SKSize BigSuit = new(PipSize + 2, PipSize + 2);
    public static readonly SKSize Court = new(69, 80);        // starts below the 46 units of a card the widest fan shows

    // Top-left corners on the card face.
    public static readonly SKPoint RankAt = new(2.5f, IndexTop - 1.5f);
    public static readonly SKPoint SmallSuitAt = new(Width - 2.5f - SmallSuit.Width, IndexTop - 1);
    public static readonly SKPoint BigSuitAt = new((Width - BigSuit.Width) / 2, 52);
    public static readonly SKPoint CourtAt = new((Width - Court.Width) / 2, 47);

    public static readonly string[] RankText = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static SKRoundRect CardShape(float inset = 0) =>
        new(SKRect.Create(inset, inset, Width - 2 * inset, Height - 2 * inset), Corner - inset);
}
