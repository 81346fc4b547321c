/*
 * Builds the toast as nested nodes: a band fixed to the bottom edge, a panel filling the band and
 * a label inset within the panel. The band, panel and label are handed to the view through its
 * fields; the label has no message until one is set.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The toast: a dark rounded panel in a band at the bottom; touches go through it to the table.</summary>
internal static class ToastPrefab
{
    public static Node Build()
    {
        var view = ScreenKit.View<UIToast>(nameof(UIToast));
        var band = view.Node.AddChild("Band");
        band.StretchAlongBottom(300);
        view.bandTrans = band;

        var panel = band.AddChild("Panel");
        // The panel takes its size from the band, so a change to the band's height carries through
        // to the panel and the text.
        panel.Stretch();
        ScreenKit.Picture(panel, "toast", new Color(0.07f, 0.09f, 0.14f, 0.92f), sliced: true);
        view.panelTrans = panel;

        view.messageText = ScreenKit.Text(panel, "Message", Vector2.Zero, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleCenter);
        view.messageText.Node.Stretch();
        view.messageText.Node.OffsetMin = new Vector2(ScreenKit.PADDING, 16);
        view.messageText.Node.OffsetMax = new Vector2(-ScreenKit.PADDING, -16);
        return view.Node;
    }
}
