/*
 * Drives the score line by writing to the shared ShareData.gameScore and reading the labels once
 * the stage has run for a moment. The view is shown before the values are set, so the texts must
 * come from its updates and not from its opening. One test covers both layouts, the other when the
 * strings are rebuilt.
 */
using Solitaire.Engine;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class TopTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_line_shows_score_clock_and_moves_in_the_group_of_the_layout(bool landscape)
    {
        stage.SetLandscape(landscape);
        var top = stage.Show<UITop>();
        var score = ShareData.gameScore;
        score.score = 120;
        score.time = 65;
        score.step = 7;
        stage.Run(0.05f);

        var texts = landscape ? new[] { top.lScoreText, top.lTimeText, top.lStepText } : new[] { top.pScoreText, top.pTimeText, top.pStepText };
        Assert.Equal(["Score 120", "Time 01:05", "Moves 7"], texts.Select(t => t.Text));
        Assert.Equal(landscape, top.landspace.Active);
        Assert.Equal(!landscape, top.protrait.Active);
    }

    [Fact]
    public void Texts_are_rewritten_only_when_a_value_or_the_language_changes()
    {
        var top = stage.Show<UITop>();
        ShareData.gameScore.time = 5;
        stage.Run(0.05f);
        var (score, time, moves) = (top.pScoreText.Text, top.pTimeText.Text, top.pStepText.Text);

        stage.Run(0.5f);
        // Assert.Same compares references, so a label that was formatted again to an equal string
        // would fail here.
        Assert.Same(score, top.pScoreText.Text);
        Assert.Same(time, top.pTimeText.Text);
        Assert.Same(moves, top.pStepText.Text);

        ShareData.gameScore.time = 6;
        I18NManager.Instance.SetLanguage("French");
        stage.Run(0.05f);
        // The score label reads alike in French, so the language change shows in the other two.
        Assert.Equal(["Score 0", "Temps 00:06", "Coups 0"], new[] { top.pScoreText.Text, top.pTimeText.Text, top.pStepText.Text });
    }
}
