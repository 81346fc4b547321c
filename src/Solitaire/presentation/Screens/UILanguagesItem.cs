using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>A language chooser cell: the language's name written in itself.</summary>
public sealed class UILanguagesItem : UIChooserItem
{
    public Label titleText = null!;
}
