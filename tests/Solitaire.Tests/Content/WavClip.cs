/*
 * Parses a whole WAVE file in the constructor and leaves its fields in read-only properties. The
 * checks are xUnit assertions, so a malformed file fails the test that loads it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Solitaire.Tests.Content;

/// <summary>A RIFF/WAVE file read chunk by chunk: its format fields and its 16-bit samples.</summary>
sealed class WavClip
{
    public int Format { get; private set; }
    public int Channels { get; private set; }
    public int SampleRate { get; private set; }
    public int BitsPerSample { get; private set; }
    public short[] Samples { get; private set; } = [];

    /// <summary>
    /// Samples counts all channels together: 88200 samples at 44100 Hz in 2 channels last 1 second.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate / Math.Max(1, Channels);

    public WavClip(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(span[..4]));
        // The stored size leaves out the first 8 bytes, so a 144-byte file must say 136.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(span[8..12]));
        var seenFormat = false;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(span.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // A size of 2^31 or more reads as negative here and is refused.
            Assert.True(size >= 0 && at + 8 + size <= bytes.Length, $"chunk {id} runs past the end");
            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                Format = BinaryPrimitives.ReadInt16LittleEndian(body);
                Channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                SampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                BitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // Bytes per second must agree with the other fields: 44100 * 2 * 16 / 8 = 176400.
                Assert.Equal(SampleRate * Channels * BitsPerSample / 8, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
                seenFormat = true;
            }
            else if (id == "data")
            {
                Assert.True(seenFormat, "data before fmt");
                Assert.Equal(0, size % 2);
                Samples = new short[size / 2];
                for (var i = 0; i < Samples.Length; i++)
                    Samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // Chunks start on even offsets: a body of 5 bytes advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
    }
}
