/*
 * Checks the toast's timing, callback, text limit and panel position by calling the static
 * UIToast.Show and moving the stage's clock on with Run. xUnit creates the class anew for each
 * test and disposes it afterwards, so each test starts with its own stage. The Toast property asks
 * the UI manager on every read and gives null until a message has been shown.
 */
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class ToastTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    private UIToast? Toast => stage.UI.GetUIView<UIToast>();

    [Fact]
    public void A_toast_hides_after_its_delay_and_then_runs_its_callback()
    {
        var called = 0;
        UIToast.Show("moved", 3f, () => called++);

        stage.Run(2.9f);
        Assert.True(Toast!.IsActive());
        Assert.Equal(0, called);
        stage.Run(0.2f);

        Assert.False(Toast.IsActive());
        Assert.False(Toast.Node.Active);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_toast_shown_again_while_visible_takes_the_new_text_but_keeps_the_first_timer()
    {
        UIToast.Show("first", 2f);
        stage.Run(1.5f);
        UIToast.Show("second", 2f);
        Assert.Equal("second", Toast!.messageText.Text);

        // 1.5 + 0.6 = 2.1 s is past the first toast's 2 s; had the second show restarted the
        // timer, 1.4 s would still be left.
        stage.Run(0.6f);
        Assert.False(Toast.IsActive());

        UIToast.Show("third");
        // Called without a delay, the toast must last longer than 1.4 s and be gone by 1.6 s.
        stage.Run(1.4f);
        Assert.True(Toast.IsActive());
        stage.Run(0.2f);
        Assert.False(Toast.IsActive());
    }

    [Fact]
    public void A_long_message_is_cut_to_300_characters_and_an_empty_one_shows_nothing()
    {
        UIToast.Show("");
        Assert.Null(Toast);

        // The emoji is two UTF-16 chars at indexes 299 and 300, so a plain cut at 300 would leave
        // half of it; the text has to end at 299.
        UIToast.Show(new string('x', 299) + "😀" + "tail");
        Assert.Equal(new string('x', 299), Toast!.messageText.Text);

        UIToast.Show(new string('y', 400));
        Assert.Equal(new string('y', 300), Toast.messageText.Text);
        Assert.True(Toast.messageText.FitsAt(Toast.messageText.FontSize, stage.Scene.TextMeasurer));
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 200)]
    public void The_panel_sits_200_above_the_bottom_inset_from_the_sides(bool landscape, float side)
    {
        stage.SetLandscape(landscape);
        UIToast.Show("tip", 3f);

        var panel = Toast!.panelTrans.WorldRect;
        var screen = stage.Scene.ScreenSize;
        Assert.Equal(side, panel.XMin, 0.01f);
        Assert.Equal(screen.X - side, panel.XMax, 0.01f);
        Assert.Equal(200, panel.YMin, 0.01f);
    }
}
