/*
 * Shows the result of a won game and leads on from it. Refresh fills the labels from the
 * UDGameScore passed as view data and picks one of two button groups; for a daily deal it also
 * calls UpdateDaily, which records the score and leaves the reward in currentUDDaily.
 * OnDailyComplete hands that reward to the calendar, while OnNewGame goes through StartNewGame,
 * which posts a message on the event bus. Both handlers end in Hide, which resets the shared
 * score.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The completion screen of a won game: score, moves, time, best score and today's best, and
/// the way on: the next deal of the same kind, or back to the calendar after a daily deal.
/// </summary>
public sealed class UIGameComplete : UIView
{
    public Label scoreText = null!;
    public Label moveText = null!;
    public Label timeText = null!;
    public Label recordScoreText = null!;
    public Label todayText = null!;
    public Node newRecordGo = null!;
    public Button newGameButton = null!;
    public Button dailyCompleteButton = null!;
    public Node nomalBtns = null!;
    public Node dailyBtns = null!;
    public bool soundPlay;
    /// <summary>
    /// Null until a daily win has been recorded; passed to the calendar as it is.
    /// </summary>
    public UDDaily? currentUDDaily;
    public Node uiPanel = null!;

    public override void Init()
    {
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
        newGameButton.OnClick.AddListener(OnNewGame);
        dailyCompleteButton.OnClick.AddListener(OnDailyComplete);
    }

    public override void Layout() => uiPanel.LocalPosition = new Vector2(0, isLandscape ? -30 : 0);

    public override void Refresh()
    {
        // Keeps a repeated Refresh during one showing from playing the sound again; Hide clears
        // the flag for the next one.
        if (!soundPlay)
        {
            soundPlay = true;
            SoundManager.Instance.PlaySound(SoundRes.victory);
        }

        if (GetData() is not UDGameScore result)
        {
            return;
        }

        var culture = I18NManager.DisplayCulture;
        scoreText.Text = result.score.ToString(culture);
        // The solver's count is shown beside the player's only when it is above zero.
        moveText.Text = result.solverSteps > 0
            ? I18NManager.Instance.Localize("complete.solverMoves", [result.steps, result.solverSteps])
            : result.steps.ToString(culture);
        timeText.Text = result.time;
        recordScoreText.Text = result.record.ToString(culture);
        todayText.Text = result.today.ToString(culture);
        newRecordGo.Active = result.isBestRecord;

        nomalBtns.Active = false;
        dailyBtns.Active = false;
        if (result.type == GameType.Daily)
        {
            UpdateDaily();
            dailyBtns.Active = true;
        }
        else
        {
            nomalBtns.Active = true;
        }

        ScreenSeams.Current.ShowGiftOffer();
    }

    /// <summary>
    /// Records the won day; a first solution that makes the month's 10th or 20th solved day, or
    /// solves its last open day, earns a medal, any other first solution a crown.
    /// </summary>
    public void UpdateDaily()
    {
        if (GetData() is not UDGameScore result)
        {
            return;
        }

        var day = result.date;
        var daily = new UDDaily { date = day, showMedalIndex = -1 };
        var data = PlayerManager.Instance.GetDataDaily();
        // Checked before SetTodayScore below, so the count excludes this win. A day solved earlier
        // keeps index -1 and gets neither animation.
        if (!data.Solved(day.Year, day.Month, day.Day))
        {
            var solved = data.GetCompleteCount(day.Year, day.Month);
            var days = DateTime.DaysInMonth(day.Year, day.Month);
            // The count lacks today's win, so 9 means this is the 10th day (index 0) and 19 the
            // 20th (index 1). In a 30-day month, 29 solved before gives 29 + 1 == 30, index 2; 12
            // gives -1 and thus a crown.
            daily.showMedalIndex = solved switch
            {
                9 => 0,
                19 => 1,
                _ when solved + 1 == days => 2,
                _ => -1,
            };
            daily.showMedalAnim = daily.showMedalIndex >= 0;
            daily.showCrownAnim = !daily.showMedalAnim;
        }

        // Runs for repeat wins too, not just the first solution.
        data.SetTodayScore(day.Year, day.Month, day.Day, result.score);
        currentUDDaily = daily;
    }

    /// <summary>Deals the next game of the finished one's kind, after the break-point ad offer when asked.</summary>
    public void StartNewGame(bool showInti)
    {
        var logic = ShareData.gameLogic;
        // The state is reset before the message asking for a new deal goes out.
        logic.SetGameState(GameState.UnStart);
        if (showInti)
        {
            ScreenSeams.Current.ShowInterstitial();
        }

        var bus = EventManager.Instance;
        switch (logic.GetGameType())
        {
            case GameType.Winnable:
                bus.PostMessage(MsgType.UI_Menu_NewWinableGame);
                break;
            case GameType.Numbered:
                // Moves on to the following deal: after number 41 comes 42.
                bus.PostMessageData(MsgType.UI_Menu_NewNumberedGame, logic.GetLevelCode() + 1);
                break;
            default:
                bus.PostMessage(MsgType.UI_Menu_NewGame);
                break;
        }
    }

    public override void Hide()
    {
        soundPlay = false;
        // Clears the shared score, so anything needed from the result must be read before hiding.
        ShareData.gameScore?.Reset();
        base.Hide();
    }

    private void OnNewGame()
    {
        var seams = ScreenSeams.Current;
        if (seams.IsRateDue())
        {
            // The deal waits for the callback, which can run after Hide below: StartNewGame reads
            // the game logic, not the score that Hide resets. Passing false leaves out the
            // interstitial when the rating prompt was shown.
            seams.ShowRate(() => StartNewGame(false));
        }
        else
        {
            StartNewGame(true);
        }

        Hide();
    }

    private void OnDailyComplete()
    {
        // Missing data or another game type fails the pattern and leaves the game state alone.
        if (GetData() is UDGameScore { type: GameType.Daily })
        {
            ShareData.gameLogic.SetGameState(GameState.UnStart);
        }

        ScreenSeams.Current.ShowDaily(currentUDDaily);
        Hide();
    }
}
