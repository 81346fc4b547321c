using System.Numerics;
using Solitaire.Platform.Input;

namespace Solitaire.Desktop.Input;

/// <summary>
/// Turns successive button states and window positions (top-left origin, y down) into pointer
/// events of the scene (lower-left origin, y up). The real mouse and scripted input both pass here.
/// </summary>
public sealed class PointerFeed(PointerInput pointer)
{
    private bool wasDown;
    private Vector2 last = new(float.NaN);

    public void Feed(int x, int y, bool leftDown, int windowHeight)
    {
        var screen = new Vector2(x, windowHeight - y);
        if (leftDown && !wasDown)
        {
            pointer.Down(screen);
        }
        else if (!leftDown && wasDown)
        {
            pointer.Up(screen);
        }
        else if (screen != last && leftDown)
        {
            pointer.Move(screen);
        }

        wasDown = leftDown;
        last = screen;
    }

    /// <summary>The pointer moved; the button stays as it was.</summary>
    public void MoveTo(int x, int y, int windowHeight) => Feed(x, y, wasDown, windowHeight);
}
