using Solitaire.Platform.Text;

namespace Solitaire.Platform.UI;

/// <summary>
/// Text in the node's rectangle: font size in layout units, colour, alignment, wrapping, and
/// <c>&lt;color=#rrggbb&gt;</c> runs. The laid-out runs are cached until something changes.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = [];
    private string text = "";
    private float fontSize = 30;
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

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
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
            ITextMeasurer measurer = Node.Scene?.TextMeasurer ?? Fallback;
            if (layoutDirty || laidOutColor != Color || laidOutWith != measurer)
            {
                laidOutColor = Color;
                laidOutWith = measurer;
                layoutDirty = false;
                TextLayout.Layout(text, richText, Color, fontSize, lineSpacing, alignment, wrap, Node.Rect, measurer, runs);
            }

            return runs;
        }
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
