/*
 * Checks the Card and UI sprite sheets of the repository against the names and sizes expected of
 * them. One theory looks up names from the lists kept here, another tests the geometry of the
 * rectangles, and the last two tests compare pixel sizes with CardArt or with fixed numbers. The
 * static data methods supply the theory rows, and the size tests share one Card sheet that is
 * loaded on first use.
 */
using Solitaire.Presentation;
using Solitaire.Testing;

namespace Solitaire.Tests.Content;

public class SpriteSheetTests
{
    static readonly string[] CardFrames =
        ["card_front", "card_back", "card_shadow", "card_immovable", "card_spark", "slot_tableau", "slot_freecell", "slot_foundation", "slot_main", "hint_frame"];

    /// <summary>
    /// Kept by hand: the test reports listed names that the sheet lacks, but a sprite that is in
    /// the sheet and not listed here passes unnoticed.
    /// </summary>
    static readonly string[] UiSprites =
    [
        "icon_new_game", "icon_hint", "icon_undo", "icon_settings", "icon_daily", "icon_auto_complete", "icon_close",
        "icon_next", "icon_prev", "icon_check", "icon_language", "icon_statistics", "icon_backdrop", "icon_card_front",
        "icon_play", "icon_replay",
        "toggle_on", "toggle_off", "radio_on", "radio_off", "slider_track", "slider_fill", "slider_knob",
        "loading_bar_bg", "loading_bar_fill",
        "crown", "medal_bronze", "medal_silver", "medal_gold", "medal_locked", "star_on", "star_off", "gift",
        "state_solved", "state_unsolved", "particle_spark",
        "cell_playable", "cell_today", "cell_selected",
        "panel", "panel_header", "panel_inner", "toast", "mask", "menu_bar", "input_field", "item_frame", "item_selected",
        "button_green", "button_blue", "button_teal", "button_grey", "button_red", "button_white", "button_round",
    ];

    /// <summary>Every name the card view forms from its four formats, for every front style, plus the frames it shows.</summary>
    static IEnumerable<string> CardSprites()
    {
        // One style gives 33 names: 13 ranks, and for each of 4 suits a small symbol, a big symbol
        // and three court pictures. Style 1, suit 2, rank 11 becomes card_color_s1_2_11.
        for (var style = 1; style <= CardArt.FOUR_COLOUR_STYLE; style++)
        {
            for (var rank = 1; rank <= 13; rank++) yield return $"card_num_s{style}_{rank}";
            for (var suit = 1; suit <= 4; suit++)
            {
                yield return $"card_color_s{style}_{suit}_small";
                yield return $"card_color_s{style}_{suit}_big";
                for (var rank = 11; rank <= 13; rank++)
                    yield return $"card_color_s{style}_{suit}_{rank}";
            }
        }
        foreach (var name in CardFrames) yield return name;
    }

