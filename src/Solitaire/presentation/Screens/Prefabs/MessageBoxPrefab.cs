/*
 * Builds a message box for the style passed in: mask, box, header, message label, then the buttons
 * that style needs, and last a clip player with the opening and closing clips. The style also
 * decides the view's name, through UIMessageBox.ViewName. The message label is bound to no
 * localisation key, so its text has to be set on the view.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The message box of each style: a titled box over the dimmed screen, the message, and one or two buttons.</summary>
internal static class MessageBoxPrefab
{
    private const string Box = "Box";
    private static readonly Vector2 BoxSize = new(580, 420);
    private static readonly Vector2 ButtonSize = new(230, 84);

    public static Node Build(UIMessageBoxStyle style)
    {
        var view = ScreenKit.View<UIMessageBox>(UIMessageBox.ViewName(style));
        ScreenKit.Mask(view.Node);
        var box = ScreenKit.Panel(view.Node, Box, BoxSize);
        view.messageBoxTrans = box;
        ScreenKit.Header(box, "messagebox.title");
        view.contentText = ScreenKit.Text(box, "Content", new Vector2(BoxSize.X - 2 * ScreenKit.PADDING, 190), ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter, at: new Vector2(0, 25));

        // The buttons' centre is 24 above the box's bottom edge plus half their height of 84: -210
        // + 24 + 42 = -144.
        float row = -BoxSize.Y / 2 + 24 + 42;
        // At -135 and 135 the 230-wide buttons leave 40 between them. The default branch is YN
        // with the sides swapped, and it takes every style not named above. OK leaves cancelButton
        // unassigned here.
        switch (style)
        {
            case UIMessageBoxStyle.OK:
                view.okButton = ScreenKit.Button(box, "OkButton", ScreenKit.GREEN, "icon_check", "common.ok", ButtonSize, new Vector2(0, row));
                break;
            case UIMessageBoxStyle.YN:
                view.okButton = ScreenKit.Button(box, "OkButton", ScreenKit.GREEN, "icon_check", "common.yes", ButtonSize, new Vector2(-135, row));
                view.cancelButton = ScreenKit.Button(box, "CancelButton", ScreenKit.GREY, "icon_close", "common.no", ButtonSize, new Vector2(135, row));
                break;
            default:
                view.cancelButton = ScreenKit.Button(box, "CancelButton", ScreenKit.GREY, "icon_close", "common.no", ButtonSize, new Vector2(-135, row));
                view.okButton = ScreenKit.Button(box, "OkButton", ScreenKit.GREEN, "icon_check", "common.yes", ButtonSize, new Vector2(135, row));
                break;
        }

        view.uiAnimation = view.Node.AddComponent<ClipPlayer>();
        // The clips receive the same constant that names the box node, so the two stay in step if
        // it changes.
        view.uiAnimation.AddClip(PopupClips.MessageBoxOpen(Box));
        view.uiAnimation.AddClip(PopupClips.MessageBoxClose(Box));
        return view.Node;
    }
}
