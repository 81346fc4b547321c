namespace Solitaire.Engine;

/// <summary>Look of a stack's empty slot.</summary>
public enum StackStyle
{
    NONE = 0,
    Tableau = 1,
    Foundation = 2,
    Main = 3,
    Discard = 4,
}
