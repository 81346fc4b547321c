/*
 * Checks that a screen on its way out ignores clicks although it is still active. Each test opens
 * a view, starts its closing by a click or by CloseTop, advances the stage a fraction of a second
 * and clicks again before the closing ends. The outcome is read from the messages in stage.Posted,
 * the played-games count, the interstitial count or the answers collected. The last test covers
 * the way back: showing the view again restores its clicks.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>A screen that has begun to close still shows for a moment, but a second click on it no longer acts.</summary>
[Collection(BoardCollection.Name)]
public sealed class ClosingViewTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Read afresh on each use, so a value taken before the clicks can be compared with one taken
    /// after.
    /// </summary>
    private static int GamesPlayed => PlayerManager.Instance.GetDataStatistics().Get(ShareData.DIFFICULTY_1).gamePlayed;

    // The button that deals, on its screen as the player opens it.
    private Button Open(string route)
    {
        switch (route)
        {
            case "new game":
                return stage.Show<UIStartGameBox>().newGameButton;
            case "winnable":
                return stage.Show<UIStartGameBox>().replayButton;
            case "numbered":
                return stage.Show<UINumberedGameStart>().okButton;
            // Any other route means the daily calendar, which is opened through the seams with no
            // data and needs its own run before the view is fetched.
            default:
                new GameScreenSeams().ShowDaily(null);
                stage.Run(0.6f);
                return stage.UI.GetUIView<UIDaily>()!.playButton;
        }
    }

    [Theory]
    [InlineData("new game", "UI_Menu_NewGame")]
    [InlineData("winnable", "UI_Menu_NewWinableGame")]
    [InlineData("numbered", "UI_Menu_NewNumberedGame")]
    [InlineData("daily", "UI_Menu_DailyGame")]
    public void A_double_click_on_a_deal_button_deals_once_and_counts_the_game_left_once(string route, string message)
    {
        // A game has to be under way first, because the count checked at the end is that of the
        // game being left.
        EventManager.Instance.PostMessage(MsgType.UI_Menu_NewGame);
        stage.Run(3f);
        Assert.Equal(GameState.Started, ShareData.gameLogic.GetGameState());
        // Drops the message that started the first game, so that what remains comes from the
        // button.
        stage.Posted.Clear();
        int played = GamesPlayed;
        var button = Open(route);

        stage.Click(button);
        // Short enough that the screen is still closing when the second click lands.
        stage.Run(0.1f);
        stage.Click(button);
        stage.Run(0.6f);

        Assert.Equal([message], stage.Posted.Select(p => p.Name));
        Assert.Equal(played + 1, GamesPlayed);
        // The numbered deal is the one route that shows no interstitial; the other three show
        // exactly one despite two clicks.
        Assert.Equal(route is "new game" or "winnable" or "daily" ? 1 : 0, stage.Seams.Interstitials);
    }

    [Fact]
    public void A_box_closed_by_the_back_key_takes_no_answer_while_it_pops_out()
    {
        var answers = new List<string>();
        var box = UIMessageBox.Show(UIMessageBoxStyle.YN, "Quit?", () => answers.Add("yes"), () => answers.Add("no"))!;
        stage.Run(0.5f);

        Assert.True(stage.UI.CloseTop());
        stage.Run(0.1f);
        // Proves that the click below reaches a box still on show; otherwise the empty list would
        // say nothing about closing.
        Assert.True(box.IsActive());
        stage.Click(box.okButton!);
        stage.Run(0.5f);

        Assert.Empty(answers);
        Assert.False(box.IsActive());
    }

    [Fact]
    public void A_row_of_the_options_clicked_while_they_slide_out_opens_no_dialog_under_the_returning_menu_bar()
    {
        var menu = stage.Show<UIMenu>();
        var options = stage.Show<UIOption>();

        stage.Click(options.Node.Find(UIDialog.CLOSE_BUTTON)!);
        stage.Run(0.05f);
        Assert.True(options.IsActive());
        stage.Click(options.statisticsButton);
        stage.Run(0.6f);

        // Null means the statistics view was never created, not merely that it is hidden.
        Assert.Null(stage.UI.GetUIView<UIStatistics>());
        Assert.False(options.IsActive());
        Assert.True(menu.menuPortrait.showMenu);
    }

    [Fact]
    public void A_screen_shown_again_while_it_closes_takes_clicks_again()
    {
        var box = stage.Show<UIStartGameBox>();
        stage.Click(box.newGameButton);
        stage.Run(0.1f);

        // Shown again 0.1 seconds into its closing, so the block on clicks must be lifted on the
        // same box.
        stage.UI.Show<UIStartGameBox>();
        stage.Run(0.6f);
        stage.Click(box.newGameButton);

        Assert.Equal([MsgType.UI_Menu_NewGame, MsgType.UI_Menu_NewGame], stage.Posted.Select(p => p.Name));
    }
}
