/*
 * Builds the node tree of the completion screen in code and returns its root. Build makes the view
 * and its mask, then hangs the panel, the result rows, the badge and the buttons below it, and
 * stores in the view's fields the parts that depend on the game's outcome. Row and Group place
 * those parts; positions run from the panel's centre with y upward. The value labels get no text
 * here.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The completion screen: a titled panel with the five results, the new-record badge and the way on.</summary>
internal static class GameCompletePrefab
{
    private static readonly Vector2 PanelSize = new(620, 640);
    private static readonly Vector2 ButtonSize = new(400, 96);
    private const float RowHeight = 64;

    public static Node Build()
    {
        var view = ScreenKit.View<UIGameComplete>(nameof(UIGameComplete));
        ScreenKit.Mask(view.Node);
        var panel = ScreenKit.Panel(view.Node, UIDialog.PANEL, PanelSize);
        view.uiPanel = panel;
        ScreenKit.Header(panel, "complete.title");

        // Half the panel less the header, a gap of 30 and half a row gives the first row's centre:
        // 320 - 76 - 30 - 32 = 182. The five rows sit at 182, 118, 54, -10 and -74.
        float top = PanelSize.Y / 2 - ScreenKit.HEADER_HEIGHT - 30 - RowHeight / 2;
        view.scoreText = Row(panel, "Score", "complete.score", top);
        view.moveText = Row(panel, "Moves", "complete.moves", top - RowHeight);
        view.timeText = Row(panel, "Time", "complete.time", top - 2 * RowHeight);
        view.recordScoreText = Row(panel, "Best", "complete.best", top - 3 * RowHeight);
        view.todayText = Row(panel, "Today", "complete.today", top - 4 * RowHeight);

        var badge = ScreenKit.LocalText(panel, "NewRecord", "complete.newRecord", new Vector2(PanelSize.X - 2 * ScreenKit.PADDING, 48), ScreenKit.CAPTION_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold, new Vector2(0, top - 5 * RowHeight + 4));
        view.newRecordGo = badge.Node;

        float buttons = -PanelSize.Y / 2 + 30 + ButtonSize.Y / 2;
        // Both groups get the same y, -320 + 30 + 48 = -242, so their buttons cover each other
        // exactly; each has its own parent node so that one can be hidden whole.
        view.nomalBtns = Group(panel, "NormalButtons", buttons);
        view.newGameButton = ScreenKit.Button(view.nomalBtns, "NewGameButton", ScreenKit.GREEN, "icon_new_game", "complete.newGame", ButtonSize);
        view.dailyBtns = Group(panel, "DailyButtons", buttons);
        view.dailyCompleteButton = ScreenKit.Button(view.dailyBtns, "DailyCompleteButton", ScreenKit.BLUE, "icon_daily", "complete.daily", ButtonSize);
        return view.Node;
    }

    // A title at the left and its value at the right, on one line.
    private static Label Row(Node panel, string name, string titleKey, float y)
    {
        float width = PanelSize.X - 2 * ScreenKit.PADDING - 20;
        // With width 552 the title spans -276 to about 66 and the value about 77 to 276, so the
        // two boxes never meet. A change to one factor needs the matching offset changed too.
        var title = ScreenKit.LocalText(panel, name + "Title", titleKey, new Vector2(width * 0.62f, RowHeight - 8), ScreenKit.BODY_SIZE, TextAnchor.MiddleLeft, ScreenKit.InkDim, new Vector2(-width * 0.19f, y));
        title.Wrap = false;
        var value = ScreenKit.Text(panel, name + "Value", new Vector2(width * 0.36f, RowHeight - 8), ScreenKit.BODY_SIZE, TextAnchor.MiddleRight, at: new Vector2(width * 0.32f, y));
        value.Wrap = false;
        return value;
    }

    private static Node Group(Node panel, string name, float y)
    {
        var group = panel.AddChild(name);
        group.Size = ButtonSize;
        group.LocalPosition = new Vector2(0, y);
        return group;
    }
}
