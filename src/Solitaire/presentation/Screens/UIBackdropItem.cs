using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>A backdrop chooser cell: the backdrop's picture, cropped to the cell's shape.</summary>
public sealed class UIBackdropItem : UIChooserItem
{
    public Image bgImage = null!;
}
