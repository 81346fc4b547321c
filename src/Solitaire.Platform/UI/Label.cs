using Solitaire.Platform.Text;

namespace Solitaire.Platform.UI;

/// <summary>
/// Text in the node's rectangle: font size in layout units, colour, alignment, wrapping, and
/// <c>&lt;color=#rrggbb&gt;</c> runs. With <see cref="BestFit"/> the font shrinks until the text
/// fits the rectangle. The laid-out runs are cached until something changes.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = [];
    private string text = "";
    private float fontSize = 30;
    private float fittedSize = 30;
    private bool bestFit;
    private float minFontSize = 10;
    private float lineSpacing = 1;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap = true;
    private bool richText = true;
    private bool layoutDirty = true;
    private Color laidOutColor;
    private ITextMeasurer? laidOutWith;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>
    /// The size the text is drawn in. Setting it sets the wanted size; with <see cref="BestFit"/>
    /// reading it gives the size in use, the wanted one or smaller.
    /// </summary>
    public float FontSize
    {
        get
        {
            Refresh();
            return fittedSize;
        }
        set => Set(ref fontSize, value);
    }

    /// <summary>The size set, before any shrinking.</summary>
    public float WantedFontSize => fontSize;

    /// <summary>
    /// Shrinks the font in whole steps until the text fits the rectangle (lines broken where the
    /// label wraps). It stops at <see cref="MinFontSize"/> when that fits, and goes below it only
    /// when the text would otherwise overflow.
    /// </summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    /// <summary>The smallest size best fit picks while a larger one would overflow.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Breaks lines at the rectangle's width (a rectangle of no width never wraps).</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>The text broken into lines and coloured runs, in local units.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Refresh();
            return runs;
        }
    }

    /// <summary>Whether the text at <paramref name="size"/> lies inside the rectangle.</summary>
    public bool FitsAt(float size, ITextMeasurer measurer)
    {
        Rect rect = Node.Rect;
        System.Numerics.Vector2 block = TextLayout.Measure(text, richText, size, lineSpacing, wrap, rect.Width, measurer);
        return block.X <= rect.Width && block.Y <= rect.Height;
    }

    private void Refresh()
    {
        ITextMeasurer measurer = Node.Scene?.TextMeasurer ?? Fallback;
        if (layoutDirty || laidOutColor != Color || laidOutWith != measurer)
        {
            laidOutColor = Color;
            laidOutWith = measurer;
            layoutDirty = false;
            fittedSize = bestFit ? FittedSize(measurer) : fontSize;
            TextLayout.Layout(text, richText, Color, fittedSize, lineSpacing, alignment, wrap, Node.Rect, measurer, runs);
        }
    }

    // The largest whole size up to the wanted one that fits: the floor first, then a halving search above it.
    private float FittedSize(ITextMeasurer measurer)
    {
        if (text.Length == 0 || FitsAt(fontSize, measurer))
        {
            return fontSize;
        }

        int floor = Math.Max(1, (int)MathF.Floor(Math.Min(minFontSize, fontSize)));
        int low = floor, high = (int)MathF.Ceiling(fontSize) - 1;
        if (!FitsAt(floor, measurer))
        {
            low = 1;
            high = floor - 1;
        }

        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (FitsAt(mid, measurer))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return Math.Max(1, low);
    }

    private static readonly ITextMeasurer Fallback = new ApproximateTextMeasurer();

    // Glyphs may reach past a run's box (accents, descenders, overhangs): half a font size more around it.
    protected internal override Rect DrawnBounds()
    {
        IReadOnlyList<TextRun> laidOut = Runs;
        if (laidOut.Count == 0)
        {
            return default;
        }

        Rect local = default;
        for (int i = 0; i < laidOut.Count; i++)
        {
            TextRun run = laidOut[i];
            float height = fontSize * Math.Max(lineSpacing, 1) * 1.5f;
            local = local.Union(new Rect(run.Position.X, run.Position.Y - height, Math.Max(run.Width, fontSize), height));
        }

        local = local.Inflate(fontSize * 0.5f + 1);
        System.Numerics.Vector2 a = Node.LocalToWorld(local.Min), b = Node.LocalToWorld(local.Max);
        return Rect.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    protected internal override void OnRectChanged() => layoutDirty = true;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            layoutDirty = true;
            Invalidate();
        }
    }
}
