/*
 * Tests the options dialog against the real settings, board and UI manager. The constructor
 * subscribes to the messages in Heard and redirects analytics, so each click can be checked by the
 * stored setting, the message posted and the event sent. Ad state is static and is therefore reset
 * before and after each test. The layout tests also compare every card's node with the position
 * its stack computes for it.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Sdk;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class OptionTests : IDisposable
{
    /// <summary>
    /// Messages the options may post. They are recorded in posted here, since the stage watches a
    /// different set.
    /// </summary>
    private static readonly string[] Heard =
    [
        MsgType.UI_Setting_AutoHint_Changed, MsgType.UI_Setting_LeftHand_Changed, MsgType.UI_Setting_Orientation_Changed,
        MsgType.UI_Backdrop_Changed, MsgType.Game_CardFrontStyleChange,
    ];

    private readonly ScreenStage stage = new();
    private readonly List<(string Name, object? Data)> posted = [];
    private readonly List<(string, string)> events = [];

    public OptionTests()
    {
        foreach (var name in Heard)
        {
            EventManager.Instance.AddListener(name, message => posted.Add((message.Name, message.Data)));
        }

        // The default "" lets events without a value be recorded instead of failing on the missing
        // key.
        MyGameAnalytics.send = (name, values) => events.Add((name, values.GetValueOrDefault(MyGameAnalytics.VALUE, "")));
        AdSdk.ResetStatics();
    }

    public void Dispose()
    {
        // The mute set by one test outlasts turning sound on again, so without this reset it would
        // leak into the next test.
        AdSdk.ResetStatics();
        stage.Dispose();
    }

    private UIOption Open() => stage.Show<UIOption>();

    [Fact]
    public void Showing_sets_every_switch_from_the_settings_and_posts_nothing()
    {
        var settings = SettingManager.Instance;
        // Changed through the manager before the dialog opens; the empty posted list below covers
        // these calls as well as the showing.
        settings.SetAutoHint(true);
        settings.SetLeftHand(true);
        settings.SetSound(false);
        settings.SetScreenOrientation(MyOrientation.Landscape);
        settings.SetCardFrontStyleId(2);

        var option = Open();

        // Order is hint, sound, left hand, difficulty.
        Assert.Equal([true, false, true, false], new[] { option.hintToggle, option.soundToggle, option.leftHandToggle, option.difficultyToggle }.Select(t => t.IsOn));
        Assert.Equal(1, option.orientationToggle.GetToggleOnIndex());
        // Style ids count from zero, so id 2 marks the third entry.
        Assert.Equal([false, false, true], option.frontStyles.Select(f => f.Active));
        Assert.Empty(posted);
        Assert.True(AdSdk.Instance.mute);
    }

    [Fact]
    public void Hints_and_sound_are_stored_at_once_and_sound_off_mutes_the_ads_for_good()
    {
        var option = Open();

        stage.Click(option.hintToggle.Node);
        Assert.True(SettingManager.Instance.IsAutoHint());
        Assert.Equal([(MsgType.UI_Setting_AutoHint_Changed, (object?)null)], posted);

        stage.Click(option.soundToggle.Node);
        Assert.False(SettingManager.Instance.IsPlaySound());
        Assert.True(AdSdk.Instance.mute);
        stage.Click(option.soundToggle.Node);
        Assert.True(SettingManager.Instance.IsPlaySound());
        // Muting is one-way: the setting follows the switch back on, but the ad layer stays muted.
        Assert.True(AdSdk.Instance.mute);

        stage.Click(option.difficultyToggle.Node);
        Assert.False(option.difficultyToggle.IsOn);
        Assert.Equal(1, SettingManager.Instance.GetDifficulty());
        // Still the one hint message, so neither the sound clicks nor the difficulty click posted
        // anything in Heard.
        Assert.Single(posted);
    }

    [Fact]
    public void Left_hand_and_landscape_lay_the_board_out_anew_with_every_card_in_its_stack()
    {
        // Fills stacks from different id ranges, with several cards in two of them, so that
        // spacing inside a stack is checked too.
        stage.Board.Lay((0, ["KD", "QS", "JH"]), (3, ["5C"]), (9, ["4C"]), (13, ["AH", "2H"]));
        // Positions are taken before the dialog opens, to prove later that the left-hand switch
        // really moved a stack.
        var before = Enumerable.Range(0, 16).Select(id => ViewBoard.View(id).Node.LocalPosition).ToArray();
        var option = Open();

        stage.Click(option.leftHandToggle.Node);
        // Gives the new layout some frames to settle before positions are compared.
        stage.Run(0.2f);
        Assert.True(SettingManager.Instance.IsLeftHand());
        Assert.Contains((MsgType.UI_Setting_LeftHand_Changed, null), posted);
        Assert.NotEqual(before[8], ViewBoard.View(8).Node.LocalPosition);
        AssertCardsInTheirStacks();

        // The orientation control is a group with a child node for each choice, so the click goes
        // to the child and not to the control.
        stage.Click(option.orientationToggle.Node.Find("Landscape")!);
        stage.Run(0.2f);
        Assert.Equal(MyOrientation.Landscape, SettingManager.Instance.GetScreenOrientation());
        // The payload is the index of the chosen toggle, 1 for landscape; analytics gets the same
        // number as text.
        Assert.Contains((MsgType.UI_Setting_Orientation_Changed, 1), posted);
        Assert.Contains(("Setting_Orientation", "1"), events);
        Assert.True(stage.Board.GameScene.Manager.IsLandscape());
        Assert.Equal(93, ShareData.cardSize.width);
        Assert.Equal(UIDialog.LandscapePanelSize, option.uiPanel!.Size);
        AssertCardsInTheirStacks();

        // Choosing the orientation already in force must post nothing, whether by a click or by
        // calling the handler directly.
        int count = posted.Count;
        stage.Click(option.orientationToggle.Node.Find("Landscape")!);
        option.OnOrientationChanged(1);
        Assert.Equal(count, posted.Count);
    }

    private static void AssertCardsInTheirStacks()
    {
        // The models must be unchanged, as a new layout may move cards but not reorder them.
        Assert.Equal(["KD", "QS", "JH"], TestBoard.Stack(0).cards.Select(card => CardNames.Format(card.Id)));
        foreach (var stack in ShareData.stacks.Where(stack => !stack.IsEmpty))
        {
            var view = ViewBoard.View(stack.Id);
            foreach (var model in stack.cards)
            {
                var item = (CardItem)model.CardItem!;
                // The parent is checked first because LocalPosition only has meaning relative to
                // that container.
                Assert.Same(view.cardsContainer, item.Node.Parent);
                Assert.Equal(view.GetCardPosition(model, view.spacingDirection), item.Node.LocalPosition);
            }
        }
    }

    [Fact]
    public void The_quit_button_asks_the_host_to_quit_as_closing_the_window_does()
    {
        int asked = 0;
        // Subscribed before the click and only counting, so the request has no other effect in the
        // test.
        stage.Scene.App.QuitRequested += () => asked++;
        var option = Open();

        stage.Click(option.quitGameButton);

        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_buttons_open_their_dialogs_over_the_options()
    {
        var option = Open();
        // Each view is wrapped in a function so that it is looked up after its button is clicked,
        // not while this table is built.
        var buttons = new (Button Button, Func<UIView?> View)[]
        {
            (option.languageButton, () => stage.UI.GetUIView<UILanguages>()),
            (option.statisticsButton, () => stage.UI.GetUIView<UIStatistics>()),
            (option.backdropButton, () => stage.UI.GetUIView<UIBackdrop>()),
            (option.frontStyleButton, () => stage.UI.GetUIView<UICardFrontStyle>()),
        };

        foreach (var (button, view) in buttons)
        {
            stage.Click(button);
            stage.Run(0.6f);
            Assert.True(view()!.IsActive());
            Assert.True(option.IsActive());
            // Closes only the dialog on top. The options stay open beneath it, which the next pass
            // relies on for its click.
            Assert.True(stage.UI.CloseTop());
            stage.Run(0.6f);
            Assert.False(view()!.IsActive());
        }
    }
}