    public static TheoryData<string, string[]> Sheets() => new()
    {
        { "Card", CardSprites().ToArray() },
        { "UI", UiSprites },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void SheetHoldsEveryNameTheGameAsksFor(string sheetName, string[] expected)
    {
        var sheet = new SpriteSheetFile(RepositoryContent.PathOf("Texture", sheetName));
        // The missing names are gathered first, so that one failure lists them all instead of
        // stopping at the first.
        var missing = expected.Where(n => !sheet.Sprites.ContainsKey(n)).ToList();
        Assert.True(missing.Count == 0, "missing sprites: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("Card")]
    [InlineData("UI")]
    public void SpritesLieInsideTheSheetApartFromEachOther(string sheetName)
    {
        var sheet = new SpriteSheetFile(RepositoryContent.PathOf("Texture", sheetName));
        // The size tests multiply by the same 3, so a sheet of another scale would break them too.
        Assert.Equal(3, sheet.Scale);
        Assert.InRange(sheet.Width, 1, 4096);
        Assert.InRange(sheet.Height, 1, 4096);

        // Sprites sharing one rectangle are one picture under two names; distinct pictures keep a 2-pixel gap.
        var rects = sheet.Sprites.Values.GroupBy(s => (s.X, s.Y, s.W, s.H)).Select(g => g.First()).ToList();
        foreach (var s in rects)
        {
            // A sprite may end exactly on the sheet's edge; the 2-pixel gap is asked for only
            // between sprites.
            Assert.True(s.X >= 0 && s.Y >= 0 && s.W > 0 && s.H > 0 && s.X + s.W <= sheet.Width && s.Y + s.H <= sheet.Height, $"{s.Name} outside the sheet");
            // A sprite without a border is skipped. Otherwise entries 0 and 2 share the width and
            // 1 and 3 the height, and at least one pixel must remain between them: for a width of
            // 20, borders 9 and 10 pass and 10 and 10 fail.
            if (s.Border is { } b)
                Assert.True(b.Length == 4 && b.All(v => v >= 0) && b[0] + b[2] < s.W && b[1] + b[3] < s.H, $"{s.Name} has a bad border");
        }
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, c) = (rects[i], rects[j]);
                // A gap along one axis is enough. With a.X = 0 and a.W = 10, c may start at 12 but
                // not at 11, unless the two are apart vertically.
                var apart = a.X + a.W + 2 <= c.X || c.X + c.W + 2 <= a.X || a.Y + a.H + 2 <= c.Y || c.Y + c.H + 2 <= a.Y;
                Assert.True(apart, $"{a.Name} and {c.Name} touch or overlap");
            }
    }

    /// <summary>Each face part, with sprites that fill it, as the card view places it.</summary>
    public static TheoryData<string, float, float> FaceParts()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var name in new[] { "card_front", "card_back", "card_immovable", "slot_tableau", "slot_foundation" })
            data.Add(name, CardArt.WIDTH, CardArt.HEIGHT);
        data.Add("card_shadow", CardArt.Shadow.Size.X, CardArt.Shadow.Size.Y);
        // Ranks and suit symbols are measured in style 1 only, while the court pictures below are
        // measured in every style.
        for (var rank = 1; rank <= 13; rank++)
            data.Add($"card_num_s1_{rank}", CardArt.Rank.Size.X, CardArt.Rank.Size.Y);
        for (var suit = 1; suit <= 4; suit++)
        {
            data.Add($"card_color_s1_{suit}_small", CardArt.SmallSuit.Size.X, CardArt.SmallSuit.Size.Y);
            data.Add($"card_color_s1_{suit}_big", CardArt.BigSuit.Size.X, CardArt.BigSuit.Size.Y);
            for (var style = 1; style <= CardArt.FOUR_COLOUR_STYLE; style++)
                for (var rank = 11; rank <= 13; rank++)
                    data.Add($"card_color_s{style}_{suit}_{rank}", CardArt.Court.Size.X, CardArt.Court.Size.Y);
        }
        return data;
    }

    // The card view stretches each sprite over its part: a sprite of another shape would be drawn squeezed.
    [Theory]
    [MemberData(nameof(FaceParts))]
    public void FacePartsAreDrawnAtThreeTimesThePlaceTheCardGivesThem(string name, float width, float height)
    {
        var sprite = CardSheet.Value.Sprites[name];
        // CardArt sizes may be fractions, so the product is rounded before the exact comparison;
        // MathF.Round takes halves to the even number, so 33.5 * 3 = 100.5 expects 100 pixels.
        Assert.Equal((MathF.Round(width * 3), MathF.Round(height * 3)), ((float)sprite.W, (float)sprite.H));
    }

    [Fact]
    public void TheHintFrameIsDrawnAtThreeTimesItsSize()
    {
        Assert.Equal((360, 480), (CardSheet.Value.Sprites["hint_frame"].W, CardSheet.Value.Sprites["hint_frame"].H));
    }

    /// <summary>
    /// Lazy keeps the many rows of the size theory from reading the sheet again.
    /// </summary>
    static readonly Lazy<SpriteSheetFile> CardSheet = new(() => new SpriteSheetFile(RepositoryContent.PathOf("Texture", "Card")));
}
