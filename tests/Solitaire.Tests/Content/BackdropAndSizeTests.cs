/*
 * Checks that the backdrops are numerous and large enough and that the content folder stays small.
 * Picture sizes come from the file headers through ImageSize, so nothing is decoded.
 */
using System.Buffers.Binary;
using Solitaire.Testing;

namespace Solitaire.Tests.Content;

public class BackdropAndSizeTests
{
    // The table background is a square as wide as the longer screen side: 2560 covers a 2560x1440 window either way up.
    [Fact]
    public void AtLeastSixBackdropsCoverAQuadHdWindowInBothOrientations()
    {
        var files = Directory.GetFiles(RepositoryContent.PathOf("Texture", "Bg"))
            .Where(f => f.EndsWith(".jpg", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal))
            .ToList();
        Assert.True(files.Count >= 6, $"only {files.Count} backdrops");
        foreach (var file in files)
        {
            var (w, h) = ImageSize(File.ReadAllBytes(file));
            Assert.True(w >= 2560 && h >= 2560, $"{Path.GetFileName(file)} is {w}x{h}");
        }
    }

    [Fact]
    public void GeneratedContentStaysUnderTwentyFiveMegabytes()
    {
        // Files named level.bytes are left out of the sum, in whatever subfolder they lie.
        var total = new DirectoryInfo(RepositoryContent.Root).EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(f => f.Name != "level.bytes")
            .Sum(f => f.Length);
        // The lower bound makes an empty folder fail; the upper one is 26,214,400 bytes.
        Assert.InRange(total, 1, 25L * 1024 * 1024);
    }

    /// <summary>Width and height from a PNG header or a JPEG start-of-frame segment.</summary>
    static (int W, int H) ImageSize(byte[] b)
    {
        // A PNG has an 8-byte signature, then 8 bytes of chunk length and type, so the width is at
        // 16 and the height at 20.
        if (b[0] == 0x89 && b[1] == 0x50)
            return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
        Assert.True(b[0] == 0xFF && b[1] == 0xD8, "neither PNG nor JPEG");
        for (var at = 2; at + 9 < b.Length;)
        {
            Assert.Equal(0xFF, b[at]);
            var marker = b[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at + 2));
            // C4, C8 and CC lie in the range of frame markers but do not start a frame. In a frame
            // the height comes before the width.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                return (BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at + 7)), BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at + 5)));
            // The length counts its own two bytes but not the marker's two: a segment at 2 with
            // length 16 is followed by one at 20.
            at += 2 + length;
        }
        throw new InvalidDataException("JPEG without a frame header");
    }
}
