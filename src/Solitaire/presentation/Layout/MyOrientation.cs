namespace Solitaire.Presentation;

/// <summary>The board's layout orientation; only Landscape lays the table out in landscape.</summary>
public enum MyOrientation
{
    Portrait = 0,
    Landscape = 1,
    Auto = 2,
}
