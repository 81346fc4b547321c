namespace Solitaire.Tools.AssetGen;

/// <summary>Seeded hash noise: the same seed gives the same picture and sound on every machine.</summary>
sealed class Noise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next uniform value in [-1, 1) from an xorshift stream.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }

    /// <summary>Lattice hash in [-1, 1) for integer coordinates.</summary>
    public float Hash(int x, int y)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
        return (h >> 8) / 8388608f - 1f;
    }

    /// <summary>Smoothly interpolated value noise at scale <paramref name="cell"/> pixels.</summary>
    public float Value(float x, float y, float cell)
    {
        x /= cell; y /= cell;
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi) + (Hash(xi + 1, yi) - Hash(xi, yi)) * fx;
        var b = Hash(xi, yi + 1) + (Hash(xi + 1, yi + 1) - Hash(xi, yi + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> value-noise layers, roughly in [-1, 1].</summary>
    public float Fbm(float x, float y, float cell, int octaves)
    {
        float sum = 0, amp = 0.5f;
        for (var i = 0; i < octaves; i++, cell /= 2, amp /= 2)
            sum += amp * Value(x + i * 97.3f, y - i * 41.7f, cell);
        return sum;
    }
}
