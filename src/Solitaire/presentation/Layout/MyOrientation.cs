namespace Solitaire.Presentation;

/// <summary>The layout orientation; stored and reported by number.</summary>
public enum MyOrientation
{
    Portrait = 0,
    Landscape = 1,
    Auto = 2,
}
