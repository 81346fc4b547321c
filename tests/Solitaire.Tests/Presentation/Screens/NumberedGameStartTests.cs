/*
 * Tests the entry screen for a numbered deal: how typed text is corrected, what OK posts and where
 * Cancel leads. The constructor stores 41 as the last number and then shows the screen, so each
 * test starts from a known valid value. Results are read from the field, from levelCode and from
 * the messages the stage records.
 */
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Sdk;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class NumberedGameStartTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly UINumberedGameStart entry;

    public NumberedGameStartTests()
    {
        // Must be saved before the screen is shown, because the field is expected to open with
        // "41".
        VaskPlayerPrefs.SaveInt(PrefsKey.Player_GameNumbered, 41);
        entry = stage.Show<UINumberedGameStart>();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Typed text, text then shown, number dealt. Numbers are clamped to 1 to 100000, and the
    /// thirty-digit rows, too long for any built-in integer type, must still clamp by their sign.
    /// </summary>
    public static TheoryData<string, string, int> Edits => new()
    {
        { "0", "1", 1 },
        { "-7", "1", 1 },
        { "250", "250", 250 },
        { "123456", "100000", 100000 },
        { "123456789012345678901234567890", "100000", 100000 },
        { "-123456789012345678901234567890", "1", 1 },
        // Not a number: the field empties and the last valid number stays.
        { "12a", "", 41 },
        { "abc", "", 41 },
        { "-", "", 41 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_is_clamped_to_the_deals_or_empties_the_field_and_OK_deals_the_last_valid_number(string typed, string shown, int dealt)
    {
        Assert.Equal("41", entry.inputField.Text);

        entry.inputField.Text = typed;
        // The correction happens on assignment, before OK is clicked.
        Assert.Equal(shown, entry.inputField.Text);
        stage.Click(entry.okButton);

        // Comparing the whole list also proves that a single message was posted.
        Assert.Equal([(MsgType.UI_Menu_NewNumberedGame, (object?)dealt)], stage.Posted);
        Assert.Contains(VaskLog.Format(VaskLog.TAG, "UI_Menu_NewNumberedGame : " + dealt), stage.Board.Services.LogLines);
        stage.Run(0.6f);
        Assert.False(entry.IsActive());
    }

    [Fact]
    public void Keys_typed_into_the_field_are_checked_one_by_one()
    {
        // Text input goes to the focused element, so the field must hold the focus without a
        // click.
        Assert.Same(entry.inputField, stage.Scene.Pointer.Focused);
        // Seven nines follow the x, enough to pass 100000 by themselves, so the final clamp holds
        // whatever the x did to the first 9.
        foreach (var c in "9x9999999")
        {
            stage.Scene.Pointer.TextInput(c);
        }

        Assert.Equal("100000", entry.inputField.Text);
        Assert.Equal(100000, entry.levelCode);
    }

    [Fact]
    public void Cancel_goes_back_to_the_new_game_chooser_and_deals_nothing()
    {
        stage.Click(entry.cancelButton);
        stage.Run(0.6f);

        Assert.Empty(stage.Posted);
        Assert.False(entry.IsActive());
        Assert.True(stage.UI.GetUIView<UIStartGameBox>()!.IsActive());
    }
}
