using Microsoft.Xna.Framework.Input;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Keys that stand in for the menu's buttons until the menus are part of the game: undo, hint,
/// auto-complete (while it is offered) and a new deal. Input scripts name the same commands.
/// </summary>
public static class BoardKeys
{
    public static readonly (Keys Key, string Command)[] Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.U, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.Back, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.H, "hint"),
        (Microsoft.Xna.Framework.Input.Keys.A, "auto"),
        (Microsoft.Xna.Framework.Input.Keys.N, "new"),
    ];

    public static bool IsCommand(string name) => name is "undo" or "hint" or "auto" or "new";

    public static void Run(string command)
    {
        if (BoardStart.Current is not { } board)
        {
            return;
        }

        switch (command)
        {
            case "undo":
                EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo);
                break;
            case "hint":
                EventManager.Instance.PostMessage(MsgType.UI_Menu_Hit);
                break;
            case "auto" when ShareData.autoComplete.IsShowAutoButton():
                EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
                break;
            case "new":
                board.StopHintAndDeal(null);
                break;
        }
    }
}
