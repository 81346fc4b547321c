/*
 * Carries settings between the dialog's switches and SettingManager. Init hooks up the controls
 * and two bus messages, and Refresh copies the stored values into the controls. A change by the
 * player runs its handler, which stores the value; hints, left hand and orientation then post a
 * message so that listeners can react. The backdrop and card-front previews are redrawn by Refresh
 * and again by the bus messages, so a choice made in a dialog on top shows here without reopening
 * the options.
 */
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// The options: automatic hints, sound, left hand, hard deals, portrait or landscape, and the
/// ways to the language, statistics, backdrop and card-front dialogs; the quit button ends the
/// program as closing the window does. Each switch is stored at once.
/// </summary>
public sealed class UIOption : UIDialog
{
    public Toggle hintToggle = null!;
    public Toggle soundToggle = null!;
    public Toggle difficultyToggle = null!;
    public Toggle leftHandToggle = null!;
    public ToggleGroupExtension orientationToggle = null!;
    public Button languageButton = null!;
    public Button quitGameButton = null!;
    public Button statisticsButton = null!;
    public Button backdropButton = null!;
    public Button frontStyleButton = null!;
    public Image backdropImage = null!;
    public readonly List<Node> frontStyles = new();
    public GridLayout rowsGrid = null!;

    public override void Init()
    {
        base.Init();
        hintToggle.OnValueChanged.AddListener(OnHintChanged);
        soundToggle.OnValueChanged.AddListener(OnSoundChanged);
        leftHandToggle.OnValueChanged.AddListener(OnLeftHandChanged);
        difficultyToggle.OnValueChanged.AddListener(OnDifficultyChanged);
        orientationToggle.onToggleChanged = OnOrientationChanged;
        // The sub-dialogs open over the options: not once the options are leaving.
        languageButton.OnClick.AddListener(WhileOpen(OnLanguageClick));
        quitGameButton.OnClick.AddListener(WhileOpen(OnQuitGameClick));
        statisticsButton.OnClick.AddListener(WhileOpen(OnStatisticsClick));
        backdropButton.OnClick.AddListener(WhileOpen(OnBackdropCellClick));
        frontStyleButton.OnClick.AddListener(WhileOpen(OnFontStyleCellClick));
        var bus = EventManager.Instance;
        bus.AddListener(MsgType.UI_Backdrop_Changed, HandleBackdropChanged);
        bus.AddListener(MsgType.Game_CardFrontStyleChange, HandleCardFrontChanged);
    }

    /// <summary>
    /// Takes the menu bar aside before the dialog appears; OnClose releases it with the same owner,
    /// so the two calls must stay paired.
    /// </summary>
    public override void Active()
    {
        MenuBarAside.Take(this);
        base.Active();
    }

    public override void OnClose() => MenuBarAside.Release(this);

    public override void Layout()
    {
        base.Layout();
        // Runs after the base layout so that the landscape position is the one that stays;
        // portrait keeps what the base layout gave.
        if (isLandscape && uiPanel != null)
        {
            uiPanel.LocalPosition = ScreenKit.LandscapeDialogAt;
        }

        OptionPrefab.LayOutRows(rowsGrid, isLandscape);
    }

    public override void Refresh()
    {
        var settings = SettingManager.Instance;
        // Switches are set without notifying, since their handlers would otherwise store the value
        // just read and post change messages each time the dialog refreshes.
        hintToggle.SetIsOnWithoutNotify(settings.IsAutoHint());
        // On for any difficulty other than DIFFICULTY_1.
        difficultyToggle.SetIsOnWithoutNotify(settings.GetDifficulty() != ShareData.DIFFICULTY_1);
        leftHandToggle.SetIsOnWithoutNotify(settings.IsLeftHand());
        soundToggle.SetIsOnWithoutNotify(settings.IsPlaySound());
        // Should the group report this selection, OnOrientationChanged ignores it, because the
        // index equals the stored orientation.
        orientationToggle.SetToggleOn((int)settings.GetScreenOrientation());
        ScreenSeams.Current.ShowGiftOffer();
        if (!settings.IsPlaySound())
        {
            AdSdk.Instance.SetMute();
        }

        UpdateBackdropIcon();
        UpdateCardFrontIcon();
    }

    /// <summary>The preview takes the current backdrop's picture; without one it keeps what it shows.</summary>
    public void UpdateBackdropIcon() => BackdropFill.ShowChosen(backdropImage);

    public void UpdateCardFrontIcon()
    {
        // The style id doubles as an index into frontStyles: id 2 leaves only the third node
        // active, and an id outside the list hides them all. The order of the list must therefore
        // match the ids.
        int style = SettingManager.Instance.GetCardFrontStyleId();
        for (int i = 0; i < frontStyles.Count; i++)
        {
            frontStyles[i].Active = i == style;
        }
    }

    public void OnHintChanged(bool on)
    {
        SettingManager.Instance.SetAutoHint(on);
        EventManager.Instance.PostMessage(MsgType.UI_Setting_AutoHint_Changed);
    }

    public void OnSoundChanged(bool on)
    {
        SettingManager.Instance.SetSound(on);
        if (!on)
        {
            AdSdk.Instance.SetMute();
        }
    }

    /// <summary>
    /// Stores before posting, so a listener that reads the setting during the message already gets
    /// the new hand.
    /// </summary>
    public void OnLeftHandChanged(bool on)
    {
        SettingManager.Instance.SetLeftHand(on);
        EventManager.Instance.PostMessage(MsgType.UI_Setting_LeftHand_Changed);
    }

    /// <summary>Only one difficulty is dealt: the switch shows the setting and cannot change it.</summary>
    public void OnDifficultyChanged(bool on)
    {
    }

    public void OnOrientationChanged(int index)
    {
        var settings = SettingManager.Instance;
        // A negative index, which names no orientation, and the one already stored both stop here,
        // so nothing is stored, logged or posted twice. With 1 stored, index 1 returns, while
        // index 0 is stored, logged as "0" and posted as the number 0.
        if (index < 0 || index == (int)settings.GetScreenOrientation())
        {
            return;
        }

        // The index is cast straight to MyOrientation, so the order of the group's toggles must
        // follow the enum's values.
        settings.SetScreenOrientation((MyOrientation)index);
        string text = index.ToString(CultureInfo.InvariantCulture);
        MyGameAnalytics.LogEvent(AnalyticsKey.Setting_Orientation, text);
        EventManager.Instance.PostMessageData(MsgType.UI_Setting_Orientation_Changed, index);
    }

    public void OnLanguageClick() => UIManager.Instance?.Show<UILanguages>();

    public void OnStatisticsClick() => UIManager.Instance?.Show<UIStatistics>();

    public void OnBackdropCellClick() => UIManager.Instance?.Show<UIBackdrop>();

    public void OnFontStyleCellClick() => UIManager.Instance?.Show<UICardFrontStyle>();

    /// <summary>Ends the program the way closing the window does: the game is saved, then it quits.</summary>
    public void OnQuitGameClick() => Scene?.App.RequestQuit();

    public void HandleBackdropChanged(GameMessage message) => UpdateBackdropIcon();

    public void HandleCardFrontChanged(GameMessage message) => UpdateCardFrontIcon();
}
