namespace Solitaire.Platform.Input;

/// <summary>Editing keys sent to the focused input field.</summary>
public enum EditKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
}
