namespace Solitaire.Tools.AssetGen;

/// <summary>A mono float buffer with the few voices the game's effects are made of.</summary>
sealed class Synth(float seconds, uint seed)
{
    public const int Rate = 44100;
    public readonly float[] Samples = new float[(int)(seconds * Rate)];
    readonly Noise noise = new(seed);

    public float Random() => noise.Next();

    /// <summary>A sine partial group with exponential decay: a bell for ratios {1, 2, 3, 4.2}, a thump for {1}.</summary>
    public void Tone(float at, float freq, float amp, float decay, float[]? ratios = null, float glideTo = 0, float attack = 0.004f)
    {
        ratios ??= [1];
        var start = Math.Max(0, (int)(at * Rate));
        var length = (int)(decay * 10 * Rate);
        var tail = length / 5;
        for (var k = 0; k < ratios.Length; k++)
        {
            double phase = 0;
            var partialAmp = amp / (1 + k * 1.2f);
            var partialDecay = decay / (1 + k * 0.6f);
            for (var i = 0; i < length && start + i < Samples.Length; i++)
            {
                var t = i / (float)Rate;
                var f = glideTo > 0 ? freq + (glideTo - freq) * MathF.Min(1, t / decay) : freq;
                phase += 2 * Math.PI * f * ratios[k] / Rate;
                // Exponential decay, tapered to exactly zero over the last fifth so the cut-off is silent.
                var env = MathF.Min(1, t / attack) * MathF.Exp(-t / partialDecay) * MathF.Min(1, (length - i) / (float)tail);
                Samples[start + i] += partialAmp * env * (float)Math.Sin(phase);
            }
        }
    }

    /// <summary>
    /// Noise through two band-pass stages whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// under an attack/decay envelope.
    /// </summary>
    public void Hiss(float at, float duration, float fromHz, float toHz, float amp, float attack, float q = 1.2f)
    {
        var start = Math.Max(0, (int)(at * Rate));
        var length = (int)(duration * Rate);
        var first = new BandPass();
        var second = new BandPass();
        for (var i = 0; i < length && start + i < Samples.Length; i++)
        {
            var f = fromHz * MathF.Pow(toHz / fromHz, i / (float)length);
            var y = second.Step(first.Step(noise.Next(), f, q), f, q);
            var seconds = i / (float)Rate;
            var env = seconds < attack ? seconds / attack : MathF.Pow(1 - (seconds - attack) / (duration - attack + 1e-6f), 2);
            Samples[start + i] += amp * 2 * env * (float)y;
        }
    }

    /// <summary>A constant-peak band-pass biquad whose centre may change every sample.</summary>
    sealed class BandPass
    {
        double x1, x2, y1, y2;

        public double Step(double x, double hz, double q)
        {
            var w = 2 * Math.PI * hz / Rate;
            var alpha = Math.Sin(w) / (2 * q);
            var y = (alpha * x - alpha * x2 + 2 * Math.Cos(w) * y1 - (1 - alpha) * y2) / (1 + alpha);
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>Peak-normalises to -1 dBFS and fades both ends so the sound starts and stops without a click.</summary>
    public short[] Finish(float fadeIn = 0.003f, float fadeOut = 0.03f)
    {
        var peak = Samples.Max(MathF.Abs);
        var gain = peak > 0 ? 0.89f / peak : 0;
        var fi = (int)(fadeIn * Rate);
        var fo = (int)(fadeOut * Rate);
        var pcm = new short[Samples.Length];
        for (var i = 0; i < Samples.Length; i++)
        {
            var env = 1f;
            if (i < fi) env = i / (float)fi;
            var tail = Samples.Length - 1 - i;
            if (tail < fo) env *= tail / (float)fo;
            pcm[i] = (short)MathF.Round(Math.Clamp(Samples[i] * gain * env, -1f, 1f) * 32767);
        }
        return pcm;
    }
}
