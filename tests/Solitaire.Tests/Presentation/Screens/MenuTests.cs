/*
 * Drives the in-game menu bar with pointer clicks and game messages, and checks what it posts,
 * opens, shows and hides. The stage builds a real board and UI without a window, records the
 * watched messages in Posted, and puts counting seams where options and daily screens would open.
 * Much of the state under test sits in process-wide objects such as ShareData, SettingManager and
 * EventManager, so a test first sets that state, then sends the message or click that makes the
 * menu read it. Positions are read after stage.Run, which plays the frames a sliding clip needs.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// write to the same static game state as other board tests.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class MenuTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly UIMenu menu;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own stage and a menu that
    /// has already had 0.6 s of frames to settle.
    /// </summary>
    public MenuTests() => menu = stage.Show<UIMenu>();

    public void Dispose() => stage.Dispose();

    private UIMenuButtons Buttons => menu.menuButtons;

    [Fact]
    public void Hint_and_undo_post_their_messages_and_new_game_opens_the_chooser()
    {
        stage.Click(Buttons.hitButton);
        stage.Click(Buttons.undoButton);
        stage.Click(Buttons.startButton);
        stage.Run(0.6f);

        // The comparison is exact, and UI_Menu_NewGame is watched too, so this also proves that
        // the start button opens the chooser without starting a game.
        Assert.Equal([(MsgType.UI_Menu_Hit, (object?)null), (MsgType.UI_Menu_Undo, null)], stage.Posted);
        Assert.True(stage.UI.GetUIView<UIStartGameBox>()!.IsActive());
    }

    [Fact]
    public void Options_and_daily_open_their_screens_but_not_while_the_cards_play_themselves()
    {
        stage.Click(Buttons.settingButton);
        stage.Click(Buttons.themeButton);
        // The first two clicks prove that the buttons reach the seams. The three after this flag
        // must add nothing, so the counts stay at one and the chooser is never created.
        ShareData.currentGame.isAutoPlay = true;
        stage.Click(Buttons.settingButton);
        stage.Click(Buttons.themeButton);
        stage.Click(Buttons.startButton);

        Assert.Equal(1, stage.Seams.Options);
        Assert.Single(stage.Seams.Dailies);
        Assert.Null(stage.UI.GetUIView<UIStartGameBox>());
    }

    [Fact]
    public void The_auto_complete_button_follows_the_message_and_hides_itself_when_pressed()
    {
        var button = menu.menuPortrait.autoCompleteButton;
        Assert.False(button.Node.Active);

        EventManager.Instance.PostMessageData(MsgType.Game_ShowAutoComplete, true);
        Assert.True(button.Node.Active);
        stage.Click(button);

        Assert.False(button.Node.Active);
        // Game_ShowAutoComplete is not among the watched messages, so only the message sent by the
        // press is recorded.
        Assert.Equal([(MsgType.Game_AutoComplete, (object?)null)], stage.Posted);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_auto_complete_button_covers_no_free_cell_or_foundation(bool landscape, bool leftHanded)
    {
        SettingManager.Instance.SetLeftHand(leftHanded);
        // Changing the setting is not enough here: the message tells listeners to read it again.
        // The window, canvas and board are then turned before any frames run, so that everything
        // settles in the final layout.
        EventManager.Instance.PostMessage(MsgType.UI_Setting_LeftHand_Changed);
        stage.SetLandscape(landscape);
        stage.Board.GameScene.Manager.ChangeOrientation(landscape ? MyOrientation.Landscape : MyOrientation.Portrait, false);
        stage.Run(0.6f);
        EventManager.Instance.PostMessageData(MsgType.Game_ShowAutoComplete, true);
        // No frame runs between showing the button and reading its rectangle, so the layout is
        // brought up to date by hand.
        stage.Scene.RunLayouts();

        var button = menu.menuPortrait.autoCompleteButton.Node.WorldRect;
        // The upper bound is exclusive: the loop ends on the fourth foundation, and relies on the
        // cell ids coming before the foundation ids.
        for (var id = FreeCell.FIRST_CELL; id < FreeCell.FIRST_FOUNDATION + 4; id++)
        {
            Assert.False(button.Overlaps(ViewBoard.View(id).Node.WorldRect), $"the button {button} covers stack {id}");
        }
    }

    [Fact]
    public void A_left_handed_player_sees_the_five_buttons_in_reverse_order()
    {
        // Gives the positions in array order, not in screen order, and reads them afresh on each
        // call, so the same helper serves before and after the switch.
        float[] Xs() => menu.menuPortrait.buttonsRight.Select(b => b.AnchoredPosition.X).ToArray();
        Assert.Equal(UIMenuPortrait.portraitButtonPosRight, Xs());

        SettingManager.Instance.SetLeftHand(true);
        EventManager.Instance.PostMessage(MsgType.UI_Setting_LeftHand_Changed);

        Assert.Equal(UIMenuPortrait.portraitButtonPosLeft, Xs());
        // Sorting by world centre gives the order a player sees from left to right, whatever order
        // the array holds.
        var order = menu.menuPortrait.buttonsRight.OrderBy(b => b.WorldRect.Center.X).Select(b => b.Name);
        Assert.Equal(["UndoButton", "HitButton", "SettingButton", "ThemeButton", "StartButton"], order);
    }

    [Fact]
    public void With_the_menu_hidden_after_a_win_a_tap_on_the_table_brings_it_back_and_a_tap_on_a_card_does_not()
    {
        var row = menu.menuPortrait.buttonsGo;
        // The row rests at 30 and is put aside at -400; the later checks tell shown from hidden by
        // these two heights.
        Assert.Equal(30, row.LocalPosition.Y);

        EventManager.Instance.PostMessageData(MsgType.UI_Menu_State, false);
        stage.Run(0.6f);
        Assert.Equal(-400, row.LocalPosition.Y);
        Assert.Equal(600, menu.menuPortrait.magicGo.LocalPosition.X);

        stage.Board.Lay((0, ["KS"]));
        stage.Board.Tap("KS");
        Assert.Equal(-400, row.LocalPosition.Y);

        var table = stage.Scene.FindWithTag(GameController.CARD_TABLE_TAG)!;
        var bare = new Vector2(360, 500);
        // Makes sure the point hits the table itself. If a card or button lay there, the tap below
        // would test something else.
        Assert.Same(table, stage.Scene.Pointer.HitTest(bare));
        stage.Scene.Pointer.Down(bare);
        stage.Scene.Pointer.Up(bare);
        stage.Run(0.6f);

        Assert.Equal(30, row.LocalPosition.Y);
        Assert.Equal(UIMenuPortrait.PortraitMagicPosition.X, menu.menuPortrait.magicGo.LocalPosition.X);
    }

    [Fact]
    public void The_backdrop_covers_the_screen_in_both_layouts_and_a_tap_on_it_toggles_the_menu()
    {
        var backdrop = stage.Scene.FindWithTag(GameScene.BACKDROP_TAG)!;
        var size = ShareData.GetMaxReferenceScreenSzie();
        // The backdrop is a square with one side length for both axes, so turning the screen does
        // not call for another size.
        Assert.Equal(new Vector2(size, size), backdrop.Size);

        // The click goes straight to the relay, so no hit test decides which node receives it.
        backdrop.GetComponent<ClickRelay>()!.OnPointerClick(stage.Scene.Pointer.State);
        stage.Run(0.6f);

        Assert.Equal(-400, menu.menuPortrait.buttonsGo.LocalPosition.Y);
        Assert.False(menu.menuPortrait.showMenu);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the case carries the field's name and the test
    /// finds the button by reflection. With nameof, a renamed field breaks the build instead of the
    /// lookup.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIMenuButtons.settingButton))]
    [InlineData(nameof(UIMenuButtons.themeButton))]
    public void A_tap_on_the_table_while_a_dialog_slides_in_leaves_the_bar_aside_until_the_dialog_closes(string button)
    {
        // The stage installed counting seams, which open nothing. These replace them so that the
        // click brings up a real dialog.
        ScreenSeams.Current = new GameScreenSeams();
        stage.Click((Solitaire.Platform.UI.Button)typeof(UIMenuButtons).GetField(button)!.GetValue(Buttons)!);
        // Stops after 0.1 s instead of the usual 0.6 s, to catch the dialog while it is still
        // moving.
        stage.Run(0.1f);

        // The dialog's panel has not yet come over this side of the table.
        var bare = new Vector2(700, 640);
        Assert.Same(stage.Scene.FindWithTag(GameController.CARD_TABLE_TAG), stage.Scene.Pointer.HitTest(bare));
        stage.Scene.Pointer.Down(bare);
        stage.Scene.Pointer.Up(bare);
        stage.Run(0.6f);

        Assert.False(menu.menuPortrait.showMenu);
        Assert.Equal(-400, menu.menuPortrait.buttonsGo.LocalPosition.Y);
        Assert.True(stage.UI.CloseTop());
        stage.Run(0.6f);
        Assert.Equal(30, menu.menuPortrait.buttonsGo.LocalPosition.Y);
    }

    [Fact]
    public void The_numbered_label_names_the_deal_only_for_a_numbered_deal_and_follows_the_language()
    {
        Assert.False(menu.numberedGo.Active);

        ShareData.gameLogic.gType = GameType.Numbered;
        ShareData.gameLogic.levelCode = 41;
        // The type and code are set first because the label is checked straight after the state
        // change, with no frame in between.
        ShareData.gameLogic.SetGameState(GameState.Started);
        Assert.True(menu.numberedGo.Active);
        Assert.Equal("Deal: 41", menu.numberedGameText.Text);

        I18NManager.Instance.SetLanguage("German");
        Assert.Equal("Spiel: 41", menu.numberedGameText.Text);

        ShareData.gameLogic.gType = GameType.Daily;
        // The state is already Started, so this also requires that setting the same state again
        // refreshes the label.
        ShareData.gameLogic.SetGameState(GameState.Started);
        Assert.False(menu.numberedGo.Active);
    }

    [Fact]
    public void The_numbered_label_stays_aside_while_the_options_are_open_even_when_the_language_changes()
    {
        ShareData.gameLogic.gType = GameType.Numbered;
        ShareData.gameLogic.levelCode = 41;
        ShareData.gameLogic.SetGameState(GameState.Started);
        stage.Show<UIOption>();
        Assert.False(menu.numberedGo.Active);

        // A language change and a state change each refresh the label, as the test above shows;
        // neither may bring it back while the options are open.
        I18NManager.Instance.SetLanguage("German");
        ShareData.gameLogic.SetGameState(GameState.Playing);
        Assert.False(menu.numberedGo.Active);

        Assert.True(stage.UI.CloseTop());
        Assert.True(menu.numberedGo.Active);
        Assert.Equal("Spiel: 41", menu.numberedGameText.Text);
    }

    [Fact]
    public void The_start_button_pulses_only_while_no_game_has_started()
    {
        var pulse = menu.menuPortrait.startAnim;
        ShareData.gameLogic.SetGameState(GameState.UnStart);
        Assert.True(pulse.IsPlaying);

        ShareData.gameLogic.SetGameState(GameState.Playing);
        Assert.False(pulse.IsPlaying);
        // The animation stops at once, but the scale is checked only after some frames, when the
        // button must be back at its normal size.
        stage.Run(0.3f);
        Assert.Equal(Vector2.One, pulse.Node.LocalScale);
    }
}
