using System.Numerics;

namespace Solitaire.Platform.UI;

/// <summary>
/// Scales a node placed directly under the scene root so that its rectangle has the reference
/// resolution's proportions in layout units: the scale factor blends the width and height ratios
/// on a log scale by <see cref="Match"/> (0 = match width, 1 = match height).
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(720, 1280);
    private float match;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Apply();
        }
    }

    public float Match
    {
        get => match;
        set
        {
            match = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Screen pixels per layout unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void OnAttach() => Apply();

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    internal void Apply()
    {
        Vector2 screen = Node.Scene?.ScreenSize ?? Vector2.Zero;
        ScaleFactor = ComputeScaleFactor(screen, referenceResolution, match);
        Node.SetAnchors(new Vector2(0.5f, 0.5f));
        Node.Pivot = new Vector2(0.5f, 0.5f);
        Node.AnchoredPosition = Vector2.Zero;
        Node.LocalScale = new Vector2(ScaleFactor, ScaleFactor);
        Node.SizeDelta = screen / ScaleFactor;
    }
}
