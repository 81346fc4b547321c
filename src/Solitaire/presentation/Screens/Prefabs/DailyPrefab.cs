/*
 * Builds the daily calendar dialog and its day cell, and lays the dialog out for either
 * orientation. Build creates the calendar and side parts under the vertical layout, stores the
 * nodes in the view's fields and finishes with the portrait sizes. SizeParts can then be run again
 * for the other orientation; it relies on the order of layoutTrans and on the names of the two
 * side blocks. PlaceMedalMarks depends on the width of the medal bar, so it belongs after
 * SizeParts and after a change of month length.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The daily calendar: the month part (arrows, title, weekdays, the 6 by 7 days) and the side
/// part (the medal bar over the selected day's panel), one above the other in portrait and side
/// by side in landscape; the crown and medal panels over everything.
/// </summary>
internal static class DailyPrefab
{
    /// <summary>
    /// Both header heights are used twice, to push the grid down in Build and to work out the row
    /// height in SizeParts. Together they take 100 off the top of the calendar.
    /// </summary>
    public const float MONTH_BAR = 64;
    public const float WEEKDAY_ROW = 36;
    private const string Calendar = "Calendar";
    private const string Side = "Side";
    /// <summary>
    /// SizeParts finds the two side blocks by these names, so the constants must be used for both
    /// building and lookup.
    /// </summary>
    private const string Medals = "Medals";
    private const string Day = "Day";
    /// <summary>
    /// The medal bar is shortened by this width, so that marks centred on its ends still stay
    /// inside the block's padding.
    /// </summary>
    private const float MarkWidth = 72;
    /// <summary>
    /// Sunday comes first, so the first grid column stands for Sunday.
    /// </summary>
    private static readonly string[] WeekdayKeys = ["daily.sun", "daily.mon", "daily.tue", "daily.wed", "daily.thu", "daily.fri", "daily.sat"];
    /// <summary>
    /// Listed in the order they are earned; the day labels and the positions in PlaceMedalMarks use
    /// the same index.
    /// </summary>
    private static readonly string[] MedalSprites = ["medal_bronze", "medal_silver", "medal_gold"];
    private static readonly Color BlockColor = Color.ParseHex("#243248");
    private static readonly Color CellColor = Color.ParseHex("#2E3F5C");

    public static Node Build()
    {
        var view = ScreenKit.View<UIDaily>(nameof(UIDaily));
        var content = ScreenKit.DialogPanel(view.Node, "daily.title");
        // Both layouts fill the same content area, and the parts start in the vertical one. With
        // the sizes from SizeParts they need 580 + 14 + 406 = 1000 of height in portrait, or 640 +
        // 30 + 540 = 1210 of width in landscape.
        view.verticalLayout = Layout<VerticalLayout>(content, "Vertical", 14);
        view.horizontalLayout = Layout<HorizontalLayout>(content, "Horizontal", 30);

        var calendar = view.verticalLayout.AddChild(Calendar);
        view.calendarBackground = calendar.AddChild("Background");
        view.calendarBackground.Stretch();
        ScreenKit.Picture(view.calendarBackground, "panel_inner", BlockColor, sliced: true);
        MonthBar(view, calendar);
        Weekdays(calendar);
        var grid = calendar.AddChild("Grid");
        grid.Stretch();
        // The grid starts right below the month bar and the weekday row.
        grid.OffsetMax = new Vector2(0, -(MONTH_BAR + WEEKDAY_ROW));
        grid.OffsetMin = new Vector2(0, 6);
        var cells = grid.AddComponent<GridLayout>();
        cells.Columns = UIDaily.WEEK;
        cells.ChildAlignment = TextAnchor.UpperCenter;
        view.calendarGrid = grid;

        var side = view.verticalLayout.AddChild(Side);
        MedalBlock(view, side);
        DayBlock(view, side);
        // SizeParts reads index 0 as the calendar and index 1 as the side part, so this order must
        // hold.
        view.layoutTrans.Add(calendar);
        view.layoutTrans.Add(side);

        // The award panels are added to the view's own node after the dialog content, not to a
        // layout, so they lie over everything and are not arranged with the parts. Both are hidden
        // at once.
        view.getCrownAnim = ScreenPrefabs.Instantiate(nameof(UIGetCrown), view.Node).GetComponent<UIGetCrown>()!;
        view.getMetalAnim = ScreenPrefabs.Instantiate(nameof(UIGetMedal), view.Node).GetComponent<UIGetMedal>()!;
        view.getCrownAnim.Hide();
        view.getMetalAnim.Hide();
        // This comes last because it reads the grid, the texts, the buttons and layoutTrans, all
        // of which must be set by then. False matches the vertical layout that holds the parts.
        SizeParts(view, false);
        return view.Node;
    }

    public static Node BuildDayItem()
    {
        var root = new Node(nameof(UIDailyDayItem)) { Size = new Vector2(88, 82) };
        var cell = root.AddComponent<UIDailyDayItem>();
        var hit = root.AddComponent<Image>();
        // An invisible image over the whole cell gives the button its touch area, whatever is
        // shown in the layout below it.
        hit.Color = Color.Clear;
        cell.button = root.AddComponent<Button>();
        cell.uiLayout = root.AddChild("Layout");
        cell.uiLayout.Stretch();
        // The plate is inset by 4 and the selection picture by 2, so the selection shows as a rim
        // 2 wide around the plate.
        cell.uiBefore = Inset(cell.uiLayout, "Before", 4);
        ScreenKit.Picture(cell.uiBefore, "cell_playable", CellColor, sliced: true);
        cell.uiTodayIcon = Inset(cell.uiLayout, "Selected", 2);
        ScreenKit.Picture(cell.uiTodayIcon, "cell_selected", ScreenKit.Gold.WithAlpha(0.5f), sliced: true);
        cell.uiNewTipGo = cell.uiLayout.AddChild("NewTip");
        cell.uiNewTipGo.Active = false;
        cell.uiNumber = ScreenKit.Text(cell.uiLayout, "Number", Vector2.Zero, ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter);
        cell.uiNumber.Node.Stretch();
        cell.uiNumber.Node.OffsetMin = new Vector2(6, 6);
        cell.uiNumber.Node.OffsetMax = new Vector2(-6, -6);
        cell.uiNumber.Wrap = false;
        cell.uiIconCrown = cell.uiLayout.AddChild("Crown");
        cell.uiIconCrown.Size = new Vector2(56, 46);
        ScreenKit.Picture(cell.uiIconCrown, "crown", ScreenKit.Gold);
        // The crown starts switched off; the crown clip turns it on itself through its Active
        // curve.
        cell.uiIconCrown.Active = false;
        cell.ani = root.AddComponent<ClipPlayer>();
        (float, float)[] grow = [(0, 0.2f), (0.3f, 1.25f), (0.5f, 1f)];
        // The crown appears at time 0 at a fifth of its size, overshoots to 1.25 at 0.3 s and
        // settles at 1 by 0.5 s, fading in over the first 0.2 s. The paths start at Layout because
        // the player is on the root.
        cell.ani.AddClip(new AnimationClip(UIDailyDayItem.CROWN_CLIP, 0.5f)
            .Curve("Layout/Crown", ClipProperty.Active, (0, 1))
            .Curve("Layout/Crown", ClipProperty.ScaleX, grow)
            .Curve("Layout/Crown", ClipProperty.ScaleY, grow)
            .Curve("Layout/Crown", ClipProperty.Alpha, (0, 0), (0.2f, 1)));
        return root;
    }

    /// <summary>The parts' sizes and the cells' for the layout.</summary>
    public static void SizeParts(UIDaily view, bool landscape)
    {
        var calendar = view.layoutTrans[0];
        var side = view.layoutTrans[1];
        calendar.Size = landscape ? new Vector2(640, 550) : new Vector2(620, 580);
        side.Size = landscape ? new Vector2(540, 550) : new Vector2(620, 406);
        var cells = view.calendarGrid.GetComponent<GridLayout>()!;
        // Six rows fit the longest month. The headers and 12 spare units come off first: in
        // portrait (580 - 64 - 36 - 12) / 6 = 78, in landscape (550 - 112) / 6 = 73. Rounding down
        // keeps the rows from outgrowing the grid.
        float rowHeight = MathF.Floor((calendar.Size.Y - MONTH_BAR - WEEKDAY_ROW - 12) / 6);
        cells.CellSize = new Vector2(MathF.Floor(calendar.Size.X / UIDaily.WEEK), rowHeight);

        var medals = side.Find(Medals)!;
        // Zero width in SizeDelta means the full width of the side part, since the block's anchors
        // span it.
        medals.SizeDelta = new Vector2(0, landscape ? 190 : 160);
        var block = side.Find(Day)!;
        // The day panel takes what the medals leave, less a gap of 14: 406 - 160 - 14 = 232 in
        // portrait, 550 - 190 - 14 = 346 in landscape.
        block.SizeDelta = new Vector2(0, side.Size.Y - medals.SizeDelta.Y - 14);
        view.statisticsTitleText.Node.AnchoredPosition = new Vector2(0, landscape ? -20 : -10);
        // The text's parent is the whole state row, so the state icons and the crown total move
        // with it.
        view.statisticsStateText.Node.Parent!.AnchoredPosition = new Vector2(0, landscape ? -96 : -66);
        // The button's top edge is placed here. Being 84 high, it ends at 212 of 232 in portrait
        // and at 284 of 346 in landscape, so a change to the block heights must be checked against
        // it.
        view.playButton.Node.AnchoredPosition = new Vector2(0, landscape ? -200 : -128);
        // The replay button lies exactly over the play button.
        view.replayButton.Node.AnchoredPosition = view.playButton.Node.AnchoredPosition;
    }

    /// <summary>The medals sit over the bar where they are earned: 10 and 20 days, and the month's last day.</summary>
    public static void PlaceMedalMarks(UIDaily view, int days)
    {
        var track = view.medalSlider.Node;
        // The bar's width follows the side part's, so marks placed before a layout change are out
        // of position until this runs again.
        float width = track.Size.X;
        int[] at = [10, 20, days];
        for (int i = 0; i < view.medalMarks.Count; i++)
        {
            var mark = view.medalMarks[i];
            // Positions count from the middle of the bar, hence the half width taken off. In a
            // 30-day month the marks land at -1/6, +1/6 and +1/2 of the width; the last is at the
            // right end whatever the month. The height is kept.
            mark.AnchoredPosition = new Vector2(width * at[i] / days - width / 2, mark.AnchoredPosition.Y);
        }
    }

    private static Node Layout<T>(Node content, string name, float spacing) where T : LinearLayout, new()
    {
        // The type argument alone decides whether the children stack or stand side by side; the
        // node fills the content except for 12 at top and bottom.
        var node = content.AddChild(name);
        node.Stretch();
        node.OffsetMin = new Vector2(0, 12);
        node.OffsetMax = new Vector2(0, -12);
        var layout = node.AddComponent<T>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return node;
    }

    private static Node Inset(Node parent, string name, float inset)
    {
        var node = parent.AddChild(name);
        node.Stretch();
        // Offsets are measured from the parent's corners, so the upper one must be negative to
        // shrink the node equally on all sides.
        node.OffsetMin = new Vector2(inset, inset);
        node.OffsetMax = new Vector2(-inset, -inset);
        return node;
    }

    private static Node TopStrip(Node parent, string name, float height, float top)
    {
        var node = parent.AddChild(name);
        // Anchored along the parent's top edge with the pivot on its own top, the strip keeps the
        // full width and grows downward; a positive top moves it down.
        node.AnchorMin = new Vector2(0, 1);
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f, 1);
        node.SizeDelta = new Vector2(0, height);
        node.AnchoredPosition = new Vector2(0, -top);
        return node;
    }

    private static void MonthBar(UIDaily view, Node calendar)
    {
        var bar = TopStrip(calendar, "MonthBar", MONTH_BAR, 0);
        (view.preMonthButton, view.preMonthImage) = Arrow(bar, "PreButton", "icon_prev", 0);
        (view.nextMonthButton, view.nextMonthImage) = Arrow(bar, "NextButton", "icon_next", 1);
        view.monthTitleText = ScreenKit.Text(bar, "Title", Vector2.Zero, ScreenKit.TITLE_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold);
        view.monthTitleText.Node.Stretch();
        // The arrows reach 44 + 36 = 80 in from the edges, so 90 leaves the title 10 clear of
        // them.
        view.monthTitleText.Node.OffsetMin = new Vector2(90, 4);
        view.monthTitleText.Node.OffsetMax = new Vector2(-90, -4);
        view.monthTitleText.Wrap = false;
    }

    private static (Button, Node) Arrow(Node bar, string name, string icon, float side)
    {
        var node = bar.AddChild(name);
        node.Size = new Vector2(72, MONTH_BAR);
        // Side is the anchor as well as the switch: 0 pins the arrow to the left edge and 1 to the
        // right, and the offset of 44 then points inward.
        node.SetAnchors(new Vector2(side, 0.5f));
        node.AnchoredPosition = new Vector2(side == 0 ? 44 : -44, 0);
        // The clear image makes the full 72 by 64 node touchable, although the icon is only 44
        // wide. The icon is returned apart from its button, so the view can change one without the
        // other.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = node.AddComponent<Button>();
        var arrow = node.AddChild("Arrow");
        arrow.Size = new Vector2(44, 44);
        ScreenKit.Picture(arrow, icon, ScreenKit.Ink);
        return (button, arrow);
    }

    private static void Weekdays(Node calendar)
    {
        var row = TopStrip(calendar, "Weekdays", WEEKDAY_ROW, MONTH_BAR);
        for (int i = 0; i < WeekdayKeys.Length; i++)
        {
            var label = ScreenKit.LocalText(row, WeekdayKeys[i], WeekdayKeys[i], Vector2.Zero, ScreenKit.SMALL_SIZE, TextAnchor.MiddleCenter, ScreenKit.InkDim);
            // Each label spans a seventh of the row: Wednesday, index 3, runs from 3/7 to 4/7. The
            // float divisor matters, because integer division would put nearly all anchors at 0.
            label.Node.AnchorMin = new Vector2(i / 7f, 0);
            label.Node.AnchorMax = new Vector2((i + 1) / 7f, 1);
            label.Node.SizeDelta = new Vector2(-6, 0);
            label.Wrap = false;
        }
    }

    private static void MedalBlock(UIDaily view, Node side)
    {
        // The height of 170 is provisional; SizeParts replaces it at the end of Build.
        var block = TopStrip(side, Medals, 170, 0);
        ScreenKit.Picture(block, "panel_inner", BlockColor, sliced: true);
        var caption = ScreenKit.LocalText(block, "Caption", "daily.medals", Vector2.Zero, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleLeft, ScreenKit.Gold);
        caption.Node.AnchorMin = new Vector2(0, 1);
        caption.Node.AnchorMax = Vector2.One;
        caption.Node.Pivot = new Vector2(0.5f, 1);
        caption.Node.SizeDelta = new Vector2(-2 * ScreenKit.PADDING, 40);
        caption.Node.AnchoredPosition = new Vector2(0, -8);
        caption.Wrap = false;

        var track = block.AddChild("Bar");
        track.AnchorMin = new Vector2(0, 0);
        track.AnchorMax = new Vector2(1, 0);
        // Leaving out one mark width gives 36 at either end, half a mark, for a mark centred
        // there.
        track.SizeDelta = new Vector2(-2 * ScreenKit.PADDING - MarkWidth, 18);
        track.AnchoredPosition = new Vector2(0, 40);
        ScreenKit.Picture(track, "slider_track", ScreenKit.InkDim.WithAlpha(0.3f), sliced: true);
        var fill = track.AddChild("Fill");
        ScreenKit.Picture(fill, "slider_fill", ScreenKit.Gold, sliced: true);
        view.medalSlider = track.AddComponent<Slider>();
        // The slider only displays progress, so the player cannot drag it.
        view.medalSlider.Interactable = false;
        view.medalSlider.Fill = fill;

        string[] labels = ["10", "20", ""];
        for (int i = 0; i < MedalSprites.Length; i++)
        {
            var mark = track.AddChild("Mark" + i);
            mark.Size = new Vector2(MarkWidth, 120);
            mark.SetAnchors(new Vector2(0.5f, 0.5f));
            // The marks all start in the middle; PlaceMedalMarks spreads them sideways and keeps
            // this height of 30.
            mark.AnchoredPosition = new Vector2(0, 30);
            var locked = mark.AddChild("Locked");
            locked.Size = new Vector2(48, 62);
            locked.LocalPosition = new Vector2(0, 22);
            ScreenKit.Picture(locked, "medal_locked", ScreenKit.InkDim);
            // The earned medal has the size and place of the locked one and is added after it, so
            // switching it on covers the locked picture.
            var earned = mark.AddChild("Earned");
            earned.Size = locked.Size;
            earned.LocalPosition = locked.LocalPosition;
            ScreenKit.Picture(earned, MedalSprites[i], ScreenKit.Gold);
            earned.Active = false;
            view.medalCompleteIcon.Add(earned);
            var days = ScreenKit.Text(mark, "Days", new Vector2(MarkWidth, 28), ScreenKit.SMALL_SIZE, TextAnchor.MiddleCenter, ScreenKit.InkDim, new Vector2(0, -46));
            days.Text = labels[i];
            // The third label depends on the month's length, so it starts empty and its text is
            // handed to the view to fill in.
            if (i == MedalSprites.Length - 1)
            {
                view.medalDaysText = days;
            }

            view.medalMarks.Add(mark);
        }
    }

    private static void DayBlock(UIDaily view, Node side)
    {
        var block = side.AddChild(Day);
        // The height is provisional here too. Because the block hangs from the bottom and the
        // medals from the top, the gap between them is whatever SizeParts leaves over.
        block.StretchAlongBottom(256);
        ScreenKit.Picture(block, "panel_inner", BlockColor, sliced: true);

        view.statisticsTitleText = ScreenKit.Text(block, "Title", Vector2.Zero, ScreenKit.TITLE_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold);
        Top(view.statisticsTitleText.Node, 52);
        view.statisticsTitleText.Wrap = false;

        var state = block.AddChild("State");
        Top(state, 46);
        // Index 0 is the unsolved picture and index 1 the solved one, both on the same spot.
        foreach (var sprite in new[] { "state_unsolved", "state_solved" })
        {
            var image = state.AddChild(sprite);
            image.Size = new Vector2(38, 38);
            image.SetAnchors(new Vector2(0, 0.5f));
            // Half the icon's 38 added to the padding puts its left edge exactly on the padding.
            image.AnchoredPosition = new Vector2(ScreenKit.PADDING + 19, 0);
            ScreenKit.Picture(image, sprite, ScreenKit.InkDim);
            view.statisticsStateImages.Add(image);
        }

        view.statisticsStateText = ScreenKit.Text(state, "Text", Vector2.Zero, ScreenKit.BODY_SIZE, TextAnchor.MiddleLeft);
        view.statisticsStateText.Node.Stretch();
        // The text starts 12 past the icon (50 - 38) and stops 10 short of the crown total (180 -
        // 170).
        view.statisticsStateText.Node.OffsetMin = new Vector2(ScreenKit.PADDING + 50, 0);
        view.statisticsStateText.Node.OffsetMax = new Vector2(-ScreenKit.PADDING - 180, 0);
        view.statisticsStateText.RichText = true;
        view.statisticsStateText.Wrap = false;

        var buttonSize = new Vector2(320, 84);
        view.playButton = ScreenKit.Button(block, "PlayButton", ScreenKit.GREEN, "icon_play", "daily.play", buttonSize);
        Top(view.playButton.Node, buttonSize.Y, buttonSize.X);
        view.replayButton = ScreenKit.Button(block, "ReplayButton", ScreenKit.BLUE, "icon_replay", "daily.replay", buttonSize);
        Top(view.replayButton.Node, buttonSize.Y, buttonSize.X);

        var total = state.AddChild("Total");
        total.Size = new Vector2(170, 44);
        total.SetAnchors(new Vector2(1, 0.5f));
        total.AnchoredPosition = new Vector2(-ScreenKit.PADDING - 85, 0);
        var crown = total.AddChild("Crown");
        crown.Size = new Vector2(44, 36);
        crown.SetAnchors(new Vector2(1, 0.5f));
        crown.AnchoredPosition = new Vector2(-22, 0);
        ScreenKit.Picture(crown, "crown", ScreenKit.Gold);
        view.statisticsTotalText = ScreenKit.Text(total, "Count", Vector2.Zero, ScreenKit.BODY_SIZE, TextAnchor.MiddleRight, ScreenKit.Gold);
        view.statisticsTotalText.Node.Stretch();
        // The count ends 10 before the crown, which takes the rightmost 44.
        view.statisticsTotalText.Node.OffsetMax = new Vector2(-54, 0);
        view.statisticsTotalText.Wrap = false;
    }

    // Anchored to the top of its block, across it (less the padding) or of the given width.
    private static void Top(Node node, float height, float width = 0)
    {
        // A width of 0 stretches the node between the side edges, and SizeDelta then takes the
        // padding off; a given width pins it to the middle, where SizeDelta is the size itself.
        // The vertical position is not set here but in SizeParts.
        node.AnchorMin = new Vector2(width > 0 ? 0.5f : 0, 1);
        node.AnchorMax = new Vector2(width > 0 ? 0.5f : 1, 1);
        node.Pivot = new Vector2(0.5f, 1);
        node.SizeDelta = new Vector2(width > 0 ? width : -2 * ScreenKit.PADDING, height);
    }
}
