/*
 * Checks each shipped sound for its format, length, loudness and quiet ends, using the samples
 * that WavClip reads from the file.
 */
using Solitaire.Testing;

namespace Solitaire.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// File name without extension, and the longest length allowed in seconds.
    /// </summary>
    public static TheoryData<string, double> Sounds() => new()
    {
        { "achievement", 1.5 }, { "card_error-wav", 1.5 }, { "cardbacksite-wav", 1.5 }, { "draw_card1-wav", 1.5 },
        { "draw_card3-wav", 1.5 }, { "main_menu_slide_in-wav", 1.5 }, { "main_menu_slide_out-wav", 1.5 },
        { "new_deal-wav", 1.5 }, { "new_record", 1.5 }, { "place_card-wav", 1.5 }, { "undo", 1.5 },
        { "victory-wav", 4.0 }, { "card-fireworks", 1.5 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundIsShortLoudEnoughPcmThatStartsAndEndsSilently(string name, double maxSeconds)
    {
        var clip = new WavClip(File.ReadAllBytes(RepositoryContent.PathOf("Sound", name + ".wav")));

        // Format 1 is uncompressed PCM; the rest is mono, 44,100 samples a second, 16 bits.
        Assert.Equal((1, 1, 44100, 16), (clip.Format, clip.Channels, clip.SampleRate, clip.BitsPerSample));
        Assert.InRange(clip.Seconds, 0.05, maxSeconds);
        // Widened to int first, because -32768 has no positive counterpart in 16 bits and Math.Abs
        // would throw.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.InRange(peak, 0.7, 1.0);
        // A fade at both ends: no step from or to silence.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 330);
        // 330 is about one percent of full scale.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 330);
    }
}
