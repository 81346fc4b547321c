using Solitaire.Game;

namespace Solitaire.Presentation;

/// <summary>
/// The menu bar and the numbered deal's label step aside while a full-screen dialog is open
/// (they lie over the dialogs) and come back, as they were, when the last of them closes.
/// </summary>
public static class MenuBarAside
{
    private static readonly HashSet<UIView> holders = new();
    private static bool restore;

    internal static void ResetStatics()
    {
        holders.Clear();
        restore = false;
    }

    /// <summary>While a dialog is open the bar and the label stay aside: neither a tap on the table nor a language change brings them back over it.</summary>
    public static bool IsHeld => holders.Count > 0;

    public static void Take(UIView dialog)
    {
        if (!holders.Add(dialog) || holders.Count > 1)
        {
            return;
        }

        var menu = UIManager.Instance?.GetUIView<UIMenu>();
        if (menu != null)
        {
            menu.numberedGo.Active = false;
        }

        restore = menu != null && menu.menuPortrait.showMenu;
        if (restore)
        {
            EventManager.Instance.PostMessageData(MsgType.UI_Menu_State, false);
        }
    }

    public static void Release(UIView dialog)
    {
        if (!holders.Remove(dialog) || holders.Count > 0)
        {
            return;
        }

        UIManager.Instance?.GetUIView<UIMenu>()?.SetNumberedGameText();

        if (restore)
        {
            restore = false;
            EventManager.Instance.PostMessageData(MsgType.UI_Menu_State, true);
        }
    }
}
