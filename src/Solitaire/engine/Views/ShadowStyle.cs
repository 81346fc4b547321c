namespace Solitaire.Engine;

/// <summary>Which cards of a stack cast a shadow.</summary>
public enum ShadowStyle
{
    NONE = 0,
    BOTTOM = 1,
    ALL = 2,
}
