using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The menu bar at the bottom: the row of five buttons (reversed for left-handed players), the
/// auto-complete group beside it, and the start button's pulse while no game has begun. The bar
/// slides away and back as a whole.
/// </summary>
public sealed class UIMenuPortrait : Component
{
    public const float SLIDE_SECONDS = 0.5f;

    public static readonly float[] portraitButtonPosRight = [-270, -140, 0, 140, 270];
    public static readonly float[] portraitButtonPosLeft = [270, 140, 0, -140, -270];

    /// <summary>
    /// Where the auto-complete group rests: above the row's right end; in landscape within the
    /// strip's width, clear of the stacks down the table's sides.
    /// </summary>
    public static readonly Vector2 PortraitMagicPosition = new(290, 170);
    public static readonly Vector2 LandscapeMagicPosition = new(340, 170);

    /// <summary>
    /// The backing strip's width: across the window in portrait; in landscape only between the
    /// stacks down the table's sides, whose lowest cards it would cover.
    /// </summary>
    public const float PORTRAIT_STRIP_WIDTH = 2000, LANDSCAPE_STRIP_WIDTH = 840;

    public Node buttonsGo = null!;
    public Node strip = null!;
    public LoopTween startAnim = null!;
    public Button autoCompleteButton = null!;
    public bool showMenu = true;
    public readonly List<Node> buttonsRight = new();
    public Node magicGo = null!;

    private Tween? slide;
    private bool isLandscape;

    public void Wire() => autoCompleteButton.OnClick.AddListener(() =>
    {
        ShowAutoComplete(false);
        EventManager.Instance.PostMessage(MsgType.Game_AutoComplete);
    });

    /// <summary>Puts the bar's groups where the layout has them, shown or hidden as the menu is.</summary>
    public void SetLayout(bool landscape)
    {
        isLandscape = landscape;
        slide?.Kill();
        strip.Size = new Vector2(landscape ? LANDSCAPE_STRIP_WIDTH : PORTRAIT_STRIP_WIDTH, strip.Size.Y);
        buttonsGo.LocalPosition = new Vector2(0, showMenu ? 30 : -400);
        magicGo.LocalPosition = landscape
            ? new Vector2(LandscapeMagicPosition.X, showMenu ? LandscapeMagicPosition.Y : -400)
            : new Vector2(showMenu ? PortraitMagicPosition.X : 600, PortraitMagicPosition.Y);
    }

    /// <summary>Slides the row (and the auto-complete group) in or out over half a second.</summary>
    public void SetMenuState(bool show)
    {
        showMenu = show;
        slide?.Kill();
        var sequence = Scene!.Tweens.Sequence(Node);
        sequence.Append(buttonsGo.TweenLocalY(show ? 30 : -400, SLIDE_SECONDS));
        sequence.Join(isLandscape
            ? magicGo.TweenLocalY(show ? LandscapeMagicPosition.Y : -400, SLIDE_SECONDS)
            : magicGo.TweenLocalX(show ? PortraitMagicPosition.X : 600, SLIDE_SECONDS));
        slide = sequence;
    }

    /// <summary>Places the five buttons, mirrored for a left-handed player.</summary>
    public void LayoutMenuButtons()
    {
        var positions = SettingManager.Instance.IsLeftHand() ? portraitButtonPosLeft : portraitButtonPosRight;
        for (int i = 0; i < buttonsRight.Count && i < positions.Length; i++)
        {
            buttonsRight[i].AnchoredPosition = new Vector2(positions[i], 0);
        }
    }

    /// <summary>The start button pulses until a game begins.</summary>
    public void ShowStartAnim(GameState state)
    {
        startAnim.Rewind();
        if (state == GameState.UnStart)
        {
            startAnim.Play();
        }
        else
        {
            startAnim.Pause();
        }
    }

    public void ShowAutoComplete(bool show) => autoCompleteButton.Node.Active = show;
}
