/*
 * Builds the backdrop, card-front and language choosers and the cells that go into them. Dialog
 * makes the shared window with a grid and stores the name of its cell prefab in itemObj; Cell
 * makes the shared frame, button and selection mark and lets a callback add the content. The two
 * meet only by name: Cell names its root after the item type, and the dialog asks for that same
 * name. Nothing is selected in a freshly built cell.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The three choosers (backdrop, card front, language) and their cells: a framed cell, its picture, the selection mark over it.</summary>
internal static class ChooserPrefabs
{
    private const float Inset = 10;
    /// <summary>
    /// Indexed by style id, so the order must follow the ids.
    /// </summary>
    private static readonly string[] StyleNames = ["cardFront.classic", "cardFront.pictured", "cardFront.fourColor"];
    private static readonly Color FrameColor = Color.ParseHex("#243248");

    public static Node BuildBackdrop() => Dialog<UIBackdrop>("backdrop.title", nameof(UIBackdropItem));

    public static Node BuildCardFrontStyle() => Dialog<UICardFrontStyle>("cardFront.title", nameof(UICardFrontStyleItem));

    public static Node BuildLanguages() => Dialog<UILanguages>("languages.title", nameof(UILanguagesItem));

    public static Node BuildBackdropItem() => Cell<UIBackdropItem>((root, cell) =>
    {
        var picture = root.AddChild("Picture");
        picture.Stretch();
        picture.OffsetMin = new Vector2(Inset, Inset);
        picture.OffsetMax = new Vector2(-Inset, -Inset);
        cell.bgImage = picture.AddComponent<Image>();
        cell.bgImage.Color = Color.ParseHex("#1E5C36");
        // The picture lies over the frame, which is the button's touchable graphic, so it must let
        // touches through.
        cell.bgImage.RaycastTarget = false;
    });

    public static Node BuildCardFrontStyleItem() => Cell<UICardFrontStyleItem>((root, cell) =>
    {
        // A cell holds one stacked node for each style, added to styles in the order of the
        // settings list.
        foreach (int style in Game.SettingManager.Instance.GetCardFrontStyleList())
        {
            var node = root.AddChild("Style" + style);
            node.Stretch();
            var cards = node.AddChild("Cards");
            cards.Stretch();
            // The 56 kept free below the cards is the caption's height of 48 plus its lift of 8.
            cards.OffsetMin = new Vector2(Inset, 56);
            cards.OffsetMax = new Vector2(-Inset, -Inset);
            CardFrontPreview.Build(cards, style, 1.35f);
            // Ids past the last name reuse it: with three names, style 5 gives index 2, the
            // four-colour caption.
            var caption = ScreenKit.LocalText(node, "Caption", StyleNames[Math.Min(style, StyleNames.Length - 1)], Vector2.Zero, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleCenter);
            caption.Node.StretchAlongBottom(48, ScreenKit.PADDING);
            caption.Node.AnchoredPosition = new Vector2(0, 8);
            caption.Wrap = false;
            cell.styles.Add(node);
        }
    });

    public static Node BuildLanguagesItem() => Cell<UILanguagesItem>((root, cell) =>
    {
        cell.titleText = ScreenKit.Text(root, "Title", Vector2.Zero, ScreenKit.BODY_SIZE, TextAnchor.MiddleCenter);
        cell.titleText.Node.Stretch();
        cell.titleText.Node.OffsetMin = new Vector2(ScreenKit.PADDING, 8);
        cell.titleText.Node.OffsetMax = new Vector2(-ScreenKit.PADDING, -8);
        cell.titleText.Wrap = false;
    });

    private static Node Dialog<T>(string titleKey, string item) where T : UIChooser, new()
    {
        var view = ScreenKit.View<T>(typeof(T).Name);
        var content = ScreenKit.DialogPanel(view.Node, titleKey);
        // The grid component sits on the content node itself, so gridTrans and grid refer to the
        // same node.
        view.gridTrans = content;
        view.grid = content.AddComponent<GridLayout>();
        view.grid.ChildAlignment = TextAnchor.UpperCenter;
        view.grid.Padding = new Insets(0, 24, 0, 0);
        view.itemObj = item;
        return view.Node;
    }

    private static Node Cell<T>(Action<Node, T> fill) where T : UIChooserItem, new()
    {
        var root = new Node(typeof(T).Name) { Size = new Vector2(280, 100) };
        var cell = root.AddComponent<T>();
        var frame = ScreenKit.Picture(root, "item_frame", FrameColor, sliced: true, touchable: true);
        cell.selectedButton = root.AddComponent<Button>();
        cell.selectedButton.TargetGraphic = frame;
        // The content goes in after the frame and before the selection mark. Adding the mark last
        // keeps it above whatever the callback adds.
        fill(root, cell);
        cell.selectedImage = root.AddChild("Selected");
        cell.selectedImage.Stretch();
        ScreenKit.Picture(cell.selectedImage, "item_selected", ScreenKit.Gold.WithAlpha(0.35f), sliced: true);
        cell.selectedImage.Active = false;
        return root;
    }
}
