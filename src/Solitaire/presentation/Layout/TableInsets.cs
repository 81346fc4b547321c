namespace Solitaire.Presentation;

/// <summary>Insets of the game table inside the screen, in reference units.</summary>
public readonly record struct TableInsets(int left, int right, int top, int bottom)
{
    public static readonly TableInsets None = new(0, 0, 0, 0);
}
