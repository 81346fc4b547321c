/*
 * Tests the statistics dialog with figures worked out from known games. The constructor records
 * two wins and a loss for difficulty 1, and the tests compare the dialog's texts with the totals
 * these give. The reset test goes through the confirmation box and checks the dialog, the data in
 * memory and the saved preferences, since all three must agree.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class StatisticsTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public StatisticsTests()
    {
        var statistics = PlayerManager.Instance.GetDataStatistics();
        // After the difficulty and the win flag come steps, score and seconds.
        statistics.Update(1, true, 95, 1180, 192, save: true);
        statistics.Update(1, true, 120, 900, 400, save: true);
        statistics.Update(1, false, 0, 0, 0, save: true);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Fixes the order of the expected arrays: games, wins, streak, win rate, best steps, best
    /// time, best score, total score.
    /// </summary>
    private static string[] Values(UIStatisticsItem item) =>
        new[] { item.gameTimeText, item.winText, item.continuousWinText, item.winRateText, item.bestStepText, item.bestTimeText, item.bestScoreText, item.totalScoreText }
            .Select(l => l.Text).ToArray();

    [Fact]
    public void The_first_difficulty_shows_its_games_streak_rate_and_bests()
    {
        var dialog = stage.Show<UIStatistics>();

        // Two wins in 3 games give 66.7%, the lower step count is 95, 192 s reads 03:12, and 1180
        // + 900 = 2080. The streak is 1 after two wins in a row, as the first win does not count.
        Assert.Equal(["3", "2", "1", "66.7%", "95", "03:12", "1180", "2080"], Values(dialog.draw1Item!));
        Assert.Equal("FreeCell", dialog.draw1Item!.titleText.Text);
        Assert.Single(dialog.items.Values, item => item.Node.Active);
    }

    [Fact]
    public void Another_difficulty_played_gets_an_item_of_its_own()
    {
        PlayerManager.Instance.GetDataStatistics().Update(3, true, 80, 1500, 100, save: true);

        var dialog = stage.Show<UIStatistics>();

        Assert.Equal(2, dialog.items.Values.Count(item => item.Node.Active));
        // Items are keyed by difficulty, hence the index 3. A single win leaves the streak at 0,
        // and 100 s reads 01:40.
        Assert.Equal(["1", "1", "0", "100.0%", "80", "01:40", "1500", "1500"], Values(dialog.items[3]));
    }

    [Theory]
    [InlineData(false, "3")]
    [InlineData(true, "0")]
    public void Reset_asks_first_and_only_yes_clears_the_statistics(bool confirm, string played)
    {
        var dialog = stage.Show<UIStatistics>();

        stage.Click(dialog.resetButton);
        stage.Run(0.6f);
        // The dialog opens the box itself, so the test finds it by the view name of its style.
        var box = stage.UI.popupRoot.Find(UIMessageBox.ViewName(UIMessageBoxStyle.YN))!.GetComponent<UIMessageBox>()!;
        Assert.True(box.IsActive());
        Assert.Equal(I18NManager.Instance.Localize("statistice.resetConfirm"), box.contentText.Text);
        stage.Click(confirm ? box.okButton! : box.cancelButton!);
        stage.Run(0.6f);

        // Read from the dialog that is still open, so its text must have been refreshed without
        // showing it again.
        Assert.Equal(played, dialog.draw1Item!.gameTimeText.Text);
        Assert.Equal(confirm ? 0 : 3, PlayerManager.Instance.GetDataStatistics().Get(1).gamePlayed);
        // The saved text must lose the count of 3 after yes and keep it after no, so a reset only
        // in memory would fail.
        Assert.Equal(confirm, !VaskPlayerPrefs.GetString(PrefsKey.Player_Statistics, "").Contains("\"gamePlayed\":3"));
    }
}
