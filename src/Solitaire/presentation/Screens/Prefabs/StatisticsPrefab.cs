/*
 * Builds two separate trees: the dialog with its empty grid and reset button, and the single item
 * that is copied into that grid. Both builders store the nodes they make in the fields of their
 * view or item component. BuildItem calls Row for each figure and keeps only the value label,
 * since the caption is localized by its key and needs no further handling here.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The statistics dialog: the items of the difficulties over the reset button; an item is its title and eight rows of name and value.</summary>
internal static class StatisticsPrefab
{
    /// <summary>
    /// Tints the band behind each row, setting the rows apart from the dialog's panel.
    /// </summary>
    private static readonly Color RowColor = Color.ParseHex("#243248");

    public static Node Build()
    {
        var view = ScreenKit.View<UIStatistics>(nameof(UIStatistics));
        var content = ScreenKit.DialogPanel(view.Node, "statistics.title");
        var items = content.AddChild("Items");
        items.Stretch();
        // Keeps the bottom RESET_AREA units of the dialog free for the reset button; the 16 units
        // taken off the top separate the items from what lies above.
        items.OffsetMin = new Vector2(0, UIStatistics.RESET_AREA);
        items.OffsetMax = new Vector2(0, -16);
        view.gridTrans = items;
        view.itemsGrid = items.AddComponent<GridLayout>();
        view.itemsGrid.ChildAlignment = TextAnchor.UpperCenter;

        view.resetButton = ScreenKit.Button(content, "ResetButton", ScreenKit.RED, "icon_replay", "statistics.reset", new Vector2(300, 84));
        view.resetButton.Node.SetAnchors(new Vector2(0.5f, 0));
        // The button is anchored to the bottom centre, so half of RESET_AREA puts its centre in
        // the middle of the strip the grid leaves free.
        view.resetButton.Node.AnchoredPosition = new Vector2(0, UIStatistics.RESET_AREA / 2);
        return view.Node;
    }

    public static Node BuildItem()
    {
        var root = new Node(nameof(UIStatisticsItem)) { Size = new Vector2(600, 500) };
        var item = root.AddComponent<UIStatisticsItem>();
        item.rows = root.AddComponent<GridLayout>();
        // One column stacks the children in the order they are added: the title first, then the
        // rows as called below. Moving a call moves its row on the screen.
        item.rows.Columns = 1;
        item.rows.ChildAlignment = TextAnchor.UpperCenter;

        var title = root.AddChild("TitleRow");
        item.titleText = ScreenKit.Text(title, "Title", Vector2.Zero, ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold);
        item.titleText.Node.Stretch();
        item.titleText.Wrap = false;

        // Each label is tied to its caption by the key beside it; gameTimeText, for one, is the
        // value of the "statistics.played" row.
        item.gameTimeText = Row(root, "Played", "statistics.played");
        item.winText = Row(root, "Won", "statistics.won");
        item.continuousWinText = Row(root, "Streak", "statistics.streak");
        item.winRateText = Row(root, "WinRate", "statistics.winRate");
        item.bestStepText = Row(root, "BestMoves", "statistics.bestMoves");
        item.bestTimeText = Row(root, "BestTime", "statistics.bestTime");
        item.bestScoreText = Row(root, "BestScore", "statistics.bestScore");
        item.totalScoreText = Row(root, "TotalScore", "statistics.totalScore");
        return root;
    }

    // A row: its name at the left, the value at the right, on a faint band.
    private static Label Row(Node item, string name, string key)
    {
        // The band is added before the labels so that it is drawn behind them.
        var row = item.AddChild(name + "Row");
        var band = row.AddChild("Band");
        band.Stretch();
        // Three units off the top and bottom leave a gap of 6 between the bands of touching rows.
        band.OffsetMin = new Vector2(0, 3);
        band.OffsetMax = new Vector2(0, -3);
        ScreenKit.Picture(band, "panel_inner", RowColor, sliced: true);

        var caption = ScreenKit.LocalText(row, "Name", key, Vector2.Zero, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleLeft, ScreenKit.InkDim);
        caption.Node.Stretch();
        // The caption takes the left 66% of the row and the value the rest: at a width of 600 that
        // is 396 and 204. The value's AnchorMin must use the same fraction, or the two overlap or
        // drift apart.
        caption.Node.AnchorMax = new Vector2(0.66f, 1);
        caption.Node.OffsetMin = new Vector2(ScreenKit.PADDING, 6);
        caption.Node.OffsetMax = new Vector2(0, -6);
        caption.Wrap = false;

        var value = ScreenKit.Text(row, "Value", Vector2.Zero, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleRight);
        value.Node.Stretch();
        value.Node.AnchorMin = new Vector2(0.66f, 0);
        value.Node.OffsetMin = new Vector2(8, 6);
        value.Node.OffsetMax = new Vector2(-ScreenKit.PADDING, -6);
        // Keeps a long value on one line, as wrapped text would run out of the row's height.
        value.Wrap = false;
        return value;
    }
}
