/*
 * Shows one column or row of figures per difficulty and lets the player reset them. Refresh picks
 * the difficulties to show, fills their items, hides the others and then calls Layout, which
 * divides the panel among the active items. Items are created on first need, kept in a dictionary
 * by difficulty and reused afterwards. Reset and a language change while the dialog is active both
 * go through Refresh.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The statistics, one item per difficulty played (always the first difficulty), and the reset
/// button, which asks first.
/// </summary>
public sealed class UIStatistics : UIDialog
{
    public const float RESET_AREA = 112;
    public static readonly Vector2 LandscapeSize = new(700, ScreenKit.LANDSCAPE_DIALOG_HEIGHT);
    public static readonly Vector2 PortraitSize = new(650, 1000);

    public Node gridTrans = null!;
    public GridLayout itemsGrid = null!;
    public Button resetButton = null!;
    public DataStatistics statistics = null!;
    public UIStatisticsItem? draw1Item;
    public readonly Dictionary<int, UIStatisticsItem> items = new();

    public override UIMode GetUIMode() => UIMode.None;

    public override void Init()
    {
        base.Init();
        statistics = PlayerManager.Instance.GetDataStatistics();
        resetButton.OnClick.AddListener(OnResetClick);
        // The figures are formatted as plain text for the display culture, so a language change
        // has to write them again; an inactive dialog skips the work.
        I18NManager.Instance.HandleLocalizationChanged(() =>
        {
            if (isActived)
            {
                Refresh();
            }
        });
    }

    /// <summary>
    /// Sizes the panel and splits it evenly: side by side in landscape, stacked in portrait. With
    /// two items in portrait each gets the full inner width and a height of (1000 - HEADER_HEIGHT -
    /// 112 - 16 - 24) / 2.
    /// </summary>
    public override void Layout()
    {
        if (uiPanel == null)
        {
            return;
        }

        // At least one, because no item exists before the first Refresh and the count is a divisor
        // below.
        int count = Math.Max(1, items.Values.Count(item => item.Node.Active));
        var size = isLandscape ? LandscapeSize : PortraitSize;
        // A single item keeps the narrower landscape size; several side by side need the full
        // landscape panel.
        if (isLandscape && count > 1)
        {
            size = LandscapePanelSize;
        }

        uiPanel.LocalPosition = isLandscape ? ScreenKit.LandscapeDialogAt : new Vector2(0, -30);
        uiPanel.Size = size;
        int columns = isLandscape ? count : 1;
        int rows = isLandscape ? 1 : count;
        const float gap = 24;
        float width = (size.X - 2 * ScreenKit.PADDING - (columns - 1) * gap) / columns;
        float height = (size.Y - ScreenKit.HEADER_HEIGHT - RESET_AREA - 16 - (rows - 1) * gap) / rows;
        itemsGrid.Columns = columns;
        itemsGrid.Spacing = new Vector2(gap, gap);
        itemsGrid.CellSize = new Vector2(width, height);
        foreach (var item in items.Values)
        {
            item.SetSize(new Vector2(width, height));
        }
    }

    public override void Refresh()
    {
        statistics = PlayerManager.Instance.GetDataStatistics();
        // Keeps the first difficulty and those with at least one game played. ToDictionary builds
        // a separate dictionary, so adding an entry below leaves the stored collection alone.
        var shown = statistics.GetSuitStatistics().Where(entry => entry.Key == ShareData.DIFFICULTY_1 || entry.Value.gamePlayed > 0).ToDictionary(entry => entry.Key, entry => entry.Value);
        if (!shown.ContainsKey(ShareData.DIFFICULTY_1))
        {
            // Guarantees an entry for the first difficulty, without which the lookup for draw1Item
            // further down would throw.
            shown[ShareData.DIFFICULTY_1] = statistics.Get(ShareData.DIFFICULTY_1);
        }

        foreach (var (difficulty, entry) in shown)
        {
            ItemOf(difficulty).Set(entry);
        }

        // Items are hidden, not destroyed, so a difficulty emptied by a reset disappears and can
        // return later. This must precede Layout, which counts active items.
        foreach (var (difficulty, item) in items)
        {
            item.Node.Active = shown.ContainsKey(difficulty);
        }

        draw1Item = items[ShareData.DIFFICULTY_1];
        Layout();
    }

    /// <summary>Asks first; on yes the statistics start again from nothing.</summary>
    public void OnResetClick() =>
        UIMessageBox.Show(UIMessageBoxStyle.YN, I18NManager.Instance.Localize("statistice.resetConfirm"), () =>
        {
            // The statistics are fetched again when the player confirms, not captured when the
            // question is asked.
            PlayerManager.Instance.GetDataStatistics().Reset();
            Refresh();
        }, null);

    /// <summary>
    /// Returns the item of a difficulty, creating, naming and titling it the first time only; later
    /// calls reuse it, so no duplicates pile up under the grid.
    /// </summary>
    private UIStatisticsItem ItemOf(int difficulty)
    {
        if (!items.TryGetValue(difficulty, out var item))
        {
            item = ScreenPrefabs.Instantiate(nameof(UIStatisticsItem), gridTrans).GetComponent<UIStatisticsItem>()!;
            item.Node.Name = "Difficulty" + difficulty;
            LocalizedText.Bind(item.titleText, difficulty == ShareData.DIFFICULTY_1 ? "statistics.draw1" : "option.difficulty");
            items[difficulty] = item;
        }

        return item;
    }
}
