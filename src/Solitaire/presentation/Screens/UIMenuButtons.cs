using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The menu bar's buttons: new game, hint, undo, options and the daily challenge.</summary>
public sealed class UIMenuButtons : Component
{
    public Button startButton = null!;
    public Button hitButton = null!;
    public Button undoButton = null!;
    public Button settingButton = null!;
    public Button themeButton = null!;

    public void Wire()
    {
        startButton.OnClick.AddListener(() => UnlessAutoPlay(() => UIManager.Instance?.Show<UIStartGameBox>()));
        hitButton.OnClick.AddListener(() => EventManager.Instance.PostMessage(MsgType.UI_Menu_Hit));
        undoButton.OnClick.AddListener(() => EventManager.Instance.PostMessage(MsgType.UI_Menu_Undo));
        settingButton.OnClick.AddListener(() => UnlessAutoPlay(ScreenSeams.Current.ShowOptions));
        themeButton.OnClick.AddListener(() => UnlessAutoPlay(() => ScreenSeams.Current.ShowDaily(null)));
    }

    /// <summary>Screens do not open while the rules play cards by themselves.</summary>
    private static void UnlessAutoPlay(Action action)
    {
        if (GameManager.Instance?.IsAutoPlay() != true)
        {
            action();
        }
    }
}
