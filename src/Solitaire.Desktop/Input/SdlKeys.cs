using Microsoft.Xna.Framework.Input;

namespace Solitaire.Desktop.Input;

/// <summary>
/// SDL key codes (the key as the keyboard layout names it) as MonoGame keys, for the keys the game
/// listens to. A letter key of a layout that is not Latin (Russian, Greek...) names its own letter:
/// it counts as the Latin letter printed beside it, the one of its place on a US keyboard.
/// </summary>
public static class SdlKeys
{
    private const int ScancodeFlag = 1 << 30;

    // SDL's scancodes of the letter keys, A to Z in order.
    private const int ScancodeA = 4, ScancodeZ = 29;

    public static Keys ToKeys(int sdlKey, int scancode) =>
        sdlKey is >= 0x80 and < ScancodeFlag && scancode is >= ScancodeA and <= ScancodeZ ? Keys.A + (scancode - ScancodeA) : ToKeys(sdlKey);

    private static Keys ToKeys(int sdlKey) => sdlKey switch
    {
        >= 'a' and <= 'z' => Keys.A + (sdlKey - 'a'),
        >= '0' and <= '9' => Keys.D0 + (sdlKey - '0'),
        8 => Keys.Back,
        9 => Keys.Tab,
        13 => Keys.Enter,
        27 => Keys.Escape,
        32 => Keys.Space,
        127 => Keys.Delete,
        ScancodeFlag | 59 => Keys.F2,
        ScancodeFlag | 74 => Keys.Home,
        ScancodeFlag | 77 => Keys.End,
        ScancodeFlag | 79 => Keys.Right,
        ScancodeFlag | 80 => Keys.Left,
        ScancodeFlag | 81 => Keys.Down,
        ScancodeFlag | 82 => Keys.Up,
        ScancodeFlag | 88 => Keys.Enter,
        _ => Keys.None,
    };
}
