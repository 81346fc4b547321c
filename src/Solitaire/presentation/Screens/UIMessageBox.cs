using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// A message with OK, or with Yes and No in either order; each button runs its callback, then
/// the box pops out. The three layouts are the views "UIMessageBoxOK", "UIMessageBoxYN" and
/// "UIMessageBoxNY".
/// </summary>
public sealed class UIMessageBox : UIView
{
    public Button? okButton;
    public Button? cancelButton;
    public Label contentText = null!;
    public ClipPlayer uiAnimation = null!;
    public Node messageBoxTrans = null!;
    public Action? okCallback;
    public Action? cancelCallback;

    // Cleared when the box shows again, so an answer whose callback showed it anew keeps it open.
    private bool answered;

    public override UIType GetUIType() => UIType.PopUp;

    public static string ViewName(UIMessageBoxStyle style) => style switch
    {
        UIMessageBoxStyle.YN => "UIMessageBoxYN",
        UIMessageBoxStyle.NY => "UIMessageBoxNY",
        _ => "UIMessageBoxOK",
    };

    public static UIMessageBox? Show(string message, Action? okCallback) => Show(UIMessageBoxStyle.OK, message, okCallback, null);

    public static UIMessageBox? Show(UIMessageBoxStyle style, string message, Action? okCallback, Action? cancelCallback) =>
        UIManager.Instance?.Show(ViewName(style), new UDMessageBox { message = message, okCallback = okCallback, cancelCallback = cancelCallback }) as UIMessageBox;

    public override void Init()
    {
        okButton?.OnClick.AddListener(WhileOpen(OnOk));
        cancelButton?.OnClick.AddListener(WhileOpen(OnCancel));
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
    }

    public override void Refresh()
    {
        if (GetData() is UDMessageBox data)
        {
            contentText.Text = data.message;
            okCallback = data.okCallback;
            cancelCallback = data.cancelCallback;
        }
    }

    /// <summary>Pops in from nothing.</summary>
    public override void Active()
    {
        CancelPendingClose();
        answered = false;
        messageBoxTrans.LocalScale = new Vector2(0, 0);
        base.Active();
        uiAnimation.Play(PopupClips.MESSAGE_BOX_OPEN);
    }

    public override void Hide() => CloseWithClip(uiAnimation, PopupClips.MESSAGE_BOX_CLOSE, PopupClips.CLOSE_SECONDS);

    private void OnOk() => Answer(okCallback);

    private void OnCancel() => Answer(cancelCallback);

    /// <summary>Once per showing: the buttons take no click while the box pops out.</summary>
    private void Answer(Action? callback)
    {
        answered = true;
        callback?.Invoke();

        // A callback that showed this box again with a new message keeps it open.
        if (answered)
        {
            Hide();
        }
    }
}
