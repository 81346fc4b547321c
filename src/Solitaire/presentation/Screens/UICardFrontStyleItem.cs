using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>A card-front chooser cell: the preview of its style, the others hidden.</summary>
public sealed class UICardFrontStyleItem : UIChooserItem
{
    public readonly List<Node> styles = new();

    public void SetStyle(int style)
    {
        for (int i = 0; i < styles.Count; i++)
        {
            styles[i].Active = i == style;
        }
    }
}
