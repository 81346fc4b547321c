using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>Review pictures (not shipped): every card of both fronts, a fanned column, all card parts, every UI sprite, the backdrops.</summary>
static class ContactSheet
{
    static readonly SKColor Label = new(0xF0, 0xF0, 0xF0);

    public static void Write(string folder, SpriteSheet cards, SpriteSheet ui, List<string> backdrops, RankTypeface type, string localizationPath)
    {
        Directory.CreateDirectory(folder);
        using var felt = SKBitmap.Decode(backdrops[0]);
        for (var style = 1; style <= 2; style++)
            Save(Path.Combine(folder, $"cards_style{style}.png"), Deck(cards, felt, style, type));
        Save(Path.Combine(folder, "cards_detail.png"), Detail(cards, felt));
        Save(Path.Combine(folder, "card_parts.png"), Parts(cards, felt, type, 0.5f));
        Save(Path.Combine(folder, "ui.png"), Parts(ui, felt, type, 0.5f));
        Save(Path.Combine(folder, "backdrops.png"), BackdropGrid(backdrops, type));

        using var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(localizationPath));
        for (var i = 0; i < backdrops.Count; i++)
        {
            using var backdrop = SKBitmap.Decode(backdrops[i]);
            var table = TableMock.Draw(cards, ui, backdrop, type, texts.RootElement);
            if (i == 0)
            {
                Save(Path.Combine(folder, "dialog.png"), TableMock.Dialog(ui, table, type, texts.RootElement));
                Save(Path.Combine(folder, "calendar.png"), TableMock.Calendar(ui, table, type, texts.RootElement));
            }
            Save(Path.Combine(folder, $"table_{Path.GetFileNameWithoutExtension(backdrops[i])}.png"), table);
        }
    }

    static void Save(string path, SKBitmap bmp)
    {
        using (bmp)
        using (var data = bmp.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
            data.SaveTo(file);
    }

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
        var scale = Math.Max(dest.Width / picture.Width, dest.Height / picture.Height);
        float w = dest.Width / scale, h = dest.Height / scale;
        var src = SKRect.Create((picture.Width - w) / 2, (picture.Height - h) / 2, w, h);
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, src, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    // All 52 cards of one front at half the art size (1.5 px per unit), plus a fanned column of 13 cards.
    static SKBitmap Deck(SpriteSheet cards, SKBitmap felt, int style, RankTypeface type)
    {
        const float unit = 1.5f, gap = 8;
        var bmp = Canvas((int)(13 * (90 + gap) * unit + 40), (int)((4 * (130 + gap) + 700) * unit), felt, out var c);
        using (c)
        {
            for (var suit = 1; suit <= 4; suit++)
                for (var rank = 1; rank <= 13; rank++)
                    DrawCard(c, cards, style, suit, rank, 20 + (rank - 1) * (90 + gap) * unit, 20 + (suit - 1) * (130 + gap) * unit, unit);

            // Alternating runs fanned at the widest and the tightest column steps (43 down to 26 card units).
            var top = 20 + 4 * (130 + gap) * unit + 20;
            float[] steps = [43, 36, 30, 26];
            for (var col = 0; col < steps.Length; col++)
                for (var i = 0; i < 13; i++)
                {
                    var suit = (i + col) % 2 == 0 ? 1 + 2 * (col % 2) : 2 + 2 * (col % 2);
                    DrawCard(c, cards, style, suit, 13 - i, 20 + col * 2.2f * 90 * unit, top + i * steps[col] * unit, unit);
                }
            var x = 20 + 8.8f * 90 * unit;
            DrawSprite(c, cards, "card_shadow", x - 6 * unit, top - 6 * unit, unit);
            DrawSprite(c, cards, "card_back", x, top, unit);
            DrawSprite(c, cards, "card_back", x + 100 * unit, top, unit);
            DrawCard(c, cards, style, 2, 7, x + 100 * unit, top + 20 * unit, unit);
            DrawSprite(c, cards, "card_immovable", x + 100 * unit, top + 20 * unit, unit);
            type.DrawLabel(c, $"front style {style}: all cards, fanned columns, back, shadow, immovable overlay", 20, bmp.Height - 20, 26, Label);
        }
        return bmp;
    }

    // A few cards at full art size, to judge sharpness in a large window.
    static SKBitmap Detail(SpriteSheet cards, SKBitmap felt)
    {
        const float unit = 3;
        (int Style, int Suit, int Rank)[] picks = [(1, 3, 1), (1, 2, 10), (2, 1, 11), (2, 2, 12), (2, 4, 13), (2, 3, 13)];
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
        var places = new List<(SpriteSheet.Entry E, float X, float Y)>();
        float x = pad, y = pad, row = 0;
        foreach (var e in sprites)
        {
            var w = Math.Max(e.Bitmap.Width * zoom, 150);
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
        var bmp = new SKBitmap(3 * (w + pad) + pad, 2 * (h + pad + 28) + pad);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x30, 0x30, 0x30));
        for (var i = 0; i < backdrops.Count; i++)
        {
            using var b = SKBitmap.Decode(backdrops[i]);
            float x = pad + i % 3 * (w + pad), y = pad + i / 3 * (h + pad + 28);
            Cover(c, b, SKRect.Create(x, y, w, h));
            type.DrawLabel(c, Path.GetFileNameWithoutExtension(backdrops[i]), x, y + h + 22, 18, Label);
        }
        return bmp;
    }

    static void DrawCard(SKCanvas c, SpriteSheet cards, int style, int suit, int rank, float x, float y, float unit)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(unit);
        CardFace.Draw(c, cards, style, suit, rank);
        c.Restore();
    }

    static void DrawSprite(SKCanvas c, SpriteSheet sheet, string name, float x, float y, float unit)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(unit);
        CardFace.Sprite(c, sheet, name, new SKPoint(0, 0), null);
        c.Restore();
    }
}
