using System.Collections.Concurrent;
using StbImageSharp;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Pixels of a decoded picture: RGBA with premultiplied alpha, or RGB (3 bytes a pixel) for
/// pictures without alpha, which then take a quarter less memory until uploaded. A large
/// picture may have been shrunk: <see cref="SourceWidth"/> and <see cref="SourceHeight"/> are its own size.
/// </summary>
public sealed record DecodedImage(int Width, int Height, int BytesPerPixel, byte[] Pixels)
{
    public int SourceWidth { get; init; } = Width;

    public int SourceHeight { get; init; } = Height;
}

/// <summary>
/// Decodes PNG and JPEG files, on any thread. Pictures known to be needed at start (the sprite
/// sheets) can be decoded in the background while the window opens. Large pictures are shrunk
/// as they are decoded: opaque ones (the backdrops) to the size that covers the window, ones with
/// alpha (the sprite sheets) to the size their sprites are drawn at (<see cref="SheetScale"/>).
/// </summary>
public sealed class ImageDecoder
{
    /// <summary>Pictures of at least this many pixels are held at a size fit for the window.</summary>
    public const int LargePixels = 1 << 20;

    private readonly ConcurrentDictionary<string, Task<DecodedImage>> started = new(StringComparer.Ordinal);
    private volatile Tuple<int, int> cover = Tuple.Create(0, 0);

    /// <summary>The window size that large pictures are shrunk for; zero keeps them whole.</summary>
    public (int Width, int Height) Cover
    {
        get => (cover.Item1, cover.Item2);
        set => cover = Tuple.Create(value.Width, value.Height);
    }

    /// <summary>Starts decoding the files that exist, each on the thread pool.</summary>
    public void Prefetch(IEnumerable<string> files)
    {
        foreach (string file in files)
        {
            string full = Path.GetFullPath(file);
            if (File.Exists(full))
            {
                started.TryAdd(full, Task.Run(() => Decode(full)));
            }
        }
    }

    /// <summary>Decodes the file on the thread pool and then calls <paramref name="then"/> there, whether or not it decoded.</summary>
    public void DecodeThen(string file, Action then)
    {
        string full = Path.GetFullPath(file);
        started.GetOrAdd(full, name => Task.Run(() => Decode(name))).ContinueWith(_ => then(), TaskScheduler.Default);
    }

    /// <summary>The picture, from a background decode if one was started; throws if it is not a picture.</summary>
    public DecodedImage Get(string file)
    {
        string full = Path.GetFullPath(file);
        return started.TryRemove(full, out Task<DecodedImage>? task) ? task.GetAwaiter().GetResult() : Decode(full);
    }

    /// <summary>The size a picture of this size is held at for <see cref="Cover"/>.</summary>
    public (int Width, int Height) HeldSize(int width, int height, bool opaque)
    {
        Tuple<int, int> window = cover;
        if (width * height < LargePixels)
        {
            return (width, height);
        }

        return opaque
            ? CoverScale.Fit(width, height, window.Item1, window.Item2)
            : SheetScale.Fit(width, height, window.Item1, window.Item2);
    }

    private DecodedImage Decode(string file)
    {
        using FileStream stream = File.OpenRead(file);
        ImageInfo? info = ImageInfo.FromStream(stream);
        stream.Position = 0;
        bool opaque = info is { ColorComponents: ColorComponents.RedGreenBlue or ColorComponents.Grey };
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, opaque ? ColorComponents.RedGreenBlue : ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException)
        {
            // The decoder's own message is its C reason buffer, text up to a NUL and often nothing but NULs.
            string reason = e.Message.Split('\0')[0].Trim();
            throw new InvalidDataException(file + " is not a whole PNG or JPEG picture" + (reason.Length > 0 ? " (" + reason + ")" : ""), e);
        }

        byte[] p = image.Data;
        if (!opaque)
        {
            Premultiply(p);
        }

        var whole = new DecodedImage(image.Width, image.Height, opaque ? 3 : 4, p);
        var (w, h) = HeldSize(image.Width, image.Height, opaque);
        return (w, h) == (image.Width, image.Height)
            ? whole
            : CoverScale.Shrink(whole, w, h) with { SourceWidth = image.Width, SourceHeight = image.Height };
    }

    private static void Premultiply(byte[] p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            byte a = p[i + 3];
            if (a != 255)
            {
                p[i] = (byte)((p[i] * a + 127) / 255);
                p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
                p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
            }
        }
    }
}
