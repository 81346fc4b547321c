/*
 * Renders the pictures used to check generated art by eye and saves them as PNG files in one
 * folder. Write drives it all: each drawing method builds a new bitmap and hands it over, and Save
 * encodes and then disposes it, so a picture cannot be used after it is saved. Deck, Detail and
 * Parts start from Canvas, which lays the first backdrop under the drawing, while BackdropGrid
 * uses plain grey. Positions are worked out in card units and multiplied by pixels per unit, and
 * DrawCard and DrawSprite apply the same scale to the art itself.
 */
using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Review pictures (not shipped): every card of every front at three window sizes, a fanned column, all card parts, every UI sprite, the backdrops.</summary>
static class ContactSheet
{
    static readonly SKColor Label = new(0xF0, 0xF0, 0xF0);

    /// <summary>The card view draws the immovable overlay at this opacity.</summary>
    public const float ImmovableOpacity = 0.7f;

    /// <summary>
    /// The list must hold at least one backdrop, because the first one also serves as the felt
    /// behind the card and sprite sheets. Existing pictures of the same name are overwritten.
    /// </summary>
    public static void Write(string folder, SpriteSheet cards, SpriteSheet ui, List<string> backdrops, RankTypeface type, string localizationPath)
    {
        Directory.CreateDirectory(folder);
        using var felt = SKBitmap.Decode(backdrops[0]);
        // Styles count from 1, so each front yields one file per window, such as
        // cards_style1_360x640.png.
        for (var style = 1; style <= CardSheet.Styles; style++)
            foreach (var (window, unit) in Windows)
                Save(Path.Combine(folder, $"cards_style{style}_{window}.png"), Deck(cards, felt, style, type, window, unit));
        Save(Path.Combine(folder, "cards_detail.png"), Detail(cards, felt));
        Save(Path.Combine(folder, "card_parts.png"), Parts(cards, felt, type, 0.5f));
        Save(Path.Combine(folder, "ui.png"), Parts(ui, felt, type, 0.5f));
        Save(Path.Combine(folder, "backdrops.png"), BackdropGrid(backdrops, type));

        // The parsed document has to stay open through the loop below, since its RootElement is
        // read by the TableMock calls and becomes unusable once the document is disposed.
        using var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(localizationPath));
        for (var i = 0; i < backdrops.Count; i++)
        {
            using var backdrop = SKBitmap.Decode(backdrops[i]);
            var table = TableMock.Draw(cards, ui, backdrop, type, texts.RootElement);
            if (i == 0)
            {
                // Dialog and Calendar take the finished table picture as input, so they must run
                // before the last Save in this loop, which disposes that table. They are made for
                // the first backdrop only.
                Save(Path.Combine(folder, "dialog.png"), TableMock.Dialog(ui, table, type, texts.RootElement));
                Save(Path.Combine(folder, "calendar.png"), TableMock.Calendar(ui, table, type, texts.RootElement));
            }
            Save(Path.Combine(folder, $"table_{Path.GetFileNameWithoutExtension(backdrops[i])}.png"), table);
        }
    }

    /// <summary>
    /// Takes ownership of the bitmap and disposes it even when encoding or writing throws.
    /// </summary>
    static void Save(string path, SKBitmap bmp)
    {
        using (bmp)
        using (var data = bmp.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
            data.SaveTo(file);
    }

    /// <summary>
    /// The caller owns both results: it disposes the canvas when drawing is done and returns the
    /// bitmap to be saved. The felt is only read.
    /// </summary>
    static SKBitmap Canvas(int w, int h, SKBitmap felt, out SKCanvas canvas)
    {
        var bmp = new SKBitmap(w, h);
        canvas = new SKCanvas(bmp);
        Cover(canvas, felt, SKRect.Create(0, 0, w, h));
        return bmp;
    }

    /// <summary>Fills <paramref name="dest"/> with the middle of <paramref name="picture"/>, keeping its proportions, as the table does.</summary>
    public static void Cover(SKCanvas canvas, SKBitmap picture, SKRect dest)
    {
        // The larger ratio wins, so the picture fills dest and the excess is cropped. A 1920 by
        // 1080 picture in a 546 by 972 window gives max(0.28, 0.9) = 0.9, so a strip about 607
        // wide and 1080 high is taken, starting near x 657.
        var scale = Math.Max(dest.Width / picture.Width, dest.Height / picture.Height);
        float w = dest.Width / scale, h = dest.Height / scale;
        var src = SKRect.Create((picture.Width - w) / 2, (picture.Height - h) / 2, w, h);
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, src, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>Pixels per card unit in the game's windows: the smallest, the default and a 4K one (portrait).</summary>
    public static readonly (string Name, float Unit)[] Windows = [("360x640", 0.462f), ("546x972", 0.70f), ("2160x3840", 2.77f)];

    // All 52 cards of one front at the size a window shows them, then a column fanned at the widest and the
    // tightest step with its covered cards marked immovable, the back and a spark.
    public static SKBitmap Deck(SpriteSheet cards, SKBitmap felt, int style, RankTypeface type, string window, float unit)
    {
        const float gap = 8;
        var pad = 20 * unit;
        var label = 18f;
        // Cards are spaced as 90 by 130 units. The height holds four rows, then a column of 13
        // cards at the widest step (130 + 12 * 46), then 36 pixels for the caption, which does not
        // scale. At 0.70 pixels per unit this comes to 919 by 933.
        var bmp = Canvas((int)(13 * (90 + gap) * unit + 2 * pad), (int)((4 * (130 + gap) + 130 + 12 * 46 + gap) * unit + 2 * pad + label * 2), felt, out var c);
        using (c)
        {
            for (var suit = 1; suit <= 4; suit++)
                for (var rank = 1; rank <= 13; rank++)
                    DrawCard(c, cards, style, suit, rank, pad + (rank - 1) * (90 + gap) * unit, pad + (suit - 1) * (130 + gap) * unit, unit);

            var top = pad + 4 * (130 + gap) * unit;
            // A wider step than 46 also needs a larger canvas height above, where 46 is written
            // out again.
            float[] steps = [46, 27.6f];
            for (var col = 0; col < steps.Length; col++)
                for (var i = 0; i < 13; i++)
                {
                    // Gives alternating suits that differ between the columns: the first runs 1,
                    // 2, 1, 2 and the second 4, 3, 4, 3. Ranks fall from 13 to 1.
                    var suit = (i + col) % 2 == 0 ? 1 + 2 * (col % 2) : 2 + 2 * (col % 2);
                    float x = pad + col * (90 + gap) * unit, y = top + i * steps[col] * unit;
                    DrawCard(c, cards, style, suit, 13 - i, x, y, unit);
                    // The ten upper cards, ranks 13 to 4, get the overlay; the last three stay
                    // clear for comparison.
                    if (i < 10) DrawSprite(c, cards, "card_immovable", x, y, unit, ImmovableOpacity);
                }
            var bx = pad + 2 * (90 + gap) * unit;
            // The shadow starts 6 units up and left of the back and is drawn first, so the back
            // covers its middle.
            DrawSprite(c, cards, "card_shadow", bx - 6 * unit, top - 6 * unit, unit);
            DrawSprite(c, cards, "card_back", bx, top, unit);
            for (var i = 0; i < 4; i++)
            {
                // Columns 3 to 6 stack a back, a queen 10 units lower and a seven another 46 units
                // lower, the widest step. The spark sits at 200, below the seven, which ends at
                // 186.
                var x = pad + (3 + i) * (90 + gap) * unit;
                DrawSprite(c, cards, "card_back", x, top, unit);
                DrawCard(c, cards, style, i + 1, 12, x, top + 10 * unit, unit);
                DrawCard(c, cards, style, 4 - i, 7, x, top + 56 * unit, unit);
                DrawSprite(c, cards, "card_spark", x + 30 * unit, top + 200 * unit, unit);
            }
            type.DrawLabel(c, $"style {style}, {window}, {unit} px/unit",
                pad, bmp.Height - label, label, Label);
        }
        return bmp;
    }

    // A few cards at full art size, to judge sharpness in a large window.
    static SKBitmap Detail(SpriteSheet cards, SKBitmap felt)
    {
        const float unit = 3;
        (int Style, int Suit, int Rank)[] picks = [(1, 3, 1), (1, 2, 10), (1, 1, 11), (1, 2, 12), (1, 4, 13), (2, 1, 11), (2, 2, 12), (2, 4, 13), (2, 3, 13), (3, 1, 12), (3, 4, 11)];
        // Each card takes 100 units, 90 for itself and 10 for the gap, so the eleven picks make a
        // picture 3330 by 450 pixels.
        var bmp = Canvas((int)((picks.Length * 100 + 10) * unit), (int)(150 * unit), felt, out var c);
        using (c)
            for (var i = 0; i < picks.Length; i++)
                DrawCard(c, cards, picks[i].Style, picks[i].Suit, picks[i].Rank, (10 + i * 100) * unit, 10 * unit, unit);
        return bmp;
    }

    // Every sprite of a sheet on the felt, with its name, at the given pixels per art pixel.
    static SKBitmap Parts(SpriteSheet sheet, SKBitmap felt, RankTypeface type, float zoom)
    {
        const int width = 2200, pad = 16, labelHeight = 22;
        var sprites = sheet.Entries.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        // Places are worked out before anything is drawn, because the canvas height is known only
        // after the last row has been filled.
        var places = new List<(SpriteSheet.Entry E, float X, float Y)>();
        float x = pad, y = pad, row = 0;
        foreach (var e in sprites)
        {
            // A slot is at least 150 pixels wide to leave room for the name under a small sprite.
            var w = Math.Max(e.Bitmap.Width * zoom, 150);
            // A full row moves y down by its tallest sprite plus the label and padding, then the
            // row height starts again from zero.
            if (x + w > width) { x = pad; y += row + labelHeight + pad; row = 0; }
            places.Add((e, x, y));
            x += w + pad;
            row = Math.Max(row, e.Bitmap.Height * zoom);
        }
        var bmp = Canvas(width, (int)(y + row + labelHeight + 2 * pad), felt, out var c);
        using (c)
        using (var plate = Shapes.Fill(new SKColor(0, 0, 0, 60)))
            foreach (var (e, px, py) in places)
            {
                var dest = SKRect.Create(px, py, e.Bitmap.Width * zoom, e.Bitmap.Height * zoom);
                c.DrawRect(dest, plate);
                using var image = SKImage.FromBitmap(e.Bitmap);
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                type.DrawLabel(c, e.Name, px, py + dest.Height + 17, 15, Label);
            }
        return bmp;
    }

    static SKBitmap BackdropGrid(List<string> backdrops, RankTypeface type)
    {
        const int w = 640, h = 360, pad = 12;
        // Three columns and two rows give room for six pictures; more backdrops need more rows
        // here.
        var bmp = new SKBitmap(3 * (w + pad) + pad, 2 * (h + pad + 28) + pad);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x30, 0x30, 0x30));
        for (var i = 0; i < backdrops.Count; i++)
        {
            using var b = SKBitmap.Decode(backdrops[i]);
            // The remainder picks the column and the whole division the row: index 4 lands at x
            // 664, y 412.
            float x = pad + i % 3 * (w + pad), y = pad + i / 3 * (h + pad + 28);
            Cover(c, b, SKRect.Create(x, y, w, h));
            type.DrawLabel(c, Path.GetFileNameWithoutExtension(backdrops[i]), x, y + h + 22, 18, Label);
        }
        return bmp;
    }

    static void DrawCard(SKCanvas c, SpriteSheet cards, int style, int suit, int rank, float x, float y, float unit)
    {
        c.Save();
        // Moving before scaling keeps x and y in pixels. The other way round they would be
        // multiplied by unit too, so 100 would become 70 at 0.70.
        c.Translate(x, y);
        c.Scale(unit);
        CardFace.Draw(c, cards, style, suit, rank);
        c.Restore();
    }

    static void DrawSprite(SKCanvas c, SpriteSheet sheet, string name, float x, float y, float unit, float opacity = 1)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(unit);
        // Full opacity passes no tint. Otherwise white with reduced alpha is passed, and 0.7
        // becomes 178 because the cast drops the fraction.
        CardFace.Sprite(c, sheet, name, new SKPoint(0, 0), opacity < 1 ? SKColors.White.WithAlpha((byte)(opacity * 255)) : null, SKBlendMode.Modulate);
        c.Restore();
    }
}
