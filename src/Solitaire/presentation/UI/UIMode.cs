namespace Solitaire.Presentation;

/// <summary>How showing a view treats the others: <see cref="HideOther"/> hides every other view of the back list.</summary>
public enum UIMode
{
    None = 0,
    HideOther = 1,
}
