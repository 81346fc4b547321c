using Microsoft.Xna.Framework.Input;
using Solitaire.Game;

namespace Solitaire.Desktop.Board;

/// <summary>
/// Keys that stand in for the menu's buttons until the menus are part of the game: each posts the
/// message its button posts; the auto-complete key only while the game offers its button.
/// Input scripts name the same commands.
/// </summary>
public static class BoardKeys
{
    private static bool autoOffered;

    public static readonly (Keys Key, string Command)[] Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.U, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.Back, "undo"),
        (Microsoft.Xna.Framework.Input.Keys.H, "hint"),
        (Microsoft.Xna.Framework.Input.Keys.A, "auto"),
        (Microsoft.Xna.Framework.Input.Keys.N, "new"),
    ];

    public static bool IsCommand(string name) => MessageOf(name) != null;

    /// <summary>Follows the offer of auto-complete, as its button does.</summary>
    public static void Listen() =>
        EventManager.Instance.AddListener(MsgType.Game_ShowAutoComplete, message => autoOffered = message.Data is true);

    public static void Run(string command)
    {
        if (command == "auto" && !autoOffered)
        {
            return;
        }

        if (MessageOf(command) is { } message)
        {
            EventManager.Instance.PostMessage(message);
        }
    }

    private static string? MessageOf(string command) => command switch
    {
        "undo" => MsgType.UI_Menu_Undo,
        "hint" => MsgType.UI_Menu_Hit,
        "auto" => MsgType.Game_AutoComplete,
        "new" => MsgType.UI_Menu_NewGame,
        _ => null,
    };
}
