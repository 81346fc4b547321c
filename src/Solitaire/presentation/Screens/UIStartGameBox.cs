/*
 * Turns each button into a bus message or another screen. New, winnable and replayed deals go
 * through Choose, which posts the message and closes the box; the numbered entry and the daily
 * challenge are opened directly. Every click is wrapped in WhileOpen, and Refresh sets whether
 * replay can be pressed.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The new-game chooser: a random deal, a winnable deal, a numbered deal, or the current deal
/// again; its daily tip leads to the daily challenge. Each choice closes the box.
/// </summary>
public sealed class UIStartGameBox : UITipBoxView
{
    public static readonly Vector2 LandscapeBoxSize = new(1000, 330);
    public static readonly Vector2 PortraitBoxSize = new(510, 560);
    public static readonly Vector2 LandscapeCell = new(450, 80);
    public static readonly Vector2 PortraitCell = new(460, 96);

    public Button newGameButton = null!;
    public Button replayButton = null!;
    public Button dailyButton = null!;
    public Button winningDealButton = null!;
    public Node tipBoxTrans = null!;
    public Node gridTrans = null!;
    public Image tipBoxBgImage = null!;
    public GridLayout tipBogGrid = null!;
    public Node dailyTipGo = null!;

    public override void Init()
    {
        newGameButton.OnClick.AddListener(WhileOpen(() => Choose(MsgType.UI_Menu_NewGame)));
        // The field names do not match the actions: replayButton asks for a winnable deal,
        // winningDealButton replays the current one, and dailyButton opens the numbered entry.
        // Refresh relies on the same pairing.
        replayButton.OnClick.AddListener(WhileOpen(() => Choose(MsgType.UI_Menu_NewWinableGame)));
        winningDealButton.OnClick.AddListener(WhileOpen(() => Choose(MsgType.UI_Menu_Replay)));
        dailyButton.OnClick.AddListener(WhileOpen(() =>
        {
            UIManager.Instance?.Show<UINumberedGameStart>();
            Hide();
        }));
        dailyTipGo.GetComponent<Button>()?.OnClick.AddListener(WhileOpen(() =>
        {
            ScreenSeams.Current.ShowDaily(null);
            Hide();
        }));
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
    }

    public override void Layout()
    {
        // Cells and box sizes belong together: two landscape cells and their gap take 450 + 50 +
        // 450 = 950 of 1000, one portrait cell 460 of 510, leaving 50 across in both.
        tipBogGrid.Spacing = isLandscape ? new Vector2(50, 10) : Vector2.Zero;
        tipBogGrid.Columns = isLandscape ? 2 : 1;
        tipBogGrid.CellSize = isLandscape ? LandscapeCell : PortraitCell;
        gridTrans.OffsetMax = Vector2.Zero;
        tipBoxTrans.AnchoredPosition = isLandscape ? new Vector2(0, 160) : new Vector2(0, 217);
        tipBoxTrans.SizeDelta = isLandscape ? LandscapeBoxSize : PortraitBoxSize;
    }

    /// <summary>Replaying the deal needs a deal in play.</summary>
    public override void Refresh() => winningDealButton.Interactable = GameManager.Instance?.CanReplayGame() ?? false;

    /// <summary>
    /// Takes the message to post; the interstitial is requested before the deal is, and only on
    /// this path.
    /// </summary>
    private void Choose(string message)
    {
        ScreenSeams.Current.ShowInterstitial();
        EventManager.Instance.PostMessage(message);
        Hide();
    }
}
