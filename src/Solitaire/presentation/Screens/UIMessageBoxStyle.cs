namespace Solitaire.Presentation;

/// <summary>The buttons of a message box: OK alone, Yes then No, or No then Yes.</summary>
public enum UIMessageBoxStyle
{
    OK = 0,
    YN = 1,
    NY = 2,
}
