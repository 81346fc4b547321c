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

        // Each new row sums the old rows under it, each first narrowed to the new width.
        int stride = width * channels;
        float[] sum = new float[stride], narrowed = new float[stride];
        byte[] result = new byte[stride * height];
        double step = (double)image.Height / height;
        for (int y = 0; y < height; y++)
        {
            double from = y * step, to = Math.Min(from + step, image.Height);
            Array.Clear(sum);
            for (int sy = (int)from; sy < to; sy++)
            {
                float weight = (float)((Math.Min(to, sy + 1) - Math.Max(from, sy)) / step);
                NarrowRow(image.Pixels.AsSpan(sy * image.Width * channels, image.Width * channels), narrowed, channels);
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

        return new DecodedImage(width, height, channels, result);
    }

    private static void NarrowRow(ReadOnlySpan<byte> row, float[] target, int channels)
    {
        int sourceWidth = row.Length / channels, targetWidth = target.Length / channels;
        double step = (double)sourceWidth / targetWidth;
        for (int x = 0; x < targetWidth; x++)
        {
            double from = x * step, to = Math.Min(from + step, sourceWidth);
            Span<float> sum = target.AsSpan(x * channels, channels);
            sum.Clear();
            for (int sx = (int)from; sx < to; sx++)
            {
                float weight = (float)((Math.Min(to, sx + 1) - Math.Max(from, sx)) / step);
                for (int c = 0; c < channels; c++)
                {
                    sum[c] += row[sx * channels + c] * weight;
                }
            }
        }
    }
}
