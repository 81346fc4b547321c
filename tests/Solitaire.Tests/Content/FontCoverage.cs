/*
 * Works out which characters a font can show by parsing its bytes directly. CodePoints finds the
 * cmap table, ReadCmap goes through its subtables, and the two format readers add to one shared
 * set, so the result is the union of the subtables read. Numbers in these tables are big-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Solitaire.Tests.Content;

/// <summary>The code points a TrueType/OpenType font maps to glyphs, read from its cmap table (formats 4 and 12).</summary>
static class FontCoverage
{
    public static HashSet<int> CodePoints(byte[] font)
    {
        var span = font.AsSpan();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (var i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header, 16 bytes per table: the tag comes
            // first and the table's offset from the start of the file is at 8.
            var record = span.Slice(12 + 16 * i, 16);
            if (Encoding.ASCII.GetString(record[..4]) == "cmap")
                return ReadCmap(span[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..]);
        }
        throw new InvalidDataException("font has no cmap table");
    }

    static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var result = new HashSet<int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[(4 + 8 * i)..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + 8 * i)..]);
            // Platforms 0 (Unicode) and 3 (Windows) are read; others, such as the old Macintosh
            // one, use codes that are not Unicode.
            if (platform is not (0 or 3)) continue;
            var sub = cmap[offset..];
            // Subtables in other formats are passed over without an error, so a font that has only
            // those gives an empty set.
            switch (BinaryPrimitives.ReadUInt16BigEndian(sub))
            {
                case 4: ReadFormat4(sub, result); break;
                case 12: ReadFormat12(sub, result); break;
            }
        }
        return result;
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> result)
    {
        // The field stores twice the number of segments.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = 14;
        // The extra 2 skips a padding field after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + 2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + 2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[(rangeOffsets + 2 * s)..]);
            // 0xFFFF is left out because it belongs to the closing segment. The counter is an int,
            // so it can pass that value without wrapping.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own place in the array, so that place
                    // is part of the sum.
                    var at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    // Glyph 0 means missing and must not be shifted by the delta, or it would look
                    // like a real glyph.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> result)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = sub.Slice(16 + 12 * g, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Glyph numbers rise with the code points. If a group starts at 0x20 with glyph 0,
            // 0x20 is left out and 0x21 is added.
            for (var c = start; c <= end; c++)
                if (glyph + (uint)(c - start) != 0) result.Add(c);
        }
    }
}
