/*
 * Exercises the daily calendar from its cell layout to the crown and medal shown after a win. Open
 * goes through the same seams as the game, and Visible and Cell find the day cells that are in
 * use. What the calendar shows depends on two inputs the tests set: the clock in Services.Today
 * and the scores stored in Daily. Stored scores go in before the calendar opens, and stage.Run
 * moves its animations on between checks. Unless a test sets the clock, today is 5 March 2021.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Presentation;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

/// <summary>The daily calendar over the real board: months, selection, play, and the celebrations after a win.</summary>
[Collection(BoardCollection.Name)]
public sealed class DailyTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The player's stored daily data, which also remembers the month on show between two openings.
    /// </summary>
    private static DataDaily Daily => PlayerManager.Instance.GetDataDaily();

    /// <summary>
    /// Without data this is a plain visit; data from a finished game makes the calendar play its
    /// celebration.
    /// </summary>
    private UIDaily Open(UDDaily? data = null)
    {
        new GameScreenSeams().ShowDaily(data);
        stage.Run(0.6f);
        return stage.UI.GetUIView<UIDaily>()!;
    }

    /// <summary>
    /// Gives cell indices, not day numbers; cells before the first and after the last day of the
    /// month are inactive.
    /// </summary>
    private static int[] Visible(UIDaily daily) => Enumerable.Range(0, UIDaily.CELLS).Where(k => daily.dayItemList[k].uiLayout.Active).ToArray();

    /// <summary>
    /// Looks a cell up by its day, and throws if the day is missing or shown twice.
    /// </summary>
    private static UIDailyDayItem Cell(UIDaily daily, int day) => daily.dayItemList.Single(c => c.uiLayout.Active && c.day == day);

    // Month, its first cell and its number of days.
    public static TheoryData<int, int, int, int> Shapes => new()
    {
        { 2021, 5, 6, 31 },
        { 2026, 2, 0, 28 },
        { 2021, 3, 1, 31 },
        { 2024, 2, 4, 29 },
        { 2020, 11, 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_month_fills_the_cells_from_its_first_weekday(int year, int month, int first, int days)
    {
        // Sets the clock to the 4th of the following month, for May 2021 to 4 June, so the whole
        // month is past and every day can be played.
        stage.Board.Services.Today = new DateTime(year, month, 1).AddMonths(1).AddDays(3);
        var daily = Open();

        daily.ShowMonthCalendar(year, month);

        // Weeks start on Sunday. 1 May 2021 is a Saturday, so its 31 days take cells 6 to 36,
        // while February 2026 starts on a Sunday and takes 0 to 27.
        Assert.Equal(Enumerable.Range(first, days), Visible(daily));
        Assert.Equal(Enumerable.Range(1, days), Visible(daily).Select(k => daily.dayItemList[k].day));
        Assert.All(Visible(daily), k => Assert.True(daily.dayItemList[k].clickable && daily.dayItemList[k].uiBefore.Active));
        // Unused cells must refuse clicks as well as be hidden, since they still exist in the
        // list.
        Assert.All(Enumerable.Range(0, UIDaily.CELLS).Except(Visible(daily)), k => Assert.False(daily.dayItemList[k].clickable));
        // A month that is over opens with its last day selected.
        Assert.Equal(days, daily.selectedDate!.day);
    }

    [Fact]
    public void The_menu_bar_steps_aside_while_the_calendar_or_the_options_are_open()
    {
        var menu = stage.Show<UIMenu>();
        Open();
        Assert.False(menu.menuPortrait.showMenu);

        stage.Show<UIOption>();
        Assert.False(menu.menuPortrait.showMenu);
        stage.UI.CloseTop();
        stage.Run(0.6f);

        // Closing the options once is enough to bring the bar back, although the calendar was
        // opened before them.
        Assert.True(menu.menuPortrait.showMenu);
    }

    [Fact]
    public void The_menu_and_the_start_box_open_the_calendar()
    {
        // Puts the game's own seams in place of the stage's, so that the buttons really open the
        // calendar.
        ScreenSeams.Current = new GameScreenSeams();
        var menu = stage.Show<UIMenu>();
        stage.Click(menu.menuButtons.themeButton);
        stage.Run(0.6f);
        var daily = stage.UI.GetUIView<UIDaily>()!;
        Assert.True(daily.IsActive());
        stage.UI.CloseTop();
        stage.Run(0.6f);

        var box = stage.Show<UIStartGameBox>();
        stage.Click(box.dailyTipGo);
        stage.Run(0.6f);

        // The same view object is active again, so the calendar is reused and not built anew.
        Assert.True(daily.IsActive());
        Assert.Empty(stage.Posted);
    }

    [Fact]
    public void A_language_change_writes_the_open_calendar_anew()
    {
        var daily = Open();

        I18NManager.Instance.SetLanguage("German");

        Assert.Equal("März", daily.monthTitleText.Text);
        // The month's name is translated, but the order of month and day stays as in English.
        Assert.Equal("März 5", daily.statisticsTitleText.Text);
        Assert.Equal("<color=#ff001e>" + I18NManager.Instance.Localize("daily.unsolved") + "</color>", daily.statisticsStateText.Text);
        Assert.Equal(I18NManager.Instance.Localize("daily.sun"), daily.Node.Find("Panel/Content/Vertical/Calendar/Weekdays/daily.sun")!.GetComponent<Solitaire.Platform.UI.Label>()!.Text);
        // Guards the check above, which would also hold if the key had no German text and both
        // sides read alike.
        Assert.NotEqual("Sun", I18NManager.Instance.Localize("daily.sun"));
    }

    [Fact]
    public void In_this_month_later_days_show_without_the_marker_and_cannot_be_selected()
    {
        var daily = Open();
        Assert.Equal("March", daily.monthTitleText.Text);
        Assert.Equal(5, daily.selectedDate!.day);
        Assert.Equal("March 5", daily.statisticsTitleText.Text);
        Assert.True(daily.playButton.Node.Active);
        Assert.False(daily.replayButton.Node.Active);

        // The 10th lies after today, so the click leaves the selection on the 5th.
        stage.Click(Cell(daily, 10).Node);
        Assert.Equal(5, daily.selectedDate!.day);
        stage.Click(Cell(daily, 2).Node);

        Assert.Equal(2, daily.selectedDate!.day);
        // Today counts as playable: days 1 to 5 carry the marker and can be clicked, 6 and 7
        // cannot.
        Assert.Equal([true, true, true, true, true, false, false], Enumerable.Range(1, 7).Select(d => Cell(daily, d).uiBefore.Active));
        Assert.Equal([1, 2, 3, 4, 5], Enumerable.Range(1, 31).Where(d => Cell(daily, d).clickable));
        // The current month is the last one on offer, so the arrow is disabled and its picture
        // hidden.
        Assert.False(daily.nextMonthButton.Interactable);
        Assert.False(daily.nextMonthImage.Active);
        Assert.True(daily.preMonthButton.Interactable);
    }

    [Fact]
    public void From_january_the_previous_month_is_december_of_the_year_before_and_the_screen_reopens_on_it()
    {
        stage.Board.Services.Today = new DateTime(2021, 1, 15, 9, 0, 0);
        var daily = Open();

        stage.Click(daily.preMonthButton);

        // Going back from January must lower the year too, and the pair is stored so that the next
        // opening returns to it.
        Assert.Equal((2020, 12), (Daily.showingYear, Daily.showingMonth));
        Assert.Equal("December", daily.monthTitleText.Text);
        Assert.Equal(31, Enumerable.Range(1, 31).Count(d => Cell(daily, d).clickable));
        Assert.True(daily.nextMonthButton.Interactable);
        // The calendar reaches one month back and no further.
        Assert.False(daily.preMonthImage.Active);
        stage.UI.CloseTop();
        stage.Run(0.6f);

        Open();
        Assert.Equal("December", daily.monthTitleText.Text);
        stage.Click(daily.nextMonthButton);
        Assert.Equal("January", daily.monthTitleText.Text);
    }

    // Shown on 15 January 2021 (this month, or the month before), reopened when the clock says otherwise.
    public static TheoryData<bool, string, int, int> ClockMoves => new()
    {
        { true, "2021-02-01T00:01", 2021, 2 },
        { false, "2021-03-02T10:00", 2021, 3 },
        { false, "2020-12-31T23:00", 2020, 12 },
        { false, "2021-02-10T10:00", 2021, 1 },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_reopened_calendar_shows_only_this_month_or_the_last_after_the_clock_moves(bool previous, string later, int year, int month)
    {
        stage.Board.Services.Today = new DateTime(2021, 1, 15, 9, 0, 0);
        var daily = Open();
        if (previous)
        {
            stage.Click(daily.preMonthButton);
        }

        stage.UI.CloseTop();
        stage.Run(0.6f);
        var now = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        stage.Board.Services.Today = now;
        Open();

        // The stored month survives only if it is this month or the last. January stays on 10
        // February, but on 2 March it is two months old and gives way to March. With the clock set
        // back to 31 December it lies in the future and gives way to December.
        Assert.Equal((year, month), (Daily.showingYear, Daily.showingMonth));
        var current = (year, month) == (now.Year, now.Month);
        var playable = Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Where(d => Cell(daily, d).clickable).ToArray();
        // In the current month the days up to today can be played, in the previous one all of
        // them.
        Assert.Equal(current ? now.Day : DateTime.DaysInMonth(year, month), playable.Length);
        // Exactly one arrow works: back from the current month, forward from the previous one.
        Assert.Equal((current, !current), (daily.preMonthButton.Interactable, daily.nextMonthButton.Interactable));
    }

    [Fact]
    public void A_solved_day_shows_its_crown_and_selecting_it_offers_the_replay()
    {
        // Stored before the calendar opens, so the 3rd is drawn as solved from the start.
        Daily.SetTodayScore(2021, 3, 3, 1180);
        var daily = Open();

        var cell = Cell(daily, 3);
        Assert.True(cell.IsShowCrown());
        // The crown takes the place of the day's number.
        Assert.False(cell.uiNumber.Node.Active);
        stage.Click(cell.Node);

        Assert.True(daily.replayButton.Node.Active);
        Assert.False(daily.playButton.Node.Active);
        Assert.Equal("<color=#e8e8e8>Solved </color>", daily.statisticsStateText.Text);
        Assert.True(daily.statisticsStateImages[1].Active);
        Assert.Equal("1", daily.statisticsTotalText.Text);
        stage.Click(daily.replayButton);

        // The message carries the chosen date at midnight, without the clock's time of day.
        Assert.Equal([(MsgType.UI_Menu_DailyGame, (object?)new DateTime(2021, 3, 3))], stage.Posted);
        // A replay shows no interstitial, unlike the first play of a day.
        Assert.Equal(0, stage.Seams.Interstitials);
    }

    // Days solved in a 31-day month, then the medals shown and the bar.
    public static TheoryData<int, bool[], float> Medals => new()
    {
        { 0, [false, false, false], 0 },
        { 9, [false, false, false], 9 / 31f },
        { 10, [true, false, false], 10 / 31f },
        { 19, [true, false, false], 19 / 31f },
        { 20, [true, true, false], 20 / 31f },
        { 30, [true, true, false], 30 / 31f },
        { 31, [true, true, true], 1 },
    };

    [Theory]
    [MemberData(nameof(Medals))]
    public void The_medal_bar_fills_at_ten_twenty_and_every_day_solved(int solved, bool[] medals, float bar)
    {
        // For 0 the loop does not run and the month stays unsolved.
        for (int day = 1; day <= solved; day++)
        {
            Daily.SetTodayScore(2021, 1, day, 500);
        }

        var daily = Open();
        daily.ShowMonthCalendar(2021, 1);

        Assert.Equal(medals, daily.medalCompleteIcon.Select(m => m.Active));
        // The bar is the share of the month solved, so 10 of 31 days fill about 0.3226. The third
        // medal needs the whole month: at 30 days it is still dark.
        Assert.Equal(bar, daily.medalSlider.Value, 4);
        Assert.Equal("31", daily.medalDaysText.Text);
    }

    [Fact]
    public void A_previous_day_played_to_the_win_earns_its_crown_with_the_panel_then_the_clip()
    {
        var daily = Open();
        stage.Click(daily.preMonthButton);
        stage.Click(Cell(daily, 10).Node);
        Assert.Equal("February 10", daily.statisticsTitleText.Text);

        stage.Click(daily.playButton);
        stage.Run(2f);
        // Checked before the seams are replaced further down, because this count belongs to the
        // stage's own.
        Assert.Equal(1, stage.Seams.Interstitials);
        Assert.False(daily.IsActive());
        // Only the date part is compared, so a time of day in the game's value does not matter.
        Assert.Equal((GameType.Daily, new DateTime(2021, 2, 10)), (ShareData.gameLogic.GetGameType(), ShareData.gameLogic.GetDateTime().Date));
        // Skips the play itself: a single tap on the king then completes the real daily game.
        stage.Board.LayOneCardFromTheWin();
        stage.Board.Tap("KD");
        stage.Run(1f);
        var complete = stage.UI.GetUIView<UIGameComplete>()!;
        Assert.True(complete.IsActive());
        Assert.True(complete.dailyBtns.Active);

        // From here the complete screen's button must open the real calendar, so the game's seams
        // take over.
        ScreenSeams.Current = new GameScreenSeams();
        stage.Click(complete.dailyCompleteButton);
        stage.Run(0.5f);
        Assert.True(daily.IsActive());
        Assert.Equal("February", daily.monthTitleText.Text);
        Assert.True(daily.getCrownAnim.Node.Active);
        // While the panel is up the day still looks unsolved; the crown is held back for the clip.
        Assert.True(Cell(daily, 10).uiNumber.Node.Active);
        Assert.False(Cell(daily, 10).IsShowCrown());

        // About 3.1 seconds after the click the panel has gone and the cell plays its clip, with
        // the number already hidden.
        stage.Run(2.6f);
        Assert.False(daily.getCrownAnim.Node.Active);
        Assert.False(Cell(daily, 10).uiNumber.Node.Active);
        Assert.Equal(UIDailyDayItem.CROWN_CLIP, Cell(daily, 10).ani.CurrentClip);
        // Gives the clip time to end, after which the crown stays and the day can be selected for
        // replay.
        stage.Run(1.1f);

        var cell = Cell(daily, 10);
        Assert.True(cell.IsShowCrown());
        stage.Click(cell.Node);
        Assert.True(daily.replayButton.Node.Active);
        Assert.Equal(1, Daily.totalCrown);
    }

    [Fact]
    public void The_tenth_day_solved_in_a_month_shows_the_first_medal()
    {
        // Nine solved days leave the month one short of the first medal; the 20th, won below, is
        // the tenth.
        for (int day = 1; day <= 9; day++)
        {
            Daily.SetTodayScore(2021, 2, day, 500);
        }

        stage.Board.Services.Today = new DateTime(2021, 3, 5, 10, 0, 0);
        var logic = ShareData.gameLogic;
        logic.gType = GameType.Daily;
        // Sets the finished state directly, so the complete screen can be shown without playing a
        // game.
        logic.SetGameState(GameState.Complete);
        var complete = stage.Show<UIGameComplete>(new UDGameScore { score = 900, steps = 80, time = "02:00", type = GameType.Daily, date = new DateTime(2021, 2, 20) });
        // The index counts from 0, so 0 means the first medal has just been earned.
        Assert.Equal(0, complete.currentUDDaily!.showMedalIndex);

        // Hands the complete screen's data to the calendar, which is how it knows to celebrate a
        // medal.
        var daily = Open(complete.currentUDDaily);

        Assert.True(daily.getMetalAnim.Node.Active);
        Assert.Equal([true, false, false], daily.getMetalAnim.medalList.Select(m => m.Active));
        // The medal panel is shown in place of the crown panel, not together with it.
        Assert.False(daily.getCrownAnim.Node.Active);
        Assert.True(daily.medalCompleteIcon[0].Active);
        stage.Run(4.2f);
        Assert.False(daily.getMetalAnim.Node.Active);
        // The day still gets its crown once the medal panel has gone.
        Assert.True(Cell(daily, 20).IsShowCrown());
    }
}
