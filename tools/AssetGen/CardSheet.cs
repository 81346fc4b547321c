using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The card sheet: face, back, shadow, overlay, slot frames, hint frame, rank glyphs, suit symbols and court pictures.</summary>
static class CardSheet
{
    public static SpriteSheet Build(RankTypeface typeface)
    {
        var sheet = new SpriteSheet();
        sheet.Add("card_front", CardLayout.Width, CardLayout.Height, CardFrames.Front);
        sheet.Add("card_back", CardLayout.Width, CardLayout.Height, CardBack.Draw);
        sheet.Add("card_shadow", CardLayout.Width + 2 * CardLayout.ShadowPad, CardLayout.Height + 2 * CardLayout.ShadowPad, CardFrames.Shadow);
        sheet.Add("card_immovable", CardLayout.Width, CardLayout.Height, CardFrames.Immovable);
        sheet.Add("slot_tableau", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, null, typeface));
        sheet.Add("slot_freecell", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "cell", typeface));
        sheet.Add("slot_foundation", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "A", typeface));
        sheet.Add("slot_main", CardLayout.Width, CardLayout.Height, c => CardFrames.Slot(c, "main", typeface));
        sheet.Add("hint_frame", CardLayout.HintWidth, CardLayout.HintHeight, CardFrames.Hint, [24, 24, 24, 24]);

        for (var rank = 1; rank <= 13; rank++)
        {
            var text = CardLayout.RankText[rank];
            sheet.Add($"card_num_s1_{rank}", CardLayout.Rank.Width, CardLayout.Rank.Height,
                c => typeface.DrawFitted(c, text, SKRect.Create(1.5f, 1.5f, CardLayout.Rank.Width - 3, CardLayout.RankCapHeight), SKColors.White, 1f));
            sheet.Alias($"card_num_s2_{rank}", $"card_num_s1_{rank}");
        }
        for (var suit = 1; suit <= 4; suit++)
        {
            var s = suit;
            sheet.Add($"card_color_s1_{suit}_small", CardLayout.SmallSuit.Width, CardLayout.SmallSuit.Height,
                c => SuitShapes.Draw(c, s, SKRect.Create(1, 1, CardLayout.SmallSuit.Width - 2, CardLayout.SmallSuit.Height - 2), SKColors.White));
            sheet.Add($"card_color_s1_{suit}_big", CardLayout.BigSuit.Width, CardLayout.BigSuit.Height,
                c => SuitShapes.Draw(c, s, SKRect.Create(1, 1, CardLayout.BigSuit.Width - 2, CardLayout.BigSuit.Height - 2), SKColors.White));
            sheet.Alias($"card_color_s2_{suit}_small", $"card_color_s1_{suit}_small");
            sheet.Alias($"card_color_s2_{suit}_big", $"card_color_s1_{suit}_big");
            for (var rank = 11; rank <= 13; rank++)
            {
                var r = rank;
                sheet.Add($"card_color_s2_{suit}_{rank}", CardLayout.Court.Width, CardLayout.Court.Height, c => CourtPicture.Draw(c, s, r));
            }
        }
        return sheet;
    }
}
