namespace Solitaire.Platform.UI;

/// <summary>Clips the node's descendants to its rectangle, in drawing and in hit tests.</summary>
public sealed class Mask : Component
{
    private bool showMaskGraphic = true;

    /// <summary>Whether the node's own graphic is drawn too.</summary>
    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            if (showMaskGraphic != value)
            {
                showMaskGraphic = value;
                Invalidate();
            }
        }
    }
}
