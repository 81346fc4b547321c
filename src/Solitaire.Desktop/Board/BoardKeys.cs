using Microsoft.Xna.Framework.Input;
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Keys that are accelerators of the game's buttons: undo, hint and a new deal post the messages
/// their buttons post; auto-complete presses the menu's button while it is shown, and F2 the start
/// button; Shift+H asks the solver for a winning move. Like the buttons, they do nothing while a
/// box or dialog covers the board. Input scripts name the same commands.
/// </summary>
public static class BoardKeys
{
    public static readonly (Keys Key, bool Ctrl, bool Shift, string Command)[] Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.U, false, false, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.Back, false, false, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.Z, true, false, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.H, false, false, "hint"),
        (Microsoft.Xna.Framework.Input.Keys.H, false, true, "solve"),
        (Microsoft.Xna.Framework.Input.Keys.A, false, false, "auto"),
        (Microsoft.Xna.Framework.Input.Keys.N, false, false, "new"),
        (Microsoft.Xna.Framework.Input.Keys.F2, false, false, "start"),
    ];

    public static bool IsCommand(string name) => name is "auto" or "start" || MessageOf(name) != null;

    public static void Run(string command)
    {
        if (BoardCovered())
        {
            return;
        }

        switch (command)
        {
            case "auto":
                Press(MenuButton(menu => menu.menuPortrait.autoCompleteButton));
                return;
            case "start":
                Press(MenuButton(menu => menu.menuButtons.startButton));
                return;
        }

        if (MessageOf(command) is { } message)
        {
            EventManager.Instance.PostMessage(message);
        }
    }

    /// <summary>
    /// The loading screen, or a box or dialog whose mask keeps touches off the board (the start box,
    /// the completion screen, the settings, a message box...): the board's buttons cannot be
    /// pressed, so their keys do nothing either.
    /// </summary>
    private static bool BoardCovered() =>
        GameManager.Instance?.uiLoadingScene is { IsLoading: true } || UIManager.Instance?.CoversBoard() == true;

    private static Button? MenuButton(Func<UIMenu, Button> button) =>
        UIManager.Instance?.GetUIView<UIMenu>() is { } menu && menu.IsActive() ? button(menu) : null;

    /// <summary>A click on a button the player can see.</summary>
    private static void Press(Button? button)
    {
        if (button is { IsActiveAndEnabled: true, Interactable: true })
        {
            button.OnClick.Invoke();
        }
    }

    private static string? MessageOf(string command) => command switch
    {
        "undo" => MsgType.UI_Menu_Undo,
        "hint" => MsgType.UI_Menu_Hit,
        "solve" => MsgType.UI_Menu_SolveHint,
        "new" => MsgType.UI_Menu_NewGame,
        _ => null,
    };
}
