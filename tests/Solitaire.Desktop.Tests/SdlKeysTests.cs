using Microsoft.Xna.Framework.Input;
using Solitaire.Desktop.Input;

namespace Solitaire.Desktop.Tests;

/// <summary>Which key the game reads from SDL's key code and scancode, under Latin and other keyboard layouts.</summary>
public sealed class SdlKeysTests
{
    private const int ScancodeFlag = 1 << 30;

    public static TheoryData<int, int, Keys> Presses => new()
    {
        // US layout: the key code names the letter.
        { 'u', 24, Keys.U },
        // Russian and Greek layouts: the U key gives "г", the H key "η"; the Latin letter of the key counts.
        { 0x433, 24, Keys.U },
        { 0x3B7, 11, Keys.H },
        // French layout: "a" at the place of the US Q is A, and the comma at the place of the US M stays no letter.
        { 'a', 20, Keys.A },
        { ',', 16, Keys.None },
        // Keys without a character are named by SDL from their scancode.
        { ScancodeFlag | 59, 59, Keys.F2 },
        { 8, 42, Keys.Back },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_key_is_the_layout_s_latin_letter_else_the_letter_of_its_place(int keyCode, int scancode, Keys expected) =>
        Assert.Equal(expected, SdlKeys.ToKeys(keyCode, scancode));
}
