/*
 * Checks that there is an icon file for each listed size and that its PNG header gives that size
 * for both sides.
 */
using System.Buffers.Binary;
using Solitaire.Testing;

namespace Solitaire.Tests.Content;

public class IconTests
{
    public static TheoryData<int> Sizes() => [16, 24, 32, 48, 64, 128, 256, 512];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryIconSizeIsASquarePngOfThatSize(int size)
    {
        // The size is part of the file name; a missing file fails the test through the exception
        // from the read.
        var png = File.ReadAllBytes(RepositoryContent.PathOf("Icon", $"icon_{size}.png"));
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
