/*
 * Turns HTML colour text into a Color, loads a picture file into an Image over several frames, and
 * converts a position from one node's rectangle to another's. Colour text goes through
 * TryParseHtml, which swaps a name for its hex form and unpacks the digits by their count.
 * SetTexture is a routine its caller has to step, because it waits for the resource service to
 * call back. The three jobs share no changing state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;

namespace Solitaire.Sdk;

/// <summary>Colours from HTML texts, pictures from files, and points between two rectangles.</summary>
public static class UIUtils
{
    private const string FilePrefix = "file:///";

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#ff0000", ["cyan"] = "#00ffff", ["blue"] = "#0000ff", ["darkblue"] = "#0000a0",
        ["lightblue"] = "#add8e6", ["purple"] = "#800080", ["yellow"] = "#ffff00", ["lime"] = "#00ff00",
        ["fuchsia"] = "#ff00ff", ["white"] = "#ffffff", ["silver"] = "#c0c0c0", ["grey"] = "#808080",
        ["gray"] = "#808080", ["black"] = "#000000", ["orange"] = "#ffa500", ["brown"] = "#a52a2a",
        ["maroon"] = "#800000", ["green"] = "#008000", ["olive"] = "#808000", ["navy"] = "#000080",
        ["teal"] = "#008080", ["aqua"] = "#00ffff", ["magenta"] = "#ff00ff",
    };

    /// <summary>"#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a colour name; black and a warning otherwise.</summary>
    public static Color ColorWithHtmlStr(string text)
    {
        if (TryParseHtml(text, out Color color))
        {
            return color;
        }

        VaskLog.Warning("Parse html color str : " + text + " error!");
        return Color.Black;
    }

    /// <summary>
    /// Loads a picture file into <paramref name="image"/>, frame by frame; the image keeps its
    /// picture when the load fails. <paramref name="finCallback"/> runs in every case.
    /// </summary>
    public static IEnumerator SetTexture(Image image, string path, Callback? finCallback)
    {
        // A plain /tmp/a.png gains the prefix here and loses it on the next line; the prefix
        // followed by tmp/a.png yields tmp/a.png, whose leading slash is put back below.
        string address = path.Contains(FilePrefix, StringComparison.Ordinal) ? path : FilePrefix + path;
        string file = address[(address.IndexOf(FilePrefix, StringComparison.Ordinal) + FilePrefix.Length)..];
        // On Windows a drive path such as C:/a.png is already rooted and stays unchanged.
        if (!Path.IsPathRooted(file))
        {
            file = "/" + file;
        }

        bool done = false;
        Platform.Content.Sprite? sprite = null;
        string error = "";
        EngineServices services = EngineServices.Current
            ?? throw new InvalidOperationException("UIUtils: no engine services; the host sets EngineServices.Current at start");
        services.Resources.LoadPictureFile(file, (loaded, problem) =>
        {
            sprite = loaded;
            error = problem;
            done = true;
        });
        // If the callback has already run inside LoadPictureFile, the loop is skipped and the
        // routine ends without yielding.
        while (!done)
        {
            yield return null;
        }

        VaskLog.Warning("SetTexture error: " + error + ", url: " + address);
        if (error.Length == 0 && sprite != null)
        {
            image.Sprite = sprite;
        }

        finCallback?.Invoke();
    }

    /// <summary>The point of <paramref name="from"/>'s pivot in <paramref name="to"/>'s parent space, as an anchored position of <paramref name="to"/>.</summary>
    public static Vector2 SwitchToRectTransform(Node from, Node to)
    {
        Rect fromRect = from.Rect;
        // Locates the pivot within the rectangle: width 100, pivot 0.5 and XMin -50 give an X
        // offset of 0.
        Vector2 fromPivotOffset = new(fromRect.Width * from.Pivot.X + fromRect.XMin, fromRect.Height * from.Pivot.Y + fromRect.YMin);
        Vector2 screen = from.WorldPosition + fromPivotOffset;
        to.TryScreenToLocal(screen, out Vector2 local);
        Rect toRect = to.Rect;
        Vector2 toPivotOffset = new(toRect.Width * to.Pivot.X + toRect.XMin, toRect.Height * to.Pivot.Y + toRect.YMin);
        // The local point is an offset in the target's own space, so it is added to the current
        // anchored position; the result is returned and not assigned to the node.
        return to.AnchoredPosition + local - toPivotOffset;
    }

    private static bool TryParseHtml(string text, out Color color)
    {
        color = Color.Black;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // Hex text starts with "#" and so misses the table; "Red" matches regardless of case and
        // continues as "#ff0000".
        if (NamedColors.TryGetValue(text, out string? hex))
        {
            text = hex;
        }

        // The hex style refuses signs and white space, and a value beyond 32 bits fails the parse
        // instead of wrapping.
        if (text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        // The length includes the "#", so 4 means three digits.
        switch (text.Length)
        {
            case 4:
                // Three digits carry no alpha, so F is appended: "#f80" becomes 0xF80F, giving
                // bytes ff, 88, 00 and alpha ff.
                color = Nibbles(v << 4 | 0xF);
                return true;
            case 5:
                color = Nibbles(v);
                return true;
            case 7:
                // The byte casts keep the low 8 bits of each shift: "#ffa500" gives 255, 165, 0.
                color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 9:
                color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            // Valid hex with another digit count, such as "#12345", is refused here.
            default:
                return false;
        }
    }

    // Four 4-bit channels r, g, b, a, each doubled (f → ff).
    private static Color Nibbles(uint v) =>
        Color.FromBytes((byte)((v >> 12 & 0xF) * 17), (byte)((v >> 8 & 0xF) * 17), (byte)((v >> 4 & 0xF) * 17), (byte)((v & 0xF) * 17));
}
