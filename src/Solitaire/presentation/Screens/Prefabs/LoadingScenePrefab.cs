/*
 * Builds the loading screen's tree: a root with the UILoadingScene component, a fixed 1600 by 1600
 * cover, and on it the title, the bar and the percentage label. Build hands the cover, the bar's
 * fill and the label to the component, which can then change them without searching the tree.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The loading screen: an opaque cover with the title, the progress bar and the percentage.</summary>
internal static class LoadingScenePrefab
{
    private static readonly Vector2 BarSize = new(480, 40);

    public static Node Build()
    {
        var root = new Node(nameof(UILoadingScene));
        root.Stretch();
        var loading = root.AddComponent<UILoadingScene>();
        var panel = root.AddChild("Panel");
        panel.Size = new Vector2(1600, 1600);
        panel.AddComponent<Image>().Color = Color.ParseHex("#0E1622");
        loading.panel = panel;

        ScreenKit.LocalText(panel, "Title", "loading.title", new Vector2(560, 70), ScreenKit.TITLE_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold, new Vector2(0, 80));

        var bar = panel.AddChild("Bar");
        bar.Size = BarSize;
        ScreenKit.Picture(bar, "loading_bar_bg", Color.ParseHex("#4A5568"), sliced: true);
        var fill = bar.AddChild("Fill");
        fill.AnchorMin = Vector2.Zero;
        // The fill's width is its anchor span, because SizeDelta is zero: 0.1 of the 480-wide bar
        // shows 48 units. Raising AnchorMax.X towards 1 lengthens it from the left edge.
        fill.AnchorMax = new Vector2(0.1f, 1);
        fill.SizeDelta = Vector2.Zero;
        ScreenKit.Picture(fill, "loading_bar_fill", ScreenKit.Gold, sliced: true);
        loading.progressFill = fill;

        loading.textLoading = ScreenKit.Text(panel, "Percent", new Vector2(200, 50), ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter, at: new Vector2(0, -60));
        return root;
    }
}
