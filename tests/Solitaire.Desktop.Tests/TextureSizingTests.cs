/*
 * Checks the size rule alone through SheetScale.Fit, then the same rule at work in ImageDecoder,
 * whose Cover is the window size to decode for. The decoder reads real files: WritePng builds each
 * one chunk by chunk in a temporary folder, so a test knows every source pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Solitaire.Desktop.Rendering;

namespace Solitaire.Desktop.Tests;

/// <summary>The size large pictures are held at for a window, the pixels of a shrunk sprite sheet, and a broken picture's refusal.</summary>
public sealed class TextureSizingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-sizing-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Sheet size, window size, then held size. For 2049x1001 in 500x300 the longer side goes 2049,
    /// 1025, 513 and stops, as 257 would fall below 500; the height goes 1001, 501, 251.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Sheets => new()
    {
        // Halved once: 1024 still spans the window's 972.
        { 2048, 1693, 546, 972, 1024, 847 },
        { 2048, 830, 546, 972, 1024, 415 },
        // A window as large as the sheet keeps it whole.
        { 2048, 1693, 1920, 1080, 2048, 1693 },
        // A small window: halved twice; odd sizes round up.
        { 2049, 1001, 500, 300, 513, 251 },
        // No window size yet.
        { 2048, 1693, 0, 0, 2048, 1693 },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_is_halved_while_its_longer_side_still_spans_the_window(int w, int h, int windowW, int windowH, int heldW, int heldH) =>
        Assert.Equal((heldW, heldH), SheetScale.Fit(w, h, windowW, windowH));

    [Fact]
    public void A_shrunk_sheet_averages_premultiplied_pixels_so_hidden_colours_do_not_bleed()
    {
        // Columns of opaque white and of fully transparent red, alternately.
        var file = WritePng("sheet.png", 1024, 1024, 4, (x, _) => x % 2 == 0 ? [255, 255, 255, 255] : [255, 0, 0, 0]);
        // Cover 500x300 allows one halving, so each held pixel mixes white with transparent red.
        // Premultiplied, the red counts as 0 and all four channels come to 127.5; averaged without
        // that, the red channel would stay 255.
        var decoder = new ImageDecoder { Cover = (500, 300) };

        DecodedImage image = decoder.Get(file);

        Assert.Equal((512, 512, 4), (image.Width, image.Height, image.BytesPerPixel));
        Assert.Equal((1024, 1024), (image.SourceWidth, image.SourceHeight));
        Assert.All(image.Pixels, v => Assert.InRange(v, 127, 128));
    }

    /// <summary>
    /// Channels, window width and height, then the held side of a 1024x1024 picture. Without alpha
    /// it shrinks to exactly 500, the window's longer side; with alpha it stops at 512.
    /// </summary>
    public static TheoryData<int, int, int, int> HeldSizes => new()
    {
        // Opaque: covers the window; with alpha: halved by whole steps; no window: whole.
        { 3, 500, 300, 500 },
        { 4, 500, 300, 512 },
        { 4, 0, 0, 1024 },
    };

    [Theory]
    [MemberData(nameof(HeldSizes))]
    public void A_large_picture_is_decoded_at_the_size_held_for_the_window(int channels, int windowW, int windowH, int held)
    {
        var file = WritePng("picture.png", 1024, 1024, channels, (x, y) => [(byte)x, (byte)y, 90, 255]);
        var decoder = new ImageDecoder { Cover = (windowW, windowH) };

        DecodedImage image = decoder.Get(file);

        Assert.Equal((held, held, channels), (image.Width, image.Height, image.BytesPerPixel));
        // HeldSize must foretell the size that Get really produced.
        Assert.Equal((held, held), decoder.HeldSize(1024, 1024, opaque: channels == 3));
    }

    [Fact]
    public void A_picture_cut_short_is_refused_with_a_message_naming_its_file()
    {
        var file = WritePng("cut.png", 256, 256, 4, (x, y) => [(byte)x, (byte)y, 90, 255]);
        var bytes = File.ReadAllBytes(file);
        // Half the file still holds the signature and the whole IHDR chunk, so the size reads well
        // and only the pixel data ends early.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);

        var e = Assert.Throws<InvalidDataException>(() => new ImageDecoder().Get(file));

        Assert.StartsWith(file + " is not a whole PNG or JPEG picture", e.Message);
        Assert.DoesNotContain('\0', e.Message);
    }

    // An uncompressed-filter PNG, 8 bits a channel, RGB or RGBA.
    private string WritePng(string name, int width, int height, int channels, Func<int, int, byte[]> pixel)
    {
        var raw = new MemoryStream();
        // Disposed before raw is read, since closing the stream writes the last compressed block
        // and checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays 0, no filter; pixels start at byte 1, so
            // the reused buffer needs no clearing.
            var row = new byte[1 + width * channels];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    pixel(x, y).AsSpan(0, channels).CopyTo(row.AsSpan(1 + x * channels));
                }

                z.Write(row);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, (byte)(channels == 4 ? 6 : 2));
        var path = Path.Combine(dir, name);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return path;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data; both are
    /// big-endian.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. head.AsSpan(4).ToArray(), .. data]));
        file.Write(crc);
    }

    /// <summary>
    /// Works bit by bit, without a table. An empty IEND chunk still gets a checksum, taken over its
    /// four type letters.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }

        return ~c;
    }
}
