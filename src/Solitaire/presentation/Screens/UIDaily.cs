/*
 * Draws one month at a time into 42 reused cells and lets the player start or replay a day.
 * Refresh picks the month through ShowDailay; the month buttons and the end of a celebration also
 * lead to ShowMonthCalendar, which records the month in dataDaily, redraws the cells and chooses a
 * selection. SetSelectedData makes a cell selectedDate and fills the day panel, and Play posts
 * that day to the game and closes the dialog. Init must have fetched dataDaily and built the cells
 * before the first Refresh. A celebration runs as a routine alongside, and the next Refresh stops
 * it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The daily challenge calendar: this month or the one before, a crown on every solved day, the
/// selected day's state with its play or replay button, the month's medal bar and the crown total.
/// Opened after a first win on a day, it celebrates the crown or the medal earned.
/// </summary>
public sealed class UIDaily : UIDialog
{
    /// <summary>
    /// Five weeks would not do: a 31-day month starting on Saturday has first = 6 and ends at index
    /// 36, past the 35 cells of five rows.
    /// </summary>
    public const int CELLS = 42;
    public const int WEEK = 7;
    public const float CROWN_PANEL_SECONDS = 3;
    public const float CROWN_CLIP_SECONDS = 1;
    public static readonly Vector2 LandscapeSize = new(1250, ScreenKit.LANDSCAPE_DIALOG_HEIGHT);
    /// <summary>Below the score line, which lies over the dialogs.</summary>
    public static readonly Vector2 PortraitSize = new(660, 1100);
    public static readonly Vector2 PortraitPosition = new(0, -78);

    public Node horizontalLayout = null!;
    public Node verticalLayout = null!;
    public readonly List<Node> layoutTrans = new();
    public Node calendarBackground = null!;
    public Node calendarGrid = null!;
    public Button nextMonthButton = null!;
    public Button preMonthButton = null!;
    public Node nextMonthImage = null!;
    public Node preMonthImage = null!;
    public Label monthTitleText = null!;
    public Label statisticsTitleText = null!;
    public Label statisticsStateText = null!;
    public Label statisticsTotalText = null!;
    /// <summary>
    /// Index 0 shows for an unsolved day, index 1 for a solved one.
    /// </summary>
    public readonly List<Node> statisticsStateImages = new();
    public Button replayButton = null!;
    public Button playButton = null!;
    public Label medalDaysText = null!;
    public Slider medalSlider = null!;
    public readonly List<Node> medalCompleteIcon = new();
    public readonly List<Node> medalMarks = new();
    public UIGetCrown getCrownAnim = null!;
    public UIGetMedal getMetalAnim = null!;
    public string dailyItem = nameof(UIDailyDayItem);
    public UIDailyDayItem? selectedDate;
    public readonly List<UIDailyDayItem> dayItemList = new();
    public DataDaily dataDaily = null!;

    /// <summary>
    /// The celebration in progress, or null; the routine clears it when it finishes, Refresh when
    /// it stops it early.
    /// </summary>
    private Routine? celebration;

    public override UIMode GetUIMode() => UIMode.None;

    public override void Init()
    {
        base.Init();
        // The month on show is kept in this object, not in the dialog, so a later Refresh can
        // return to it.
        dataDaily = PlayerManager.Instance.GetDataDaily();
        for (int i = 0; i < CELLS; i++)
        {
            var cell = ScreenPrefabs.Instantiate(dailyItem, calendarGrid).GetComponent<UIDailyDayItem>()!;
            cell.Node.Name = "Day" + i;
            cell.Wire();
            cell.onItemClick = OnDayItemClick;
            dayItemList.Add(cell);
        }

        nextMonthButton.OnClick.AddListener(OnNextBtnClick);
        preMonthButton.OnClick.AddListener(OnPreBtnClick);
        playButton.OnClick.AddListener(WhileOpen(OnDailyPlayBtnClick));
        replayButton.OnClick.AddListener(WhileOpen(OnDailyRePlayBtnClick));
        I18NManager.Instance.HandleLocalizationChanged(OnLanguageChanged);
    }

    public override void Active()
    {
        // While the bar is held aside, UIMenu hides its deal label and ignores taps that would
        // toggle the bar, so each Take needs the Release in OnClose.
        MenuBarAside.Take(this);
        base.Active();
    }

    public override void OnClose() => MenuBarAside.Release(this);

    public override void Layout()
    {
        if (uiPanel == null)
        {
            return;
        }

        calendarBackground.Active = !isLandscape;
        uiPanel.LocalPosition = isLandscape ? ScreenKit.LandscapeDialogAt : PortraitPosition;
        uiPanel.Size = isLandscape ? LandscapeSize : PortraitSize;
        var parent = isLandscape ? horizontalLayout : verticalLayout;
        // The same nodes serve both orientations, so they move under the parent in use; they are
        // sized for it next, and its layout group is marked dirty last.
        foreach (var part in layoutTrans)
        {
            part.SetParent(parent);
        }

        DailyPrefab.SizeParts(this, isLandscape);
        parent.GetComponent<LayoutGroup>()?.SetDirty();
    }

    public override void Refresh()
    {
        // A celebration stopped midway does not reach its own hide step, so both panels are hidden
        // here.
        Scene?.Routines.Stop(celebration);
        celebration = null;
        getCrownAnim.Hide();
        getMetalAnim.Hide();
        if (GetData() is UDDaily { showMedalAnim: true } or UDDaily { showCrownAnim: true })
        {
            // The celebration is seen on the month of its day.
            var day = ((UDDaily)GetData()!).date;
            // ShowDailay reads these two values next. A day older than last month falls back to
            // this month, and Celebrate then leaves the cells alone.
            dataDaily.showingYear = day.Year;
            dataDaily.showingMonth = day.Month;
        }

        ShowDailay();
        if (GetData() is UDDaily data)
        {
            // With both flags set only the medal panel plays; Celebrate still brings in the day's
            // crown after it.
            if (data.showMedalAnim)
            {
                DoShowDailyWinMedalAni(data.date, data.showMedalIndex);
            }
            else if (data.showCrownAnim)
            {
                DoShowDailyWinCrownAni(data.date);
            }
        }
    }

    /// <summary>
    /// The month last shown while it is still this month or the last, else this month: the clock
    /// may have passed into a later month, or been set back, since it was shown.
    /// </summary>
    public void ShowDailay()
    {
        var now = LocalClock.Now();
        // AddMonths shortens the day where needed, so 31 March gives the last day of February and
        // no month is skipped.
        var previous = now.AddMonths(-1);
        if (dataDaily.showingYear == previous.Year && dataDaily.showingMonth == previous.Month)
        {
            OnPreBtnClick();
        }
        else
        {
            OnNextBtnClick();
        }
    }

    /// <summary>This month.</summary>
    public void OnNextBtnClick()
    {
        var now = LocalClock.Now();
        SetNavigation(current: true);
        ShowMonthCalendar(now.Year, now.Month);
    }

    /// <summary>The month before this one (December of last year from January).</summary>
    public void OnPreBtnClick()
    {
        var previous = LocalClock.Now().AddMonths(-1);
        SetNavigation(current: false);
        ShowMonthCalendar(previous.Year, previous.Month);
    }

    public void ShowMonthCalendar(int year, int month)
    {
        dataDaily.showingYear = year;
        dataDaily.showingMonth = month;
        monthTitleText.Text = MonthName(year, month);
        UpdateMetalBar(year, month);

        var now = LocalClock.Now();
        int first = (int)new DateTime(year, month, 1).DayOfWeek;
        int days = DateTime.DaysInMonth(year, month);
        bool thisMonth = now.Year == year && now.Month == month;
        // Index of the last playable cell. With the 1st on a Wednesday (first = 3, as Sunday is 0)
        // and today the 10th, it is 3 + 10 − 1 = 12; a past month of 30 days gives 32.
        int last = first + (thisMonth ? now.Day : days) - 1;

        // A new month starts without a selection: the last open playable day, else the last playable day, takes it.
        selectedDate?.SetSelected(false);
        // Cleared so that the check after the loop can tell whether an unsolved day was found.
        selectedDate = null;
        for (int k = 0; k < CELLS; k++)
        {
            var cell = dayItemList[k];
            if (k < first || k >= first + days)
            {
                cell.Show(false);
                cell.SetClickable(false);
                continue;
            }

            int day = k + 1 - first;
            cell.Show(true);
            cell.Set(year, month, day, false, false, k <= last);
            cell.ShowNewTip(false);
            // Must come before SetSelectedData below, which turns away a cell that is not
            // clickable; this keeps days after today from being selected.
            cell.SetClickable(k <= last);
            if (dataDaily.GetScore(year, month, day) > 0)
            {
                cell.ShowCrown(true, false);
            }
            else
            {
                // Each later unsolved playable day takes the selection from the one before: with
                // the 5th and 8th unsolved, the 8th is left selected.
                SetSelectedData(cell);
            }
        }

        if (thisMonth && !dataDaily.Solved(year, month, now.Day))
        {
            dayItemList[last].SetSelected(true);
        }

        if (selectedDate == null)
        {
            // Reached when every playable day has a score, so the day panel then offers replay.
            SetSelectedData(dayItemList[last]);
        }
    }

    /// <summary>Medals at 10, 20 and all days solved; the bar shows the share of the month solved.</summary>
    public void UpdateMetalBar(int year, int month)
    {
        int solved = dataDaily.GetCompleteCount(year, month);
        int days = DateTime.DaysInMonth(year, month);
        // In a 30-day month, 20 solved days light the first two icons and fill the bar to 20 / 30,
        // about 0.67.
        medalCompleteIcon[0].Active = solved > 9;
        medalCompleteIcon[1].Active = solved >= 20;
        medalCompleteIcon[2].Active = solved >= days;
        // The cast comes before the division; in whole numbers the share would stay 0 until the
        // month was complete.
        medalSlider.SetValueWithoutNotify((float)solved / days);
        medalDaysText.Text = days.ToString(CultureInfo.InvariantCulture);
        DailyPrefab.PlaceMedalMarks(this, days);
    }

    public void UpdateStatisticsInfo(int year, int month, int day)
    {
        int score = dataDaily.GetScore(year, month, day);
        bool solved = score > 0;
        var i18n = I18NManager.Instance;
        statisticsTitleText.Text = MonthName(year, month) + " " + day.ToString(CultureInfo.InvariantCulture);
        statisticsTotalText.Text = dataDaily.totalCrown.ToString(I18NManager.DisplayCulture);
        statisticsStateText.Text = solved
            ? "<color=#e8e8e8>" + i18n.Localize("daily.solved") + " </color>"
            : "<color=#ff001e>" + i18n.Localize("daily.unsolved") + "</color>";
        // A score above 0 counts as solved, and exactly one of the two buttons shows.
        replayButton.Node.Active = solved;
        playButton.Node.Active = !solved;
        statisticsStateImages[0].Active = !solved;
        statisticsStateImages[1].Active = solved;
    }

    /// <summary>A playable day becomes the selection and the day panel shows it; other days are ignored.</summary>
    public void SetSelectedData(UIDailyDayItem cell)
    {
        if (!cell.clickable)
        {
            return;
        }

        // The old cell is unmarked before the new one is marked, so a tap on the cell already
        // selected leaves it marked.
        selectedDate?.SetSelected(false);
        selectedDate = cell;
        cell.SetSelected(true);
        UpdateStatisticsInfo(cell.year, cell.month, cell.day);
    }

    public void OnDayItemClick(Node node)
    {
        if (node.GetComponent<UIDailyDayItem>() is { } cell)
        {
            SetSelectedData(cell);
        }
    }

    public void OnDailyPlayBtnClick() => Play(withAd: true);

    public void OnDailyRePlayBtnClick() => Play(withAd: false);

    /// <summary>The crown panel for 3 s, then the day's crown comes in by its clip, then the month is drawn again.</summary>
    public void DoShowDailyWinCrownAni(DateTime date) =>
        celebration = Node.StartRoutine(Celebrate(date, getCrownAnim.Show, getCrownAnim.Hide));

    public void DoShowDailyWinMedalAni(DateTime date, int index) =>
        celebration = Node.StartRoutine(Celebrate(date, () => getMetalAnim.Show(index), getMetalAnim.Hide));

    /// <summary>
    /// Cells outside the month are skipped when it is drawn and keep the date they were last given,
    /// so a match on the date alone could find a stale one; the layout must be active too.
    /// </summary>
    public UIDailyDayItem? CellOf(DateTime date) => dayItemList.Find(cell => cell.uiLayout.Active && cell.Equal(date));

    private IEnumerator Celebrate(DateTime date, Action show, Action hide)
    {
        // Decided once, before the waits. If the player has gone to the other month by the time
        // the panel hides, CellOf finds no cell and the crown step does nothing.
        bool shown = dataDaily.showingYear == date.Year && dataDaily.showingMonth == date.Month;
        if (shown)
        {
            // ShowMonthCalendar has already put a crown on a day with a score; it is taken off
            // here so that it can come in after the panel.
            CellOf(date)?.HideCrowns();
        }

        show();
        yield return Wait.Seconds(CROWN_PANEL_SECONDS);
        hide();
        if (shown)
        {
            CellOf(date)?.ShowCrown(true, true);
        }

        yield return Wait.Seconds(CROWN_CLIP_SECONDS);
        celebration = null;
        // Redraws the month on show now, which may not be the celebrated one, and chooses the
        // selection afresh.
        ShowMonthCalendar(dataDaily.showingYear, dataDaily.showingMonth);
    }

    private void Play(bool withAd)
    {
        if (selectedDate is not { } cell)
        {
            return;
        }

        // Only the play button asks for the interstitial, and does so before the game is told of
        // the day; replay goes straight on.
        if (withAd)
        {
            ScreenSeams.Current.ShowInterstitial();
        }

        EventManager.Instance.PostMessageData(MsgType.UI_Menu_DailyGame, new DateTime(cell.year, cell.month, cell.day));
        Hide();
    }

    /// <summary>
    /// Only two months can be reached, so one button is open at a time: the one leading to the
    /// other month.
    /// </summary>
    private void SetNavigation(bool current)
    {
        nextMonthButton.Interactable = !current;
        nextMonthImage.Active = !current;
        preMonthButton.Interactable = current;
        preMonthImage.Active = current;
    }

    private void OnLanguageChanged()
    {
        // A year or month of 0 would make the DateTime in MonthName throw, so the title is left
        // alone until a month has been shown.
        if (dataDaily.showingYear != 0 && dataDaily.showingMonth != 0)
        {
            monthTitleText.Text = MonthName(dataDaily.showingYear, dataDaily.showingMonth);
        }

        // The day panel's texts are put together from translated parts, so they are built again
        // for the same day.
        if (selectedDate is { } cell)
        {
            UpdateStatisticsInfo(cell.year, cell.month, cell.day);
        }
    }

    /// <summary>The month's name in the player's language; its key is the English name.</summary>
    private static string MonthName(int year, int month) =>
        I18NManager.Instance.Localize(new DateTime(year, month, 1).ToString("MMMM", CultureInfo.InvariantCulture));
}
