/*
 * Checks the screen shown after a win: its results and sound, the deal that its new-game button
 * asks for, and the medal or crown a daily win earns. Win puts the shared game logic into the
 * completed state and shows the screen, so no cards are played. The stage's seams stand in for
 * ads, the rate prompt and the calendar and record what the screen asks of them. Daily results are
 * worked out when the screen is shown, so earlier solved days must be stored before Win is called.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>
/// The tests share static state such as ShareData and PlayerManager; xUnit runs the tests of one
/// collection one after another, so they don't disturb each other.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class GameCompleteTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Kind, level code and state are set before the screen is shown, because it reads the finished
    /// game from them. Without a date the win counts for the stage's current day.
    /// </summary>
    private UIGameComplete Win(GameType type, int levelCode = 7, DateTime? date = null, int score = 1180)
    {
        var logic = ShareData.gameLogic;
        logic.gType = type;
        logic.levelCode = levelCode;
        logic.SetGameState(GameState.Complete);
        return stage.Show<UIGameComplete>(new UDGameScore
        {
            score = score, steps = 95, time = "03:12", record = 1400, today = 1250, type = type, date = date ?? stage.Board.Services.Today,
        });
    }

    /// <summary>
    /// The last column is the expected payload: a numbered deal asks for its code plus one, 41
    /// giving 42, and the other kinds send null.
    /// </summary>
    public static TheoryData<GameType, int, string, int?> NextDeals => new()
    {
        { GameType.Normal, 7, MsgType.UI_Menu_NewGame, null },
        { GameType.Winnable, 7, MsgType.UI_Menu_NewWinableGame, null },
        { GameType.Numbered, 41, MsgType.UI_Menu_NewNumberedGame, 42 },
        { GameType.Numbered, 100000, MsgType.UI_Menu_NewNumberedGame, 100001 },
    };

    [Theory]
    [MemberData(nameof(NextDeals))]
    public void New_game_asks_for_the_next_deal_of_the_finished_kind_after_an_ad_offer(GameType type, int code, string message, int? payload)
    {
        var screen = Win(type, code);

        stage.Click(screen.newGameButton);

        Assert.Equal([(message, (object?)payload)], stage.Posted);
        Assert.Equal(1, stage.Seams.Interstitials);
        Assert.Equal(GameState.Started, ShareData.gameLogic.GetGameState());
        if (payload is int next)
        {
            // The message carries the plain successor, even 100001, but the deal started is held
            // at LAST_NUMBERED_CODE if the successor is greater.
            Assert.Equal(Math.Min(next, GameLogic.LAST_NUMBERED_CODE), ShareData.gameLogic.GetLevelCode());
        }

        stage.Run(0.1f);
        Assert.False(screen.IsActive());
        Assert.Equal(0, ShareData.gameScore.GetScore());
    }

    [Fact]
    public void A_due_rate_prompt_comes_first_and_the_deal_follows_it_without_an_ad()
    {
        stage.Seams.RateDue = true;
        var screen = Win(GameType.Numbered, 41);

        stage.Click(screen.newGameButton);
        // While the rate prompt is open the deal must wait; calling RateClosed plays the part of
        // the player closing it.
        Assert.Empty(stage.Posted);
        stage.Seams.RateClosed!();

        Assert.Equal([(MsgType.UI_Menu_NewNumberedGame, (object?)42)], stage.Posted);
        Assert.Equal(0, stage.Seams.Interstitials);
    }

    [Fact]
    public void The_screen_shows_the_results_and_plays_the_victory_sound_once_per_showing()
    {
        var screen = Win(GameType.Normal);
        // Shows the open screen a second time with the same data: the sound must not repeat,
        // though the gift is offered again, hence 2 offers.
        stage.UI.Show<UIGameComplete>(screen.GetData());

        Assert.Equal(["1180", "95", "03:12", "1400", "1250"], new[] { screen.scoreText, screen.moveText, screen.timeText, screen.recordScoreText, screen.todayText }.Select(l => l.Text));
        Assert.True(screen.nomalBtns.Active);
        Assert.False(screen.dailyBtns.Active);
        Assert.Single(stage.Board.Audio.Played, p => p.Path.Contains(SoundRes.victory));
        Assert.Equal(2, stage.Seams.GiftOffers);

        // Hiding ends the showing, so the next win plays the sound again and the total becomes 2.
        screen.Hide();
        Win(GameType.Normal);
        Assert.Equal(2, stage.Board.Audio.Played.Count(p => p.Path.Contains(SoundRes.victory)));
    }

    // The month of the win is March 2021 (31 days); the won day is the 31st.
    public static TheoryData<int, int, bool> Medals => new()
    {
        { 3, -1, true },
        { 9, 0, false },
        { 19, 1, false },
        { 30, 2, false },
    };

    /// <summary>
    /// The win itself counts: 9 solved days make it the 10th and give medal 0, and 30 make it the
    /// 31st and give medal 2. With 3 before, it is the 4th, so the index stays -1 and a crown is
    /// due.
    /// </summary>
    [Theory]
    [MemberData(nameof(Medals))]
    public void A_first_daily_solution_earns_a_medal_at_the_10th_20th_and_last_day_and_a_crown_otherwise(int solvedBefore, int medal, bool crown)
    {
        var daily = PlayerManager.Instance.GetDataDaily();
        // Fills days from the 1st up to the 30th at most, so the 31st is still unsolved when the
        // win arrives.
        for (var day = 1; day <= solvedBefore; day++)
        {
            daily.SetTodayScore(2021, 3, day, 500);
        }

        var screen = Win(GameType.Daily, date: new DateTime(2021, 3, 31));

        Assert.Equal(medal, screen.currentUDDaily!.showMedalIndex);
        Assert.Equal(medal >= 0, screen.currentUDDaily.showMedalAnim);
        Assert.Equal(crown, screen.currentUDDaily.showCrownAnim);
        // Showing the screen has stored the score of the win; the test itself never writes the
        // 31st.
        Assert.Equal(1180, daily.GetScore(2021, 3, 31));
        Assert.True(screen.dailyBtns.Active);
        Assert.False(screen.nomalBtns.Active);
    }

    [Fact]
    public void An_already_solved_day_earns_nothing_and_keeps_its_score_and_the_daily_button_opens_the_calendar()
    {
        PlayerManager.Instance.GetDataDaily().SetTodayScore(2021, 3, 5, 900);

        var screen = Win(GameType.Daily, date: new DateTime(2021, 3, 5));
        stage.Click(screen.dailyCompleteButton);

        var shown = Assert.Single(stage.Seams.Dailies);
        Assert.Same(screen.currentUDDaily, shown);
        Assert.Equal((-1, false, false), (shown!.showMedalIndex, shown.showMedalAnim, shown.showCrownAnim));
        Assert.Equal(new DateTime(2021, 3, 5), shown.date);
        // The win scored 1180, yet the 900 stored first stays.
        Assert.Equal(900, PlayerManager.Instance.GetDataDaily().GetScore(2021, 3, 5));
        Assert.Equal(GameState.UnStart, ShareData.gameLogic.GetGameState());
    }
}
