using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The in-game menu: the menu bar, the label of a numbered deal, and the table backdrop, whose
/// picture follows the setting and a tap on which shows or hides the bar.
/// </summary>
public sealed class UIMenu : UIView
{
    public static readonly Vector2 PortraitNumberedPosition = new(-230, 190);
    public static readonly Vector2 LandscapeNumberedPosition = new(-500, 40);

    public UIMenuPortrait menuPortrait = null!;
    public UIMenuButtons menuButtons = null!;
    public Image? backgroundImage;
    public bool showMenu = true;
    public Label numberedGameText = null!;
    public Node numberedGo = null!;
    public string numberedTitle = "";

    public override UIType GetUIType() => UIType.Fixed;

    public override void Init()
    {
        menuButtons.Wire();
        menuPortrait.Wire();
        menuPortrait.LayoutMenuButtons();
        var bus = EventManager.Instance;
        bus.AddListener(MsgType.UI_Backdrop_Changed, _ => UpdateBackdrop());
        bus.AddListener(MsgType.UI_Setting_LeftHand_Changed, _ => menuPortrait.LayoutMenuButtons());
        bus.AddListener(MsgType.Game_ShowAutoComplete, message => SetAutoCompleteActive(message.Data is true));
        bus.AddListener(MsgType.Game_StateChange, message =>
        {
            if (message.Data is GameState state)
            {
                menuPortrait.ShowStartAnim(state);
            }

            SetNumberedGameText();
        });
        bus.AddListener(MsgType.UI_Menu_State, message => menuPortrait.SetMenuState(message.Data is true));
        I18NManager.Instance.HandleLocalizationChanged(SetNumberedGameText);
    }

    public override void Active()
    {
        base.Active();
        HookBackdrop();
    }

    public override void Layout()
    {
        menuPortrait.Node.Active = true;
        menuPortrait.SetLayout(isLandscape);
        SizeBackdrop();
        numberedGo.AnchoredPosition = isLandscape ? LandscapeNumberedPosition : PortraitNumberedPosition;
        SetAutoCompleteActive(ShareData.autoComplete?.IsShowAutoButton() == true);
        if (ShareData.gameLogic is { } logic)
        {
            menuPortrait.ShowStartAnim(logic.GetGameState());
        }
    }

    public override void Refresh() => SetNumberedGameText();

    public void SetAutoCompleteActive(bool show) => menuPortrait.ShowAutoComplete(show);

    /// <summary>"Deal: 41" while a numbered deal is on the table (not a shuffle standing in for a missing one), unless a dialog holds the bar aside; hidden otherwise.</summary>
    public void SetNumberedGameText()
    {
        numberedTitle = I18NManager.Instance.Localize("menu_numbered");
        if (ShareData.gameLogic is { } logic && logic.GetGameType() == GameType.Numbered && logic.HasDealNumber())
        {
            numberedGo.Active = !MenuBarAside.IsHeld;
            numberedGameText.Text = numberedTitle + ": " + logic.GetLevelCode().ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            numberedGo.Active = false;
        }
    }

    /// <summary>The backdrop takes the picture of the setting; without such a picture it keeps the one it has.</summary>
    public void UpdateBackdrop()
    {
        if (backgroundImage != null)
        {
            BackdropFill.ShowChosen(backgroundImage);
        }
    }

    /// <summary>
    /// The backdrop covers the screen in both layouts, and a tap on it shows or hides the bar; so
    /// does a tap on the bare card table lying over it (not on a card).
    /// </summary>
    private void HookBackdrop()
    {
        if (backgroundImage == null && Scene?.FindWithTag(GameScene.BACKDROP_TAG) is { } found)
        {
            backgroundImage = found.GetComponent<Image>();
        }

        if (Scene?.FindWithTag(GameController.CARD_TABLE_TAG) is { } table)
        {
            Relay(table, directOnly: true);
        }

        if (backgroundImage == null)
        {
            return;
        }

        UpdateBackdrop();
        SizeBackdrop();
        backgroundImage.RaycastTarget = true;
        Relay(backgroundImage.Node, directOnly: false);
    }

    /// <summary>The backdrop is a square as large as the screen's longer side, in either layout and after a resize.</summary>
    private void SizeBackdrop()
    {
        if (backgroundImage == null)
        {
            return;
        }

        var node = backgroundImage.Node;
        int size = ShareData.GetMaxReferenceScreenSzie();
        node.SetAnchors(new Vector2(0.5f, 0.5f));
        node.Size = new Vector2(size, size);
        node.AnchoredPosition = Vector2.Zero;
    }

    private void Relay(Node node, bool directOnly)
    {
        if (node.GetComponent<ClickRelay>() == null)
        {
            var relay = node.AddComponent<ClickRelay>();
            relay.onClick = ToggleMenu;
            relay.directOnly = directOnly;
        }
    }

    private void ToggleMenu()
    {
        if (MenuBarAside.IsHeld)
        {
            return;
        }

        showMenu = !menuPortrait.showMenu;
        menuPortrait.SetMenuState(showMenu);
    }
}
