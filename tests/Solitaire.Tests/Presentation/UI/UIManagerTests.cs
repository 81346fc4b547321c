/*
 * Exercises the UI manager on a full stage: which views are visible, what the back key closes, how
 * dialogs slide and resize, and how loading can fail. Views are shown by type or by prefab name,
 * time is moved on with Run, and the results are read from the views, their nodes and the log. The
 * static UIManager.BackList holds the shown dialogs in order, with the newest last. Small dialogs
 * from TestViews stand beside real screens, so hiding rules can be tested without game content.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Sdk;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Presentation.Screens;

namespace Solitaire.Tests.Presentation.UI;

[Collection(BoardCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    private readonly ScreenStage stage = new();

    /// <summary>
    /// Registering also sets TestViews.Built back to 0, so the build counts below belong to the
    /// current test alone.
    /// </summary>
    public UIManagerTests() => TestViews.Register(stage.Resources);

    public void Dispose() => stage.Dispose();

    private UIManager UI => stage.UI;

    [Fact]
    public void A_dialog_that_hides_others_hides_the_one_shown_while_one_that_does_not_leaves_it_underneath()
    {
        var daily = stage.Show<DailyLikeDialog>();
        var option = stage.Show<OptionLikeDialog>();

        Assert.False(daily.IsActive());
        Assert.False(daily.Node.Active);
        Assert.True(option.IsActive());

        var backdrop = stage.Show<BackdropLikeDialog>();

        Assert.True(option.IsActive());
        Assert.True(option.Node.Active);
        Assert.True(backdrop.IsActive());
        // Being hidden by another dialog does not take a view off the list: daily is still its
        // first entry.
        Assert.Equal(new UIView[] { daily, option, backdrop }, UIManager.BackList);
    }

    [Fact]
    public void The_back_key_with_only_the_fixed_bars_open_closes_nothing()
    {
        var menu = stage.Show<UIMenu>();
        var top = stage.Show<UITop>();

        // The menu and the top bar are not entered in BackList, so the back key finds nothing to
        // close and returns false.
        Assert.False(UI.CloseTop());
        Assert.Empty(UIManager.BackList);
        Assert.True(menu.IsActive());
        Assert.True(top.IsActive());
    }

    [Fact]
    public void The_back_key_closes_the_newest_shown_view_and_skips_one_its_own_button_closed()
    {
        var daily = stage.Show<DailyLikeDialog>();
        var backdrop = stage.Show<BackdropLikeDialog>();
        stage.Click(backdrop.Node.Find(UIDialog.CLOSE_BUTTON)!);
        stage.Run(0.5f);
        Assert.False(backdrop.IsActive());

        // The backdrop closed by its button is still the last entry, but it is inactive, so the
        // back key passes over it and closes daily.
        Assert.True(UI.CloseTop());
        stage.Run(0.5f);

        Assert.False(daily.IsActive());
        Assert.Equal(new UIView[] { backdrop }, UIManager.BackList);
        // One entry is left, but its view is already closed, so there is nothing more to close.
        Assert.False(UI.CloseTop());
    }

    [Fact]
    public void Showing_a_view_again_keeps_one_entry_for_it_at_the_end_and_the_same_view()
    {
        var daily = stage.Show<DailyLikeDialog>();
        var backdrop = stage.Show<BackdropLikeDialog>();
        var again = stage.Show<DailyLikeDialog>();

        Assert.Same(daily, again);
        // The second show moves daily from the front to the end instead of adding it twice.
        Assert.Equal(new UIView[] { backdrop, daily }, UIManager.BackList);
        // Three shows of two types build two views; the third show reuses the first one's nodes.
        Assert.Equal(2, TestViews.Built);
        Assert.Same(daily, UI.GetUIView<DailyLikeDialog>());
    }

    [Fact]
    public void A_dialog_takes_the_panel_size_of_the_layout_at_its_next_show_and_at_once_while_open()
    {
        var closed = stage.Show<DailyLikeDialog>();
        var panel = closed.Node.Find(UIDialog.PANEL)!;
        Assert.Equal(UIDialog.PortraitPanelSize, panel.Size);
        Assert.Equal(new Vector2(0, -30), panel.LocalPosition);
        // Closing has to finish before the layout changes, so that this dialog counts as closed
        // when the turn comes.
        UI.CloseTop();
        stage.Run(0.5f);
        var open = stage.Show<BackdropLikeDialog>();

        stage.SetLandscape(true);

        Assert.Equal(UIDialog.LandscapePanelSize, open.Node.Find(UIDialog.PANEL)!.Size);
        // The closed dialog keeps its portrait size through the change and takes the new one when
        // it is shown again.
        Assert.Equal(UIDialog.PortraitPanelSize, panel.Size);
        stage.Show<DailyLikeDialog>();
        Assert.Equal(new Vector2(1150, 650), panel.Size);
        Assert.Equal(Vector2.Zero, panel.LocalPosition);
    }

    [Fact]
    public void A_dialog_slides_in_from_the_left_and_out_to_the_right_with_its_sounds()
    {
        float width = ShareData.GetGameTableWidth(false);
        // UI.Show is called directly so that the start of the slide can be read before any time
        // has passed.
        var dialog = UI.Show<DailyLikeDialog>()!;
        var mask = dialog.Node.Find(UIDialog.MASK)!;
        int hides = 0;
        dialog.onHideCallback = () => hides++;

        // The dialog starts one table width to the left with its mask off; the mask comes on by
        // the time it has arrived.
        Assert.Equal(-width, dialog.Node.LocalPosition.X);
        Assert.False(mask.Active);
        stage.Run(0.32f);
        Assert.Equal(0, dialog.Node.LocalPosition.X);
        Assert.True(mask.Active);
        Assert.Contains(stage.Board.Audio.Played, p => p.Path.Contains(SoundRes.main_menu_slide_in));

        stage.Click(dialog.Node.Find(UIDialog.CLOSE_BUTTON)!);
        stage.Run(0.2f);
        // At 0.2 s the dialog is still sliding out and counts as active; by 0.32 s in all it has
        // gone.
        Assert.True(dialog.IsActive());
        stage.Run(0.12f);

        Assert.Equal(width, dialog.Node.LocalPosition.X);
        Assert.False(dialog.IsActive());
        Assert.False(dialog.Node.Active);
        Assert.Contains(stage.Board.Audio.Played, p => p.Path.Contains(SoundRes.main_menu_slide_out));
        // Closing by the dialog's own button leaves onHideCallback uncalled.
        Assert.Equal(0, hides);
    }

    [Fact]
    public void Views_live_under_the_root_of_their_type_drawn_normal_then_fixed_then_popup()
    {
        Assert.Same(UI.normalRoot, stage.Show<UIGameComplete>().Node.Parent);
        Assert.Same(UI.fixedRoot, stage.Show<UIMenu>().Node.Parent);
        Assert.Same(UI.popupRoot, UI.Show("UIMessageBoxOK", null)!.Node.Parent);
        // Later siblings are drawn over earlier ones, so the order of the roots puts popups above
        // the bars and the bars above normal views.
        Assert.True(UI.normalRoot.SiblingIndex < UI.fixedRoot.SiblingIndex);
        Assert.True(UI.fixedRoot.SiblingIndex < UI.popupRoot.SiblingIndex);
        Assert.Same(UI, UIManager.Instance);
    }

    /// <summary>
    /// A missing resource gives a log line but no error. A prefab without a view gives an error,
    /// and a builder that throws gives two, one of them with the exception's own text.
    /// </summary>
    [Theory]
    [InlineData("Missing", "no view resource Prefabs/Missing")]
    [InlineData("NoView", "show error with: Prefabs/NoView\"UIView\" script is null", "show error with: Prefabs/NoView")]
    [InlineData("Broken", "show error with: Prefabs/Broken can't load", "show error with: Prefabs/Broken can't load", "prefab builder failed: System.InvalidOperationException: no parts")]
    public void A_view_that_cannot_be_loaded_shows_nothing_and_says_why(string name, string line, params string[] errors)
    {
        foreach (var error in errors)
        {
            // Errors are announced before the show that raises them, so the services can tell them
            // from unexpected ones.
            stage.Board.Services.ExpectError(error);
        }

        Assert.Null(UI.Show(name, null));

        Assert.Contains(VaskLog.Format(UIManager.TAG, line), stage.Board.Services.LogLines);
        // A view that failed to load must not enter the list, or the back key would have an entry
        // with nothing to close.
        Assert.Empty(UIManager.BackList);
        Assert.Null(UI.Show(name, null));
    }

    [Fact]
    public void A_popup_counts_as_shown_while_it_closes_and_a_new_show_cancels_the_close()
    {
        var box = (UIMessageBox)UI.Show("UIMessageBoxOK", new UDMessageBox { message = "a" })!;
        stage.Run(0.5f);
        box.Hide();
        stage.Run(0.4f);
        // 0.4 s after Hide the closing box still counts as shown; by 0.6 s it is gone.
        Assert.True(box.IsActive());
        stage.Run(0.2f);
        Assert.False(box.IsActive());
        Assert.False(box.Node.Active);

        UI.Show("UIMessageBoxOK", new UDMessageBox { message = "b" });
        stage.Run(0.3f);
        box.Hide();
        stage.Run(0.2f);
        // This show comes 0.2 s into the close. If the close ran on, the box would be hidden well
        // within the next second.
        UI.Show("UIMessageBoxOK", new UDMessageBox { message = "c" });
        stage.Run(1f);

        Assert.True(box.IsActive());
        Assert.True(box.Node.Active);
        Assert.Equal("c", box.contentText.Text);
        // Full scale shows that the interrupted close left the box at no in-between size.
        Assert.Equal(Vector2.One, box.messageBoxTrans.LocalScale);
    }

    [Fact]
    public void Views_placed_under_the_roots_beforehand_are_registered_hidden_when_pre_loading()
    {
        var canvas = stage.Board.GameScene.Root.AddChild("OtherCanvas");
        // Placing the dialog under a node called NormalRoot before the manager exists lets the
        // manager adopt both.
        var placed = stage.Resources.Instantiate("Prefabs/" + nameof(DailyLikeDialog), canvas.AddChild("NormalRoot"))!;
        placed.Name = nameof(DailyLikeDialog);
        var view = placed.GetComponent<DailyLikeDialog>()!;

        var manager = UIManager.Create(canvas, preLoad: true);

        Assert.Same(placed.Parent, manager.normalRoot);
        Assert.False(placed.Active);
        Assert.NotNull(view.uiPanel);
        Assert.Same(view, manager.GetUIView<DailyLikeDialog>());
        Assert.Same(view, manager.Show<DailyLikeDialog>());
        // The placed dialog is the one build; Show found it registered and made no second.
        Assert.Equal(1, TestViews.Built);
    }
}
