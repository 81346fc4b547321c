namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The size a large sprite sheet is held at for a window. The game draws no sprite larger than
/// at the scale where the sheet's longer side spans the window's longer side (the cards, the
/// largest, at under half of it), so the sheet is halved, in whole steps, while its longer side
/// still covers the window's.
/// </summary>
public static class SheetScale
{
    /// <summary>The held size; the sheet's own when the window is as large as it, or unknown (zero).</summary>
    public static (int Width, int Height) Fit(int sheetWidth, int sheetHeight, int width, int height)
    {
        int window = Math.Max(width, height), longer = Math.Max(sheetWidth, sheetHeight);
        int divisor = 1;
        while (window > 0 && longer / (divisor * 2) >= window)
        {
            divisor *= 2;
        }

        return ((sheetWidth + divisor - 1) / divisor, (sheetHeight + divisor - 1) / divisor);
    }
}
