/*
 * Drives one calendar cell whose date and look are replaced on each Set call. Set stores the date,
 * stops any running clip and puts number, crown and markers into a known state; the smaller
 * methods then change single parts. The crown's state lives in its node's active flag, which
 * IsShowCrown reads back. Clicks reach onItemClick only after Wire has attached the button's
 * listener.
 */
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>One day of the calendar: its number or its crown, the playable marker and the selection highlight.</summary>
public sealed class UIDailyDayItem : Component
{
    public const string CROWN_CLIP = "AM_DataGetCrown";

    // The day numbers, made once.
    private static readonly string[] Numbers = Enumerable.Range(0, 32).Select(d => d.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Label uiNumber = null!;
    public Node uiIconCrown = null!;
    public Node uiTodayIcon = null!;
    public Node uiBefore = null!;
    public Node uiNewTipGo = null!;
    public Node uiLayout = null!;
    public ClipPlayer ani = null!;
    public Button button = null!;
    public int year;
    public int month;
    public int day;
    public bool clickable;
    public Action<Node>? onItemClick;

    public void Wire() => button.OnClick.AddListener(OnItemClick);

    public void Show(bool show) => uiLayout.Active = show;

    public void ShowNewTip(bool show) => uiNewTipGo.Active = show;

    public void Set(int year, int month, int day, bool isCrown, bool isSelected, bool isBefore)
    {
        this.year = year;
        this.month = month;
        this.day = day;
        // Stopped first, so a clip begun for the previous date cannot go on over the state set
        // below.
        ani.Stop();
        // Clamping keeps the lookup within 0 to 31: a day of 35 would show "31", while the day
        // field keeps 35.
        uiNumber.Text = Numbers[Math.Clamp(day, 0, Numbers.Length - 1)];
        uiNumber.Node.Active = !isCrown;
        uiIconCrown.Active = isCrown;
        uiIconCrown.LocalScale = System.Numerics.Vector2.One;
        SetSelected(isSelected);
        uiBefore.Active = isBefore;
        uiNumber.Color = isBefore ? ScreenKit.Ink : ScreenKit.InkDim;
    }

    public void SetClickable(bool value) => clickable = value;

    public void SetSelected(bool selected) => uiTodayIcon.Active = selected;

    /// <summary>The crown in place of the number, brought in by its clip or shown at once.</summary>
    public void ShowCrown(bool isShow, bool playAni)
    {
        uiNumber.Node.Active = !isShow;
        if (playAni)
        {
            // Only the number is switched here; the crown's node is left to the clip, and isShow
            // does not affect which clip plays.
            ani.Play(CROWN_CLIP);
        }
        else
        {
            uiIconCrown.Active = isShow;
        }
    }

    public void HideCrowns()
    {
        uiNumber.Node.Active = true;
        uiIconCrown.Active = false;
    }

    public bool IsShowCrown() => uiIconCrown.Active;

    /// <summary>
    /// The time of day is ignored.
    /// </summary>
    public bool Equal(DateTime date) => year == date.Year && month == date.Month && day == date.Day;

    public void OnItemClick() => onItemClick?.Invoke(Node);

    public override string ToString() => "[UIDailyDayItem] " + year + "-" + month + "-" + day;
}
