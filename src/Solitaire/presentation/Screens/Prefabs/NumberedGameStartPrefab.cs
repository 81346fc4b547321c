/*
 * Builds the box in which a deal number is typed: mask, raised box, prompt, input field and two
 * buttons, with the opening and closing clips added last. Build stores the field, the buttons and
 * the clip player in the view, which is returned through its root node.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The numbered-deal entry: a titled box with the prompt, the number field, Cancel and Play.</summary>
internal static class NumberedGameStartPrefab
{
    private const string Box = "Box";
    private static readonly Vector2 BoxSize = new(580, 460);
    private static readonly Vector2 ButtonSize = new(230, 84);

    public static Node Build()
    {
        var view = ScreenKit.View<UINumberedGameStart>(nameof(UINumberedGameStart));
        ScreenKit.Mask(view.Node);
        var box = ScreenKit.Panel(view.Node, Box, BoxSize, new Vector2(0, 80));
        ScreenKit.Header(box, "numbered.title");
        ScreenKit.LocalText(box, "Prompt", "numbered.prompt", new Vector2(BoxSize.X - 2 * ScreenKit.PADDING, 100), ScreenKit.CAPTION_SIZE, TextAnchor.MiddleCenter, ScreenKit.InkDim, new Vector2(0, 82));

        var field = box.AddChild("InputField");
        field.Size = new Vector2(320, 96);
        // From 10 down to -86, the field fits between the prompt, which ends at 32, and the
        // buttons, which start at -122.
        field.LocalPosition = new Vector2(0, -38);
        ScreenKit.Picture(field, "input_field", Color.ParseHex("#F4F6FA"), sliced: true, touchable: true);
        view.inputField = field.AddComponent<InputField>();
        var text = ScreenKit.Text(field, "Text", Vector2.Zero, ScreenKit.TITLE_SIZE, TextAnchor.MiddleCenter, Color.ParseHex("#1C2636"));
        // The label fills the field less its insets, 280 by 80. ScreenKit.Text makes it ignore
        // touches, so taps reach the field's own picture.
        text.Node.Stretch();
        text.Node.OffsetMin = new Vector2(20, 8);
        text.Node.OffsetMax = new Vector2(-20, -8);
        text.Wrap = false;
        // The label must be handed over explicitly; being a child of the field does not set
        // TextLabel here.
        view.inputField.TextLabel = text;

        // The centre of the button line: -230 + 24 + 42 = -164, where 42 is half the button
        // height.
        float row = -BoxSize.Y / 2 + 24 + 42;
        view.cancelButton = ScreenKit.Button(box, "CancelButton", ScreenKit.GREY, "icon_close", "common.cancel", ButtonSize, new Vector2(-135, row));
        view.okButton = ScreenKit.Button(box, "OkButton", ScreenKit.GREEN, "icon_play", "numbered.play", ButtonSize, new Vector2(135, row));

        view.uiAnimation = view.Node.AddComponent<ClipPlayer>();
        view.uiAnimation.AddClip(PopupClips.TipBoxOpen(Box));
        view.uiAnimation.AddClip(PopupClips.TipBoxClose(Box));
        return view.Node;
    }
}
