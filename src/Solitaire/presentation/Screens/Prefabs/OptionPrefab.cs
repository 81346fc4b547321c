/*
 * Builds the options dialog inside the content area that ScreenKit.DialogPanel returns, and stores
 * each control in the view. The rows are children of a GridLayout and get no size of their own, so
 * LayOutRows decides their cells; Build applies the portrait arrangement. Orientation makes the
 * one row that holds two choices. Build reads the card front styles from
 * Game.SettingManager.Instance, so that instance must exist before the call.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The options dialog: its rows of switches and buttons, in one column in portrait and two in landscape.</summary>
internal static class OptionPrefab
{
    private const float PreviewWidth = 132;
    private static readonly Vector2 Preview = new(PreviewWidth, 62);

    public static Node Build()
    {
        var view = ScreenKit.View<UIOption>(nameof(UIOption));
        var content = ScreenKit.DialogPanel(view.Node, "option.title");
        view.rowsGrid = content.AddComponent<GridLayout>();
        view.rowsGrid.ChildAlignment = TextAnchor.UpperCenter;

        view.hintToggle = ScreenKit.ToggleRow(content, "HintRow", null, "option.autoHint");
        view.soundToggle = ScreenKit.ToggleRow(content, "SoundRow", null, "option.sound");
        view.leftHandToggle = ScreenKit.ToggleRow(content, "LeftHandRow", null, "option.leftHand");
        view.difficultyToggle = ScreenKit.ToggleRow(content, "DifficultyRow", null, "option.difficulty");
        // The row shows the difficulty setting but does not let a tap change it.
        view.difficultyToggle.Interactable = false;
        view.orientationToggle = Orientation(content);

        view.backdropButton = ScreenKit.ButtonRow(content, "BackdropRow", "icon_backdrop", "option.backdrop", PreviewWidth);
        var backdrop = ScreenKit.RightSlot(view.backdropButton.Node, "Preview", Preview);
        view.backdropImage = backdrop.AddComponent<Image>();
        view.backdropImage.Color = Color.ParseHex("#1E5C36");
        // The preview lets touches through, so a tap on it still counts as a tap on the row's
        // button.
        view.backdropImage.RaycastTarget = false;

        view.frontStyleButton = ScreenKit.ButtonRow(content, "CardFrontRow", "icon_card_front", "option.cardFront", PreviewWidth);
        var fronts = ScreenKit.RightSlot(view.frontStyleButton.Node, "Preview", Preview);
        // The previews all stretch over the same slot and lie on top of one another. frontStyles
        // follows the order of the style list, so an index into it is not necessarily the style
        // number, which is kept in the node's name.
        foreach (int style in Game.SettingManager.Instance.GetCardFrontStyleList())
        {
            var preview = fronts.AddChild("Style" + style);
            preview.Stretch();
            CardFrontPreview.Build(preview, style, 0.42f);
            view.frontStyles.Add(preview);
        }

        view.languageButton = ScreenKit.ButtonRow(content, "LanguageRow", "icon_language", "option.language", 40);
        view.statisticsButton = ScreenKit.ButtonRow(content, "StatisticsRow", "icon_statistics", "option.statistics", 40);
        view.quitGameButton = ScreenKit.ButtonRow(content, "QuitRow", "icon_close", "option.quit", 40);
        // Only the sprite is swapped: the row's Image stays sliced and remains the button's target
        // graphic.
        view.quitGameButton.Node.GetComponent<Image>()!.Sprite = ResManager.LoadUISprite(ScreenKit.RED);
        LayOutRows(view.rowsGrid, false);
        return view.Node;
    }

    /// <summary>
    /// Sets grid properties only, so it can be called again when the orientation changes. Before
    /// padding, the ten rows take 10 * 80 + 9 * 8 = 872 in portrait; in landscape five lines take 5
    /// * 88 + 4 * 10 = 480, and two columns 1102 across.
    /// </summary>
    public static void LayOutRows(GridLayout grid, bool landscape)
    {
        grid.Columns = landscape ? 2 : 1;
        grid.CellSize = landscape ? new Vector2(535, 88) : new Vector2(602, 80);
        grid.Spacing = landscape ? new Vector2(32, 10) : new Vector2(0, 8);
        grid.Padding = new Insets(0, landscape ? 20 : 14, 0, 0);
    }

    // The caption at the left and the portrait and landscape choices at the right, in one group.
    private static ToggleGroupExtension Orientation(Node content)
    {
        var row = ScreenKit.Row(content, "OrientationRow", null, "option.orientation", 2 * 170);
        var choices = ScreenKit.RightSlot(row, "Choices", new Vector2(2 * 170, 60));
        var group = choices.AddComponent<ToggleGroup>();
        var extension = choices.AddComponent<ToggleGroupExtension>();
        // Each choice is 166 wide, centred 85 from the slot's middle, which leaves 4 between them
        // within the slot's 340.
        var size = new Vector2(166, 56);
        var portrait = ScreenKit.Radio(choices, "Portrait", "option.portrait", group, size);
        portrait.Node.LocalPosition = new Vector2(-85, 0);
        var landscape = ScreenKit.Radio(choices, "Landscape", "option.landscape", group, size);
        landscape.Node.LocalPosition = new Vector2(85, 0);
        return extension;
    }
}
