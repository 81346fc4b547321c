/*
 * Builds the rating prompt: mask, box, question, a row of star buttons and the button that
 * declines, then the clips. Each star is an unlit button with a hidden lit picture over it, so
 * lighting one means activating that child. Build adds the stars to the view's list from left to
 * right.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;

namespace Solitaire.Presentation;

/// <summary>The rating prompt: a titled box over the dimmed screen, the question, a row of five stars and "Not now".</summary>
internal static class RatePrefab
{
    private const string Box = "Box";
    private const int StarCount = 5;
    private static readonly Vector2 BoxSize = new(600, 420);
    private static readonly Vector2 StarSize = new(88, 88);

    public static Node Build()
    {
        var view = ScreenKit.View<UIRate>(nameof(UIRate));
        ScreenKit.Mask(view.Node);
        var box = ScreenKit.Panel(view.Node, Box, BoxSize);
        view.messageBoxTrans = box;
        ScreenKit.Header(box, "rate.title");
        ScreenKit.LocalText(box, "Message", "rate.message", new Vector2(BoxSize.X - 2 * ScreenKit.PADDING, 90), ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter, at: new Vector2(0, 72));

        float step = StarSize.X + 16;
        for (int i = 0; i < StarCount; i++)
        {
            // Subtracting half of StarCount - 1 centres the row: with a step of 104 the stars sit
            // at -208, -104, 0, 104 and 208. The 2f keeps the half for an even count. Names start
            // at 1 while the list starts at 0, so "Star1" is stars[0].
            var star = ScreenKit.SpriteButton(box, "Star" + (i + 1), "star_off", ScreenKit.InkDim, StarSize, new Vector2((i - (StarCount - 1) / 2f) * step, -24));
            var lit = star.Node.AddChild(UIRate.SELECTED);
            lit.Stretch();
            ScreenKit.Picture(lit, "star_on", ScreenKit.Gold);
            lit.Active = false;
            view.stars.Add(star);
        }

        view.closeButton = ScreenKit.Button(box, "CloseButton", ScreenKit.GREY, "icon_close", "rate.later", new Vector2(280, 84), new Vector2(0, -BoxSize.Y / 2 + 24 + 42));
        view.uiAnimation = view.Node.AddComponent<ClipPlayer>();
        view.uiAnimation.AddClip(PopupClips.MessageBoxOpen(Box));
        view.uiAnimation.AddClip(PopupClips.MessageBoxClose(Box));
        return view.Node;
    }
}
