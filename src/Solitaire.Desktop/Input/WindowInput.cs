namespace Solitaire.Desktop.Input;

/// <summary>What one window-system event asks of the game.</summary>
public enum WindowInputKind
{
    /// <summary>The left button went down at (X, Y).</summary>
    Press,

    /// <summary>The left button came up at (X, Y).</summary>
    Release,

    /// <summary>The mouse moved to (X, Y); <see cref="WindowInput.Held"/> tells whether the left button is down.</summary>
    Motion,

    /// <summary>A key went down; <see cref="WindowInput.Key"/> is its key code, <see cref="WindowInput.Scancode"/> its place on the keyboard, <see cref="WindowInput.Held"/> true for a repeat, <see cref="WindowInput.Ctrl"/> and <see cref="WindowInput.Shift"/> with a Control or Shift key held.</summary>
    Key,

    /// <summary>The window's pixels must be drawn again: shown, exposed, restored, resized or focused.</summary>
    Redraw,
}

/// <summary>One window-system event as the game takes it; window pixels, top-left origin.</summary>
public readonly record struct WindowInput(WindowInputKind Kind, int X, int Y, bool Held = false, int Key = 0, int Scancode = 0, bool Ctrl = false, bool Shift = false);
