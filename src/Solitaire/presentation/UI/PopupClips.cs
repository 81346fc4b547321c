using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>
/// The open and close clips of the popups, each over the box at <c>box</c> (a path under the
/// view's node): message boxes pop in from nothing, tip boxes and the medal tip grow in and fade;
/// the dimming mask of a box fades with it, so the table is not left dimmed after the box has gone.
/// </summary>
public static class PopupClips
{
    public const string MESSAGE_BOX_OPEN = "AM_UI_MessageBox_OP";
    public const string MESSAGE_BOX_CLOSE = "AM_UI_MessageBox_Close";
    public const string TIP_BOX_OPEN = "AM_UI_TipBox_OP";
    public const string TIP_BOX_CLOSE = "AM_UI_TipBox_Close";
    public const string MEDAL_TIP_OPEN = "AM_MedalTipBox_OP";
    public const string MEDAL_TIP_CLOSE = "AM_MedalTipBox_Close";

    /// <summary>How long a popup's close step waits before the view goes.</summary>
    public const float CLOSE_SECONDS = 0.5f;

    public static AnimationClip MessageBoxOpen(string box) =>
        Scale(MESSAGE_BOX_OPEN, box, 0.25f, (0, 0), (0.18f, 1.08f), (0.25f, 1f))
            .Curve(box, ClipProperty.Alpha, (0, 0), (0.12f, 1))
            .Curve(UIDialog.MASK, ClipProperty.Alpha, (0, 0), (0.12f, 1));

    public static AnimationClip MessageBoxClose(string box) =>
        Scale(MESSAGE_BOX_CLOSE, box, 0.2f, (0, 1), (0.2f, 0))
            .Curve(box, ClipProperty.Alpha, (0, 1), (0.2f, 0))
            .Curve(UIDialog.MASK, ClipProperty.Alpha, (0, 1), (0.2f, 0));

    public static AnimationClip TipBoxOpen(string box) =>
        Scale(TIP_BOX_OPEN, box, 0.25f, (0, 0.85f), (0.25f, 1f))
            .Curve(box, ClipProperty.Alpha, (0, 0), (0.2f, 1))
            .Curve(UIDialog.MASK, ClipProperty.Alpha, (0, 0), (0.2f, 1));

    public static AnimationClip TipBoxClose(string box) =>
        Scale(TIP_BOX_CLOSE, box, 0.2f, (0, 1f), (0.2f, 0.85f))
            .Curve(box, ClipProperty.Alpha, (0, 1), (0.2f, 0))
            .Curve(UIDialog.MASK, ClipProperty.Alpha, (0, 1), (0.2f, 0));

    public static AnimationClip MedalTipOpen(string box) =>
        Scale(MEDAL_TIP_OPEN, box, 0.3f, (0, 0.5f), (0.2f, 1.05f), (0.3f, 1f))
            .Curve(box, ClipProperty.Alpha, (0, 0), (0.15f, 1));

    public static AnimationClip MedalTipClose(string box) =>
        Scale(MEDAL_TIP_CLOSE, box, 0.2f, (0, 1f), (0.2f, 0.5f))
            .Curve(box, ClipProperty.Alpha, (0, 1), (0.2f, 0));

    private static AnimationClip Scale(string name, string box, float length, params (float Time, float Value)[] keys) =>
        new AnimationClip(name, length)
            .Curve(box, ClipProperty.ScaleX, keys)
            .Curve(box, ClipProperty.ScaleY, keys);
}
