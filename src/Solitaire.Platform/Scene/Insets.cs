namespace Solitaire.Platform;

/// <summary>Distances in from the four sides of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static readonly Insets Zero = default;
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
