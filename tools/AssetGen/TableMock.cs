/*
 * Composes still pictures from the card and interface sprites. Draw builds the table on the
 * backdrop; Dialog and Calendar each take a finished table bitmap, copy it, darken the copy and
 * lay a panel over it. Positions are set by hand in pixels, and Card, Sprite and Nine apply Unit
 * to bring sprites from layout units to that scale. Later calls paint over earlier ones, so the
 * order of statements is the stacking order. Labels are looked up by key in the JSON texts.
 */
using System.Text.Json;
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Review pictures of the sprites in use: a table in play with the menu, and a settings dialog over it.</summary>
static class TableMock
{
    const float Unit = 1.4f;   // pixels per layout unit in the mock
    static readonly SKColor Text = new(0xF2, 0xF2, 0xF2);

    /// <summary>
    /// Returns a new bitmap that the caller has to dispose. The backdrop goes on first, since it
    /// covers the whole picture.
    /// </summary>
    public static SKBitmap Draw(SpriteSheet cards, SpriteSheet ui, SKBitmap backdrop, RankTypeface type, JsonElement texts)
    {
        var bmp = new SKBitmap(1600, 1000);
        using var c = new SKCanvas(bmp);
        ContactSheet.Cover(c, backdrop, SKRect.Create(0, 0, 1600, 1000));

        // GetProperty throws when the key or its English entry is missing, so a renamed text stops
        // the picture instead of leaving a blank label.
        string T(string key) => texts.GetProperty(key).GetProperty("English").GetString()!;
        type.DrawLabel(c, $"{T("menu.score")} 245     {T("menu.time")} 03:12     {T("menu.moves")} 41", 800, 40, 26, Text, SKTextAlign.Center);

        // Free cells, foundations and eight dealt columns.
        float left = 800 - 4 * 100 * Unit + 5 * Unit;
        // Places lie 100 units, or 140 pixels, apart, and left is 800 - 560 + 7 = 247. Indexes 0
        // to 3 are free cells and 4 to 7 foundations, at the same x as the columns below.
        for (var i = 0; i < 8; i++)
            Sprite(c, cards, i < 4 ? "slot_freecell" : "slot_foundation", left + i * 100 * Unit, 60, null);
        // These cards follow the slots so that they cover them: one in the second free cell, two
        // on the second and third foundations.
        Card(c, cards, 2, 3, 9, left + 1 * 100 * Unit, 60);
        Card(c, cards, 2, 2, 1, left + 5 * 100 * Unit, 60);
        Card(c, cards, 2, 1, 2, left + 6 * 100 * Unit, 60);
        var noise = new Noise(5);
        var columnTop = 60 + 150 * Unit;
        for (var col = 0; col < 8; col++)
        {
            // Four columns of seven and four of six make 52 cards.
            var count = col < 4 ? 7 : 6;
            for (var k = 0; k < count; k++)
            {
                // The cast comes before the remainder, which folds a noise value of exactly 1 back
                // to suit 1. A value of 0.25 gives suit 1 + 2 = 3, and for the rank below 1 + 8 =
                // 9. Suit and rank each take their own value, so an extra call shifts the cards
                // after it, and the same card can turn up twice.
                var suit = 1 + (int)((noise.Next() + 1) * 2) % 4;
                var rank = 1 + (int)((noise.Next() + 1) * 6.5f) % 13;
                var y = columnTop + k * 40 * Unit;
                // The shadow is needed once per column, under the first card, and has to be drawn
                // before it.
                if (k == 0) Sprite(c, cards, "card_shadow", left + col * 100 * Unit - 6 * Unit, y - 6 * Unit, null);
                Card(c, cards, 2, suit, rank, left + col * 100 * Unit, y);
                // Marks all but the last two cards of the third column: with a count of 7, k runs
                // from 0 to 4. The overlay goes on before the next card, which then overlaps it
                // like the card itself.
                if (col == 2 && k < count - 2)
                    Sprite(c, cards, "card_immovable", left + col * 100 * Unit, y, SKColors.White.WithAlpha((byte)(ContactSheet.ImmovableOpacity * 255)), mode: SKBlendMode.Modulate);
            }
        }
        // Column 5 holds six cards, so row 5 is its last. The frame starts 15 units outside that
        // card and surrounds an area of 90 by 130 units.
        Nine(c, cards, "hint_frame", SKRect.Create(left + 5 * 100 * Unit - 15 * Unit, columnTop + 5 * 40 * Unit - 15 * Unit, 120 * Unit, 160 * Unit));

        // Menu bar with its five buttons and the auto-complete button.
        Nine(c, ui, "menu_bar", SKRect.Create(300, 870, 1000, 130));
        (string Icon, string Key)[] buttons =
            [("icon_new_game", "menu.newGame"), ("icon_hint", "menu.hint"), ("icon_undo", "menu.undo"), ("icon_settings", "menu.settings"), ("icon_daily", "menu.daily")];
        // x is the centre of a button, from 400 to 1200. The 60-unit disc moves left by 30 units
        // and the 40-unit icon by 20; the icon's extra 10 units down centre it in the disc.
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = 400 + i * 200;
            Sprite(c, ui, "button_round", x - 30 * Unit, 880, null);
            Sprite(c, ui, buttons[i].Icon, x - 20 * Unit, 880 + 10 * Unit, null);
            type.DrawLabel(c, T(buttons[i].Key), x, 990, 20, Text, SKTextAlign.Center);
        }
        Nine(c, ui, "button_green", SKRect.Create(1330, 800, 240, 64));
        type.DrawLabel(c, T("menu.autoComplete"), 1450, 841, 22, SKColors.White, SKTextAlign.Center);
        return bmp;
    }

    /// <summary>
    /// Draws on a copy, so the table passed in stays unchanged and can serve for another picture.
    /// The caller owns the result.
    /// </summary>
    public static SKBitmap Dialog(SpriteSheet ui, SKBitmap table, RankTypeface type, JsonElement texts)
    {
        var bmp = table.Copy();
        using var c = new SKCanvas(bmp);
        // Black at alpha 150 of 255 takes away about 59 percent of the light. It comes before the
        // panel so that only the table is darkened.
        using (var dim = Shapes.Fill(new SKColor(0, 0, 0, 150))) c.DrawRect(0, 0, bmp.Width, bmp.Height, dim);
        string T(string key) => texts.GetProperty(key).GetProperty("English").GetString()!;

        var panel = SKRect.Create(400, 120, 800, 760);
        Nine(c, ui, "panel", panel);
        Nine(c, ui, "panel_header", SKRect.Create(panel.Left, panel.Top, panel.Width, 90));
        type.DrawLabel(c, T("option.title"), 800, panel.Top + 58, 32, Text, SKTextAlign.Center);
        Sprite(c, ui, "icon_close", panel.Right - 75, panel.Top + 18, null);

        (string Key, string Sprite)[] rows =
            [("option.autoHint", "toggle_off"), ("option.sound", "toggle_on"), ("option.leftHand", "toggle_off")];
        // Plates 68 high at a step of 80 leave gaps of 12 pixels. The third ends at 468, above the
        // orientation row at 500; a fourth would run into it.
        for (var i = 0; i < rows.Length; i++)
        {
            var y = panel.Top + 130 + i * 80;
            Nine(c, ui, "panel_inner", SKRect.Create(panel.Left + 40, y - 10, panel.Width - 80, 68));
            type.DrawLabel(c, T(rows[i].Key), panel.Left + 70, y + 33, 24, Text);
            Sprite(c, ui, rows[i].Sprite, panel.Right - 150, y - 2, null);
        }
        var oy = panel.Top + 380;
        type.DrawLabel(c, T("option.orientation"), panel.Left + 70, oy + 30, 24, Text);
        Sprite(c, ui, "radio_on", panel.Left + 330, oy, null);
        type.DrawLabel(c, T("option.portrait"), panel.Left + 390, oy + 30, 22, Text);
        Sprite(c, ui, "radio_off", panel.Left + 530, oy, null);
        type.DrawLabel(c, T("option.landscape"), panel.Left + 590, oy + 30, 22, Text);

        (string Icon, string Key)[] links =
            [("icon_language", "option.language"), ("icon_statistics", "option.statistics"), ("icon_backdrop", "option.backdrop"), ("icon_card_front", "option.cardFront")];
        // Four frames of 160 at a step of 175 reach from 460 to 1145, inside the panel's right
        // edge at 1200.
        for (var i = 0; i < links.Length; i++)
        {
            var x = panel.Left + 60 + i * 175;
            Nine(c, ui, "item_frame", SKRect.Create(x, oy + 80, 160, 150));
            Sprite(c, ui, links[i].Icon, x + 80 - 20 * Unit, oy + 100, null);
            type.DrawLabel(c, T(links[i].Key), x + 80, oy + 200, 19, Text, SKTextAlign.Center);
        }
        // Lies over the first link's frame and contents. The sprite is an outline with a badge and
        // has no fill, so the icon and label stay visible.
        Nine(c, ui, "item_selected", SKRect.Create(panel.Left + 60, oy + 80, 160, 150));

        Nine(c, ui, "button_grey", SKRect.Create(panel.Left + 140, panel.Bottom - 110, 240, 70));
        type.DrawLabel(c, T("common.cancel"), panel.Left + 260, panel.Bottom - 64, 24, SKColors.White, SKTextAlign.Center);
        // Mirrors the cancel button: each is 140 pixels in from its side of the panel, and its
        // label is centred at 140 + 240 / 2 = 260.
        Nine(c, ui, "button_teal", SKRect.Create(panel.Right - 380, panel.Bottom - 110, 240, 70));
        type.DrawLabel(c, T("common.ok"), panel.Right - 260, panel.Bottom - 64, 24, SKColors.White, SKTextAlign.Center);

        // The rating stars and the gift icon beside the dialog.
        string[] marks = ["star_on", "star_on", "star_off", "gift"];
        for (var i = 0; i < marks.Length; i++)
            Sprite(c, ui, marks[i], 1260, 160 + i * 120, null);
        return bmp;
    }

    /// <summary>The daily calendar: a month of cells in every state, the day panel, the medal bar and the rewards.</summary>
    public static SKBitmap Calendar(SpriteSheet ui, SKBitmap table, RankTypeface type, JsonElement texts)
    {
        var bmp = table.Copy();
        using var c = new SKCanvas(bmp);
        using (var dim = Shapes.Fill(new SKColor(0, 0, 0, 150))) c.DrawRect(0, 0, bmp.Width, bmp.Height, dim);
        string T(string key) => texts.GetProperty(key).GetProperty("English").GetString()!;

        var panel = SKRect.Create(150, 100, 1300, 800);
        Nine(c, ui, "panel", panel);
        Nine(c, ui, "panel_header", SKRect.Create(panel.Left, panel.Top, panel.Width, 90));
        type.DrawLabel(c, T("daily.title"), 800, panel.Top + 58, 32, Text, SKTextAlign.Center);
        Sprite(c, ui, "icon_close", panel.Right - 75, panel.Top + 18, null);

        // A 31-day month starting on a Tuesday; today is the 18th, with days 1-9 and 12 solved.
        var gridLeft = panel.Left + 50;
        var gridTop = panel.Top + 190;
        Sprite(c, ui, "icon_prev", gridLeft + 40, panel.Top + 108, null);
        type.DrawLabel(c, T("March"), gridLeft + 300, panel.Top + 150, 30, Text, SKTextAlign.Center);
        Sprite(c, ui, "icon_next", gridLeft + 500, panel.Top + 108, new SKColor(255, 255, 255, 70));
        string[] week = ["daily.sun", "daily.mon", "daily.tue", "daily.wed", "daily.thu", "daily.fri", "daily.sat"];
        for (var d = 0; d < 7; d++)
            type.DrawLabel(c, T(week[d]), gridLeft + 45 + d * 90, gridTop - 10, 20, Text.WithAlpha(170), SKTextAlign.Center);
        for (var day = 1; day <= 31; day++)
        {
            // Adding 1 puts day 1 under Tuesday: k = 2 gives column 2, row 0. Day 31 gives k = 32,
            // column 4, row 4, so the month takes five rows.
            var k = day + 1;
            var x = gridLeft + 45 + k % 7 * 90;
            var y = gridTop + 10 + k / 7 * 84;
            // The selected state wins over the playable one, and days after 18 get no cell. Day 18
            // keeps its playable cell and has the ring drawn on top.
            var cell = day == 16 ? "cell_selected" : day <= 18 ? "cell_playable" : null;
            if (cell != null) Sprite(c, ui, cell, x - 28 * Unit, y, null);
            if (day == 18) Sprite(c, ui, "cell_today", x - 28 * Unit, y, null);
            // A solved day shows the crown in place of its number.
            if (day <= 9 || day == 12)
                Sprite(c, ui, "crown", x - 22 * Unit, y + 9 * Unit, null, 0.7f);
            else
                type.DrawLabel(c, day.ToString(), x, y + 51, 26, day <= 18 ? Text : Text.WithAlpha(90), SKTextAlign.Center);
        }

        // The selected day and the month's medal bar.
        var side = panel.Left + 720;
        Nine(c, ui, "panel_inner", SKRect.Create(side, panel.Top + 120, 520, 300));
        type.DrawLabel(c, T("March") + " 16", side + 260, panel.Top + 180, 30, Text, SKTextAlign.Center);
        Sprite(c, ui, "state_unsolved", side + 60, panel.Top + 215, null);
        type.DrawLabel(c, T("daily.unsolved"), side + 135, panel.Top + 253, 24, new SKColor(0xFF, 0x00, 0x1E));
        Nine(c, ui, "button_green", SKRect.Create(side + 140, panel.Top + 310, 240, 70));
        type.DrawLabel(c, T("daily.play"), side + 260, panel.Top + 356, 26, SKColors.White, SKTextAlign.Center);

        var barTop = panel.Top + 470;
        type.DrawLabel(c, T("daily.medals"), side, barTop, 24, Text);
        Sprite(c, ui, "crown", side + 360, barTop - 40, null, 0.6f);
        type.DrawLabel(c, $"{T("daily.crowns")} 42", side + 430, barTop, 22, Text);
        Nine(c, ui, "slider_track", SKRect.Create(side, barTop + 60, 500, 20));
        // The float divisor avoids integer division: 10 of 31 gives a width of 161.3 pixels. The
        // knob is 30 units, or 42 pixels, wide, so taking off 21 centres it on the end of the
        // fill.
        Nine(c, ui, "slider_fill", SKRect.Create(side, barTop + 60, 500 * 10 / 31f, 20));
        Sprite(c, ui, "slider_knob", side + 500 * 10 / 31f - 21, barTop + 49, null);
        string[] medals = ["medal_bronze", "medal_locked", "medal_locked"];
        for (var i = 0; i < 3; i++)
            Sprite(c, ui, medals[i], side + 70 + i * 170, barTop + 110, null);
        // Placeholder {0} receives 10 and {1} receives 31, the numbers that also set the slider,
        // so change them together.
        type.DrawLabel(c, string.Format(T("daily.medalProgress"), 10, 31), side + 250, panel.Bottom - 30, 20, Text.WithAlpha(200), SKTextAlign.Center);

        Nine(c, ui, "loading_bar_bg", SKRect.Create(gridLeft + 40, panel.Bottom - 60, 520, 28));
        // The factor 0.78 has to agree with the 78% written in the label.
        Nine(c, ui, "loading_bar_fill", SKRect.Create(gridLeft + 40, panel.Bottom - 60, 520 * 0.78f, 28));
        type.DrawLabel(c, T("loading.title") + " 78%", gridLeft + 300, panel.Bottom - 75, 20, Text, SKTextAlign.Center);
        return bmp;
    }

    /// <summary>
    /// x and y are pixels, but after the translate and scale the card is drawn in layout units:
    /// unit 10 lands at x + 14. Save and Restore keep this matrix from affecting later calls.
    /// </summary>
    static void Card(SKCanvas c, SpriteSheet cards, int style, int suit, int rank, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(Unit);
        CardFace.Draw(c, cards, style, suit, rank);
        c.Restore();
    }

    /// <summary>
    /// size multiplies Unit, so 0.7 gives 0.98 pixels per layout unit. The translate comes first,
    /// which leaves x and y unscaled.
    /// </summary>
    static void Sprite(SKCanvas c, SpriteSheet sheet, string name, float x, float y, SKColor? tint, float size = 1, SKBlendMode mode = SKBlendMode.SrcIn)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(Unit * size);
        CardFace.Sprite(c, sheet, name, new SKPoint(0, 0), tint, mode);
        c.Restore();
    }

    /// <summary>Stretches a nine-slice sprite over <paramref name="dest"/> (pixels), its borders kept at the mock's scale.</summary>
    static void Nine(SKCanvas c, SpriteSheet sheet, string name, SKRect dest)
    {
        // The border is read as left, top, right, bottom in bitmap pixels, and the sprite must
        // have one.
        var entry = sheet.Get(name);
        var b = entry.Border!;
        // Converts bitmap pixels to mock pixels: a border of 6 * Scale becomes 8.4. A track 20
        // high with two such borders leaves 3.2 for its middle row.
        var k = Unit / SpriteSheet.Scale;
        float w = entry.Bitmap.Width, h = entry.Bitmap.Height;
        float[] sx = [0, b[0], w - b[2], w], sy = [0, b[1], h - b[3], h];
        float[] dx = [dest.Left, dest.Left + b[0] * k, dest.Right - b[2] * k, dest.Right];
        float[] dy = [dest.Top, dest.Top + b[1] * k, dest.Bottom - b[3] * k, dest.Bottom];
        using var image = SKImage.FromBitmap(entry.Bitmap);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // Corners keep their scale, edges stretch along one axis and the centre along both.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                c.DrawImage(image, new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]),
                    new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]), sampling);
    }
}
