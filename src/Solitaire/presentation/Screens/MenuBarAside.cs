using Solitaire.Game;

namespace Solitaire.Presentation;

/// <summary>
/// The menu bar steps aside while a full-screen dialog is open (it lies over the dialogs) and
/// comes back, if it was out, when the last of them closes.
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

    public static void Take(UIView dialog)
    {
        if (!holders.Add(dialog) || holders.Count > 1)
        {
            return;
        }

        restore = UIManager.Instance?.GetUIView<UIMenu>() is { } menu && menu.menuPortrait.showMenu;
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

        if (restore)
        {
            restore = false;
            EventManager.Instance.PostMessageData(MsgType.UI_Menu_State, true);
        }
    }
}
