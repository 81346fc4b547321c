namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Shrinks a picture (RGB or premultiplied RGBA) to a smaller size, each new pixel the average of
/// the old pixels under it (partly covered ones weighted); for opaque pictures, the smallest size
/// that still covers a window.
/// </summary>
public static class CoverScale
{
    /// <summary>The size, keeping the shape, that covers <paramref name="width"/> x <paramref name="height"/>; the picture's own when it is not larger.</summary>
    public static (int Width, int Height) Fit(int pictureWidth, int pictureHeight, int width, int height)
    {
        double scale = Math.Max((double)width / pictureWidth, (double)height / pictureHeight);
        return scale >= 1 || width <= 0 || height <= 0
            ? (pictureWidth, pictureHeight)
            : (Math.Max(width, (int)Math.Ceiling(pictureWidth * scale)), Math.Max(height, (int)Math.Ceiling(pictureHeight * scale)));
    }

    public static DecodedImage Shrink(DecodedImage image, int width, int height)
    {
        int channels = image.BytesPerPixel;
        Taps across = Spread(image.Width, width), down = Spread(image.Height, height);

        // Each new row sums the old rows under it, each first narrowed to the new width; bands of
        // rows on several cores, as the card sheet is shrunk while the first frame waits for it.
        int stride = width * channels, sourceStride = image.Width * channels;
        byte[] result = new byte[stride * height];
        int bands = Math.Clamp(Environment.ProcessorCount, 1, 8), rowsPerBand = (height + bands - 1) / bands;
        Parallel.For(0, bands, band =>
        {
            float[] sum = new float[stride], narrowed = new float[stride];
            for (int y = band * rowsPerBand; y < Math.Min(height, (band + 1) * rowsPerBand); y++)
            {
                Array.Clear(sum);
                for (int i = 0; i < down.Count[y]; i++)
                {
                    float weight = down.Weights[y * down.Stride + i];
                    NarrowRow(image.Pixels.AsSpan((down.First[y] + i) * sourceStride, sourceStride), narrowed, channels, across);
                    for (int k = 0; k < stride; k++)
                    {
                        sum[k] += narrowed[k] * weight;
                    }
                }

                for (int k = 0; k < stride; k++)
                {
                    result[y * stride + k] = (byte)Math.Clamp((int)(sum[k] + 0.5f), 0, 255);
                }
            }
        });

        return new DecodedImage(width, height, channels, result);
    }

    // For each new pixel along one axis: the first old pixel under it, how many, and their weights.
    private static Taps Spread(int sourceLength, int targetLength)
    {
        double step = (double)sourceLength / targetLength;
        int stride = (int)Math.Ceiling(step) + 1;
        var taps = new Taps(new int[targetLength], new int[targetLength], new float[targetLength * stride], stride);
        for (int t = 0; t < targetLength; t++)
        {
            double from = t * step, to = Math.Min(from + step, sourceLength);
            int first = (int)from, n = 0;
            for (int s = first; s < to; s++, n++)
            {
                taps.Weights[t * stride + n] = (float)((Math.Min(to, s + 1) - Math.Max(from, s)) / step);
            }

            taps.First[t] = first;
            taps.Count[t] = n;
        }

        return taps;
    }

    private static void NarrowRow(ReadOnlySpan<byte> row, float[] target, int channels, Taps taps)
    {
        Array.Clear(target);
        for (int x = 0; x < taps.First.Length; x++)
        {
            int at = x * channels;
            for (int i = 0; i < taps.Count[x]; i++)
            {
                float weight = taps.Weights[x * taps.Stride + i];
                int from = (taps.First[x] + i) * channels;
                for (int c = 0; c < channels; c++)
                {
                    target[at + c] += row[from + c] * weight;
                }
            }
        }
    }

    private readonly record struct Taps(int[] First, int[] Count, float[] Weights, int Stride);
}
