/*
 * Builds the new-game box once and stores its parts in the view's fields, through which the view
 * reaches them later. The dimming mask is added before the box so that the box lies over it.
 * Inside the box, the header takes the top, the tip the bottom and the grid what lies between.
 * Build uses Choice for each grid cell and DailyTip for the strip.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The new-game chooser: a titled box over the dimmed table, the four choices in a grid (one
/// column in portrait, two in landscape) and the daily tip along the bottom.
/// </summary>
internal static class StartGameBoxPrefab
{
    /// <summary>
    /// The tip strip's height; the grid's bottom offset is derived from it, so changing it moves
    /// both.
    /// </summary>
    public const float TIP_HEIGHT = 66;
    private const string Box = "Box";

    public static Node Build()
    {
        var view = ScreenKit.View<UIStartGameBox>(nameof(UIStartGameBox));
        ScreenKit.Mask(view.Node);
        // The box starts at its portrait size; the Box name is also what the open and close clips
        // are given, so both must use the same constant.
        var box = ScreenKit.Panel(view.Node, Box, UIStartGameBox.PortraitBoxSize);
        view.tipBoxTrans = box;
        view.tipBoxBgImage = box.GetComponent<Image>()!;
        ScreenKit.Header(box, "start.title");

        var grid = box.AddChild("Grid");
        grid.Stretch();
        // The grid ends 74 units above the box's bottom edge, 66 for the tip and 8 of gap, so the
        // choices don't run into the tip.
        grid.OffsetMin = new Vector2(0, TIP_HEIGHT + 8);
        view.gridTrans = grid;
        view.tipBogGrid = grid.AddComponent<GridLayout>();
        view.tipBogGrid.Padding = new Insets(ScreenKit.PADDING, ScreenKit.HEADER_HEIGHT + 8, ScreenKit.PADDING, 0);
        view.tipBogGrid.ChildAlignment = TextAnchor.UpperCenter;

        // Go by the caption, not the field: replayButton carries "start.winnable", dailyButton
        // "start.numbered" and winningDealButton "start.replay". The order of these calls is the
        // order of the cells in the grid.
        view.newGameButton = Choice(grid, "NewGameButton", ScreenKit.BLUE, "icon_new_game", "start.newGame");
        view.replayButton = Choice(grid, "ReplayButton", ScreenKit.GREEN, "icon_play", "start.winnable");
        view.dailyButton = Choice(grid, "DailyButton", ScreenKit.TEAL, "icon_next", "start.numbered");
        view.winningDealButton = Choice(grid, "WinningDealButton", ScreenKit.GREY, "icon_replay", "start.replay");

        view.dailyTipGo = DailyTip(box);
        view.uiAnimation = view.Node.AddComponent<ClipPlayer>();
        view.uiAnimation.AddClip(PopupClips.TipBoxOpen(Box));
        view.uiAnimation.AddClip(PopupClips.TipBoxClose(Box));
        return view.Node;
    }

    // A grid cell holding its button inset, so cells that touch still show apart.
    private static Button Choice(Node grid, string name, string style, string icon, string captionKey)
    {
        // NewGameButton gets a parent called NewGameCell; the grid sizes the cell, and the button
        // follows it by stretching.
        var cell = grid.AddChild(name.Replace("Button", "Cell"));
        var button = ScreenKit.Button(cell, name, style, icon, captionKey, UIStartGameBox.LandscapeCell - new Vector2(0, 12));
        button.Node.Stretch();
        // Insets of 4 at the sides and 6 above and below leave gaps of 8 and 12 units between the
        // buttons of touching cells.
        button.Node.OffsetMin = new Vector2(4, 6);
        button.Node.OffsetMax = new Vector2(-4, -6);
        return button;
    }

    private static Node DailyTip(Node box)
    {
        var tip = box.AddChild("DailyTip");
        tip.StretchAlongBottom(TIP_HEIGHT, ScreenKit.PADDING);
        tip.AnchoredPosition = new Vector2(0, 12);
        var hit = tip.AddComponent<Image>();
        // The image draws nothing; it is there to give the button an area to be touched across the
        // whole strip.
        hit.Color = Color.Clear;
        tip.AddComponent<Button>();

        var icon = tip.AddChild("Icon");
        icon.Size = new Vector2(44, 44);
        // Anchored to the middle of the strip's left edge. With its centre at 26 and a width of
        // 44, the icon spans 4 to 48, clear of the text that starts at 60.
        icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
        icon.AnchoredPosition = new Vector2(26, 0);
        ScreenKit.Picture(icon, "icon_daily", ScreenKit.Gold);

        var text = ScreenKit.LocalText(tip, "Text", "start.dailyTip", Vector2.Zero, ScreenKit.SMALL_SIZE, TextAnchor.MiddleLeft, ScreenKit.Gold);
        text.Node.Stretch();
        text.Node.OffsetMin = new Vector2(60, 0);
        return tip;
    }
}
