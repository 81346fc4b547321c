namespace Solitaire.Presentation;

/// <summary>Which UI root a view lives under; <see cref="Fixed"/> views stay out of the back list.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
}
