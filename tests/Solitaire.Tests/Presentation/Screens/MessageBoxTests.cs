/*
 * Drives a message box on a ScreenStage by clicking its buttons and stepping simulated time. Open
 * shows a box whose two callbacks write to the shared calls list, so a test can read which
 * callback ran and how often. The checks cover the view picked for each style, the side each
 * button stands on, and a callback that shows another box while the first is closing.
 */
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class MessageBoxTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly List<string> calls = [];

    public void Dispose() => stage.Dispose();

    private UIMessageBox Open(UIMessageBoxStyle style)
    {
        // Callbacks append rather than set a flag, so a double call would show as two entries.
        var box = UIMessageBox.Show(style, "Reset?", () => calls.Add("ok"), () => calls.Add("cancel"))!;
        stage.Run(0.5f);
        return box;
    }

    [Theory]
    [InlineData(UIMessageBoxStyle.OK, "UIMessageBoxOK")]
    [InlineData(UIMessageBoxStyle.YN, "UIMessageBoxYN")]
    [InlineData(UIMessageBoxStyle.NY, "UIMessageBoxNY")]
    public void OK_runs_its_callback_once_and_the_box_pops_out(UIMessageBoxStyle style, string view)
    {
        var box = Open(style);
        Assert.Equal(view, box.Node.Name);
        Assert.Equal("Reset?", box.contentText.Text);

        stage.Click(box.okButton!);
        // The second click comes before any frame has run, and calls must still hold a single
        // "ok".
        stage.Click(box.okButton!);
        stage.Run(0.4f);
        // Closing takes time: the box is still active 0.4 s after the click and gone by 0.6 s.
        Assert.True(box.IsActive());
        stage.Run(0.2f);

        Assert.Equal(["ok"], calls);
        Assert.False(box.IsActive());
    }

    [Theory]
    [InlineData(UIMessageBoxStyle.YN)]
    [InlineData(UIMessageBoxStyle.NY)]
    public void No_runs_the_cancel_callback_and_the_buttons_stand_in_the_order_of_the_style(UIMessageBoxStyle style)
    {
        var box = Open(style);

        stage.Click(box.cancelButton!);

        Assert.Equal(["cancel"], calls);
        var okLeft = box.okButton!.Node.WorldRect.Center.X < box.cancelButton!.Node.WorldRect.Center.X;
        // YN expects OK on the left; NY expects the comparison to be false, with OK on the right.
        Assert.Equal(style == UIMessageBoxStyle.YN, okLeft);
    }

    [Fact]
    public void The_one_argument_box_has_only_OK_and_a_callback_that_opens_the_box_again_keeps_it_open()
    {
        var box = UIMessageBox.Show("first", () => UIMessageBox.Show("second", null))!;
        stage.Run(0.5f);
        Assert.Null(box.cancelButton);

        stage.Click(box.okButton!);
        // One second outlasts the closing seen above, so a leftover close of the first showing
        // would have hidden the reused box by now.
        stage.Run(1f);

        Assert.True(box.IsActive());
        Assert.Equal("second", box.contentText.Text);
    }
}
