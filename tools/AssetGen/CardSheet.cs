/*
 * Fills one SpriteSheet with the card pictures, each added as a name, a size in layout units and a
 * drawing callback. Build registers the frames first, then rank glyphs and suit signs, and calls
 * AddCourts for each suit and court rank. Pictures that look the same in several front styles are
 * added once under the s1 name and aliased for the others, each alias coming after the picture it
 * points to.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>
/// The card sheet: face, back, shadow, overlay, slot frames, hint frame, landing spark, rank glyphs, suit
/// symbols and the court pictures of the three fronts (1 plain, 2 pictured, 3 plain in four colours).
/// </summary>
static class CardSheet
{
    /// <summary>
    /// Bounds the alias loops only; AddCourts spells out its three styles, so a higher value would
    /// give a new front ranks and suit signs but no courts.
    /// </summary>
    public const int Styles = 3;

    public static SpriteSheet Build(RankTypeface typeface)
    {
        var sheet = new SpriteSheet();
        sheet.Add("card_front", CardLayout.Width, CardLayout.Height, CardFrames.Front);
        sheet.Add("card_back", CardLayout.Width, CardLayout.Height, CardBack.Draw);
        // The 6-unit pad on each side makes the sprite 102 by 142, leaving room for the blur
        // around the card shape.
        sheet.Add("card_shadow", CardLayout.Width + 2 * CardLayout.ShadowPad, CardLayout.Height + 2 * CardLayout.ShadowPad, CardFrames.Shadow);
        sheet.Add("card_immovable", CardLayout.Width, CardLayout.Height, CardFrames.Immovable);
        sheet.Add("card_spark", CardFrames.SparkSize, CardFrames.SparkSize, CardFrames.Spark);
        sheet.Add("slot_tableau", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, null, typeface));
        sheet.Add("slot_freecell", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "cell", typeface));
        sheet.Add("slot_foundation", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "A", typeface));
        sheet.Add("slot_main", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "main", typeface));
        sheet.Add("hint_frame", CardLayout.HintWidth, CardLayout.HintHeight, CardFrames.Hint, [24, 24, 24, 24]);

        // Glyphs and suit signs are white, tinted with the suit's ink by the card view, so every style shares them.
        for (var rank = 1; rank <= 13; rank++)
        {
            var text = CardLayout.RankText[rank];
            sheet.Add($"card_num_s1_{rank}", CardLayout.Rank.Width, CardLayout.Rank.Height,
                c => typeface.DrawFitted(c, text, SKRect.Create(1.5f, 1.5f, CardLayout.Rank.Width - 3, CardLayout.RankCapHeight), SKColors.White, 1f));
            for (var style = 2; style <= Styles; style++)
                sheet.Alias($"card_num_s{style}_{rank}", $"card_num_s1_{rank}");
        }
        for (var suit = 1; suit <= 4; suit++)
        {
            // A for loop has one variable shared by its passes, so the callbacks capture this
            // copy; one run after the loop would otherwise see suit as 5.
            var s = suit;
            sheet.Add($"card_color_s1_{suit}_small", CardLayout.SmallSuit.Width, CardLayout.SmallSuit.Height,
                c => SuitShapes.Draw(c, s, SKRect.Create(1, 1, CardLayout.SmallSuit.Width - 2, CardLayout.SmallSuit.Height - 2), SKColors.White));
            sheet.Add($"card_color_s1_{suit}_big", CardLayout.BigSuit.Width, CardLayout.BigSuit.Height,
                c => SuitShapes.Draw(c, s, SKRect.Create(1, 1, CardLayout.BigSuit.Width - 2, CardLayout.BigSuit.Height - 2), SKColors.White));
            for (var style = 2; style <= Styles; style++)
            {
                sheet.Alias($"card_color_s{style}_{suit}_small", $"card_color_s1_{suit}_small");
                sheet.Alias($"card_color_s{style}_{suit}_big", $"card_color_s1_{suit}_big");
            }
            // Only ranks above 10 have a court picture; CardFace draws the big suit sign for the
            // rest.
            for (var rank = 11; rank <= 13; rank++) AddCourts(sheet, s, rank);
        }
        return sheet;
    }

    // Courts carry their colours in the picture; the four-colour front redraws the suits whose ink changes.
    static void AddCourts(SpriteSheet sheet, int suit, int rank)
    {
        var plain = CardInk.Of(1, suit);
        sheet.Add($"card_color_s1_{suit}_{rank}", CardLayout.Court.Width, CardLayout.Court.Height,
            c => CourtPicture.Draw(c, suit, rank, CourtPalette.Plain(suit, plain)));
        sheet.Add($"card_color_s2_{suit}_{rank}", CardLayout.Court.Width, CardLayout.Court.Height,
            c => CourtPicture.Draw(c, suit, rank, CourtPalette.Picture(suit, plain)));
        var four = CardInk.Of(CardInk.FourColourStyle, suit);
        // Suits 2 and 3 have the same ink in styles 1 and 3, so their plain picture is reused;
        // suit 1 turns green and suit 4 blue, so those are drawn again.
        if (four == plain)
            sheet.Alias($"card_color_s3_{suit}_{rank}", $"card_color_s1_{suit}_{rank}");
        else
            sheet.Add($"card_color_s3_{suit}_{rank}", CardLayout.Court.Width, CardLayout.Court.Height,
                c => CourtPicture.Draw(c, suit, rank, CourtPalette.Plain(suit, four)));
    }
}
