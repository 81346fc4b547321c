/*
 * Builds the menu's tree and wires it to three components: UIMenu on the root, and UIMenuPortrait
 * and UIMenuButtons together on the bottom bar. Build creates the row, its strip, the five
 * buttons, the auto-complete button and the deal label, and fills the components' fields as it
 * goes. Add makes each row button and also records it in the portrait component's list. The row,
 * the auto-complete node and the row buttons get no final position here.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The menu: a bar along the bottom edge holding the row of five buttons on its backing strip,
/// the auto-complete button beside it and the numbered-deal label above it.
/// </summary>
internal static class MenuPrefab
{
    private static readonly Vector2 ButtonSize = new(130, 112);
    private static readonly Vector2 RowSize = new(700, 112);

    public static Node Build()
    {
        var view = ScreenKit.View<UIMenu>(nameof(UIMenu));
        var bar = view.Node.AddChild("MenuPortrait");
        bar.StretchAlongBottom(300);
        var portrait = bar.AddComponent<UIMenuPortrait>();
        view.menuPortrait = portrait;

        var row = bar.AddChild("Buttons");
        row.Size = RowSize;
        row.Pivot = new Vector2(0.5f, 0);
        portrait.buttonsGo = row;
        var strip = row.AddChild("Strip");
        strip.Size = new Vector2(UIMenuPortrait.PORTRAIT_STRIP_WIDTH, RowSize.Y + 44);
        portrait.strip = strip;
        // Measured from the row's pivot on its bottom edge, the 156-high strip centred at 34 runs
        // from -44 to 112: level with the row's top and 44 below its bottom.
        strip.LocalPosition = new Vector2(0, RowSize.Y / 2 - 22);
        ScreenKit.Picture(strip, "menu_bar", new Color(0.07f, 0.09f, 0.14f, 0.85f), sliced: true, touchable: true);

        var buttons = bar.AddComponent<UIMenuButtons>();
        view.menuButtons = buttons;
        buttons.startButton = Add(portrait, row, "StartButton", "icon_new_game", "menu.newGame");
        // The field names differ from what the player sees: themeButton carries the daily icon and
        // caption, and hitButton below carries the hint.
        buttons.themeButton = Add(portrait, row, "ThemeButton", "icon_daily", "menu.daily");
        buttons.settingButton = Add(portrait, row, "SettingButton", "icon_settings", "menu.settings");
        buttons.hitButton = Add(portrait, row, "HitButton", "icon_hint", "menu.hint");
        buttons.undoButton = Add(portrait, row, "UndoButton", "icon_undo", "menu.undo");
        // "Icon" is the disc that ScreenKit.IconButton creates; renaming it there would make this
        // lookup fail. The tween sits on the disc, not on the button node that holds the touch
        // area and caption.
        portrait.startAnim = buttons.startButton.Node.Find("Icon")!.AddComponent<LoopTween>();

        var magic = bar.AddChild("Magic");
        magic.Size = ButtonSize;
        magic.Pivot = new Vector2(0.5f, 0);
        portrait.magicGo = magic;
        portrait.autoCompleteButton = ScreenKit.IconButton(magic, "AutoCompleteButton", "icon_auto_complete", "menu.autoComplete", ButtonSize);
        // The button starts hidden, while its parent node, kept in magicGo, is left as it is.
        portrait.autoCompleteButton.Node.Active = false;

        var numbered = bar.AddChild("Numbered");
        numbered.Size = new Vector2(240, 48);
        numbered.SetAnchors(new Vector2(0.5f, 0));
        numbered.Pivot = new Vector2(0.5f, 0);
        ScreenKit.Picture(numbered, "toast", new Color(0.07f, 0.09f, 0.14f, 0.8f), sliced: true);
        view.numberedGo = numbered;
        view.numberedGameText = ScreenKit.Text(numbered, "Text", Vector2.Zero, ScreenKit.SMALL_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold);
        // Stretch replaces the zero size given above, and the offsets then inset the text, leaving
        // 212 by 40 of the 240 by 48 plate. The offsets must follow Stretch, the order ScreenKit
        // uses too.
        view.numberedGameText.Node.Stretch();
        view.numberedGameText.Node.OffsetMin = new Vector2(14, 4);
        view.numberedGameText.Node.OffsetMax = new Vector2(-14, -4);
        view.numberedGameText.Wrap = false;
        numbered.Active = false;
        return view.Node;
    }

    /// <summary>
    /// The order of the calls is the order of buttonsRight. No position is set, so the buttons
    /// share the row's centre until something spreads them; five at 130 take 650 of the row's 700.
    /// </summary>
    private static Button Add(UIMenuPortrait portrait, Node row, string name, string icon, string captionKey)
    {
        var button = ScreenKit.IconButton(row, name, icon, captionKey, ButtonSize);
        button.Node.SetAnchors(new Vector2(0.5f, 0.5f));
        portrait.buttonsRight.Add(button.Node);
        return button;
    }
}
