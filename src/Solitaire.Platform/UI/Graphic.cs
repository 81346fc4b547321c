namespace Solitaire.Platform.UI;

/// <summary>Something drawn in the node's rectangle: tinted, and a pointer target if wanted.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Color stateTint = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                Invalidate();
            }
        }
    }

    /// <summary>Whether pointer hit tests stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour by buttons and toggles to show their state.</summary>
    public Color StateTint
    {
        get => stateTint;
        internal set
        {
            if (stateTint != value)
            {
                stateTint = value;
                Invalidate();
            }
        }
    }

    /// <summary>The colour to draw with, before the nodes' alpha.</summary>
    public Color DrawColor => color * stateTint;
}
