/*
 * Synthesises each effect from a table entry and saves it as a WAV file. Write creates a Synth of
 * the entry's length, lets the entry's voice add tones and hisses to it, then calls Finish and
 * passes the result to WavFile. The helpers below are the voices and their building blocks, with
 * start times in seconds from the beginning of the sound.
 */
namespace Solitaire.Tools.AssetGen;

/// <summary>The game's sound effects, one file per sound name.</summary>
static class Sounds
{
    static readonly float[] Bell = [1, 2, 3, 4.2f];
    static readonly float[] Soft = [1, 2];

    /// <summary>
    /// Name becomes the file name unchanged, so "undo" gives undo.wav and "card_error-wav" gives
    /// card_error-wav.wav.
    /// </summary>
    static readonly (string Name, float Seconds, Action<Synth> Voice)[] All =
    [
        ("achievement", 0.9f, s => { s.Tone(0, 784, 0.8f, 0.12f, Bell); s.Tone(0.14f, 1047, 1, 0.18f, Bell); }),
        ("card_error-wav", 0.34f, s => { Knock(s, 0); Knock(s, 0.12f); }),
        ("cardbacksite-wav", 0.5f, s => { Place(s, 0, 0.8f); s.Tone(0.02f, 1568, 0.35f, 0.08f, Bell); s.Tone(0.05f, 2093, 0.25f, 0.07f, Bell); }),
        ("draw_card1-wav", 0.22f, s => Swish(s, 0, 0.2f, 1800, 5200, 0.9f)),
        ("draw_card3-wav", 0.48f, s => { for (var i = 0; i < 3; i++) Swish(s, i * 0.12f, 0.2f, 1800, 5200, 0.8f); }),
        ("main_menu_slide_in-wav", 0.32f, s => Swish(s, 0, 0.3f, 500, 3200, 1, 0.18f)),
        ("main_menu_slide_out-wav", 0.32f, s => Swish(s, 0, 0.3f, 3200, 500, 1, 0.08f)),
        ("new_deal-wav", 1.05f, Deal),
        ("new_record", 1.3f, s => { float[] f = [659, 784, 988, 1319]; for (var i = 0; i < f.Length; i++) s.Tone(i * 0.09f, f[i], 0.7f + i * 0.1f, 0.16f, Bell); Sparkle(s, 0.36f, 0.8f, 10); }),
        ("place_card-wav", 0.18f, s => Place(s, 0, 1)),
        ("undo", 0.34f, s => { Swish(s, 0, 0.26f, 4200, 900, 0.7f, 0.05f); s.Tone(0.02f, 700, 0.35f, 0.06f, Soft, 470); }),
        ("victory-wav", 2.8f, Victory),
        ("card-fireworks", 1.45f, Fireworks),
    ];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var i = 0; i < All.Length; i++)
        {
            var (name, seconds, voice) = All[i];
            // The seed follows the position in the table: the first entry gets 77, the second 78.
            // Append new sounds at the end, because inserting one higher up changes the seed of
            // each entry after it.
            var synth = new Synth(seconds, (uint)(77 + i));
            voice(synth);
            WavFile.Write(Path.Combine(folder, name + ".wav"), synth.Finish(), Synth.Rate);
        }
    }

    // A card laid on felt: a short papery hiss over a low, soft thump.
    static void Place(Synth s, float at, float amp)
    {
        s.Hiss(at, 0.09f, 2600, 900, amp, 0.003f, 0.8f);
        s.Tone(at, 150, amp * 0.5f, 0.025f, null, 110, 0.002f);
    }

    // A dull wooden knock for a refused move.
    static void Knock(Synth s, float at)
    {
        s.Tone(at, 230, 1, 0.035f, [1, 1.47f], 190, 0.002f);
        s.Hiss(at, 0.03f, 1400, 900, 0.4f, 0.001f, 2);
    }

    /// <summary>
    /// The order of from and to sets the direction of the sweep: the two menu slides use the same
    /// pair swapped, 500 to 3200 and 3200 to 500.
    /// </summary>
    static void Swish(Synth s, float at, float duration, float from, float to, float amp, float attack = 0.03f) =>
        s.Hiss(at, duration, from, to, amp, attack, 1.4f);

    // Cards riffled out one after another.
    static void Deal(Synth s)
    {
        for (var i = 0; i < 15; i++)
        {
            // Fifteen cards 0.062 apart put the last at 0.868, before the random shift, so its
            // hiss of 0.07 ends near 0.94, inside the 1.05 seconds of the entry.
            var at = i * 0.062f + s.Random() * 0.008f;
            var level = 0.55f + 0.25f * MathF.Sin(i * 0.5f) + s.Random() * 0.08f;
            s.Hiss(at, 0.07f, 3400 + s.Random() * 400, 1200, level, 0.004f, 0.9f);
            s.Tone(at, 170 + s.Random() * 20, level * 0.25f, 0.02f, null, 0, 0.002f);
        }
    }

    // A rising bell arpeggio, a held major chord and sparkles.
    static void Victory(Synth s)
    {
        // The notes start at 0, 0.11, 0.22, 0.33 and 0.44; the chord at 0.6 repeats the first four
        // of them.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.11f, notes[i], 0.8f, 0.22f, Bell);
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
            s.Tone(0.6f, f, 0.45f, 0.45f, Soft, 0, 0.03f);
        Sparkle(s, 0.65f, 1.6f, 16);
    }

    static void Sparkle(Synth s, float at, float span, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Splits the span into equal slots and starts one sparkle near the middle of each,
            // moved by a random part of the slot. In Victory a slot is 1.6 / 16 = 0.1, so the
            // unshifted starts run from 0.70 to 2.20.
            var t = at + span * (i + 0.5f + s.Random() * 0.4f) / count;
            s.Tone(t, 2400 + 1400 * (s.Random() + 1), 0.12f, 0.04f, [1, 2.7f]);
        }
    }

    // Soft pops with crackling tails.
    static void Fireworks(Synth s)
    {
        // Pops come 0.3 apart. The twelve crackles start from 0.05 to 0.27 after their pop, so a
        // tail dies out about when the next pop begins, and their level falls from 0.25 to about
        // 0.02.
        for (var i = 0; i < 4; i++)
        {
            var at = 0.02f + i * 0.3f + s.Random() * 0.05f;
            s.Hiss(at, 0.18f, 900, 200, 1, 0.003f, 0.7f);
            s.Tone(at, 90, 0.4f, 0.05f, null, 60, 0.003f);
            for (var k = 0; k < 12; k++)
                s.Hiss(at + 0.05f + k * 0.02f + s.Random() * 0.01f, 0.012f, 5000, 3000, 0.25f * (1 - k / 12f), 0.001f, 3);
        }
    }
}
