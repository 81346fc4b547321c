using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The one look of the screens, drawn from the UI sheet: dark rounded panels with a header,
/// pill buttons with an icon and a caption, light type in a few sizes. Every screen's node tree
/// is built from these pieces; a sprite the sheet lacks draws as a plain shape of its colour.
/// </summary>
public static class ScreenKit
{
    public const string BLUE = "button_blue";
    public const string GREEN = "button_green";
    public const string GREY = "button_grey";
    public const string TEAL = "button_teal";
    public const string RED = "button_red";

    public const float TITLE_SIZE = 40;
    public const float BODY_SIZE = 30;
    public const float CAPTION_SIZE = 28;
    public const float SMALL_SIZE = 22;

    /// <summary>No text is shrunk below this while it fits at it.</summary>
    public const float MIN_SIZE = 15;

    public const float HEADER_HEIGHT = 76;

    /// <summary>A landscape dialog's centre, low enough that its top clears the score line lying over it.</summary>
    public static readonly Vector2 LandscapeDialogAt = new(0, -25);

    /// <summary>The tallest a landscape dialog may be at <see cref="LandscapeDialogAt"/>.</summary>
    public const float LANDSCAPE_DIALOG_HEIGHT = 650;
    public const float PADDING = 24;

    public static readonly Color Ink = Color.ParseHex("#F4F6FA");
    public static readonly Color InkDim = Color.ParseHex("#AEB8CC");
    public static readonly Color Gold = Color.ParseHex("#F2C14E");
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.06f, 0.6f);

    private static readonly Color PanelColor = Color.ParseHex("#1C2636");
    private static readonly Color HeaderColor = Color.ParseHex("#111826");
    private static readonly Color ButtonColor = Color.ParseHex("#3A7BD5");
    private static readonly Color IconColor = Color.ParseHex("#E6EAF2");
    private static readonly Color RowColor = Color.ParseHex("#243248");
    private static readonly Color SwitchOffColor = Color.ParseHex("#4A5568");
    private static readonly Color SwitchOnColor = Color.ParseHex("#3FB27F");

    /// <summary>A view's root node, stretched over its UI root, carrying the view component.</summary>
    public static T View<T>(string name) where T : UIView, new()
    {
        var root = new Node(name);
        root.Stretch();
        return root.AddComponent<T>();
    }

    /// <summary>The dimming "Mask" that covers the screen under a box and stops touches reaching the board.</summary>
    public static Node Mask(Node view)
    {
        var mask = view.AddChild(UIDialog.MASK);
        mask.Size = new Vector2(1280, 1280);
        mask.AddComponent<Image>().Color = Dimmer;
        return mask;
    }

    /// <summary>A panel of the given size at a local position of its parent's centre.</summary>
    public static Node Panel(Node parent, string name, Vector2 size, Vector2 at = default)
    {
        var panel = parent.AddChild(name);
        panel.Size = size;
        panel.LocalPosition = at;
        Picture(panel, "panel", PanelColor, sliced: true, touchable: true);
        return panel;
    }

    /// <summary>The panel's header strip "TopBar" with its localised title.</summary>
    public static Label Header(Node panel, string titleKey)
    {
        var bar = panel.AddChild("TopBar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, HEADER_HEIGHT);
        Picture(bar, "panel_header", HeaderColor, sliced: true);
        return InsetLine(bar, "Title", titleKey, TITLE_SIZE, TextAnchor.MiddleCenter, new Vector2(PADDING, 6), new Vector2(-PADDING, -6), Gold);
    }

    /// <summary>
    /// A dialog's body over the dimmed screen: the "Panel" with its header, the title between
    /// the close button at the right and the same space at the left, and the "Content" area under it.
    /// </summary>
    public static Node DialogPanel(Node view, string titleKey)
    {
        Mask(view);
        var panel = Panel(view, UIDialog.PANEL, UIDialog.PortraitPanelSize);
        var title = Header(panel, titleKey);
        const float closeSize = 56;
        title.Node.OffsetMin = new Vector2(PADDING + closeSize, 6);
        title.Node.OffsetMax = new Vector2(-PADDING - closeSize, -6);
        var close = SpriteButton(title.Node.Parent!, "CloseButton", "button_round", HeaderColor, new Vector2(closeSize, closeSize));
        close.Node.SetAnchors(new Vector2(1, 0.5f));
        close.Node.AnchoredPosition = new Vector2(-PADDING / 2 - closeSize / 2, 0);
        var glyph = close.Node.AddChild("Glyph");
        glyph.Size = new Vector2(30, 30);
        Picture(glyph, "icon_close", IconColor);

        var content = panel.AddChild("Content");
        content.Stretch();
        content.OffsetMax = new Vector2(0, -HEADER_HEIGHT);
        return content;
    }

    /// <summary>A best-fitting label of the given size at its parent's centre.</summary>
    public static Label Text(Node parent, string name, Vector2 size, float fontSize, TextAnchor anchor, Color? color = null, Vector2 at = default)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        node.LocalPosition = at;
        var label = node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.MinFontSize = MIN_SIZE;
        label.BestFit = true;
        label.RichText = false;
        label.Alignment = anchor;
        label.Color = color ?? Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The same, showing a localisation key.</summary>
    public static Label LocalText(Node parent, string name, string key, Vector2 size, float fontSize, TextAnchor anchor, Color? color = null, Vector2 at = default)
    {
        var label = Text(parent, name, size, fontSize, anchor, color, at);
        LocalizedText.Bind(label, key);
        return label;
    }

    /// <summary>A localised line of text across its parent, inset by the offsets, shrunk to fit rather than wrapped.</summary>
    private static Label InsetLine(Node parent, string name, string key, float fontSize, TextAnchor anchor, Vector2 offsetMin, Vector2 offsetMax, Color? color = null)
    {
        var label = Text(parent, name, Vector2.Zero, fontSize, anchor, color);
        label.Node.Stretch();
        label.Node.OffsetMin = offsetMin;
        label.Node.OffsetMax = offsetMax;
        label.Wrap = false;
        LocalizedText.Bind(label, key);
        return label;
    }

    /// <summary>
    /// A pill button: the style's sprite, an optional icon at the left and the caption in the
    /// rest, one line, shrunk to fit.
    /// </summary>
    public static Button Button(Node parent, string name, string style, string? icon, string captionKey, Vector2 size, Vector2 at = default)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        node.LocalPosition = at;
        var face = Picture(node, style, ButtonColor, sliced: true, touchable: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;

        float iconSize = MathF.Round(size.Y * 0.56f);
        float left = PADDING;
        if (icon != null)
        {
            var iconNode = node.AddChild("Icon");
            iconNode.Size = new Vector2(iconSize, iconSize);
            iconNode.SetAnchors(new Vector2(0, 0.5f));
            iconNode.AnchoredPosition = new Vector2(PADDING + iconSize / 2, 0);
            Picture(iconNode, icon, IconColor);
            left += iconSize + 10;
        }

        InsetLine(node, "Caption", captionKey, CAPTION_SIZE, TextAnchor.MiddleCenter, new Vector2(left, 8), new Vector2(-PADDING, -8));
        return button;
    }

    /// <summary>A button that is one picture (a star, an arrow, a chooser cell), with no caption.</summary>
    public static Button SpriteButton(Node parent, string name, string sprite, Color fallback, Vector2 size, Vector2 at = default)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        node.LocalPosition = at;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = Picture(node, sprite, fallback, touchable: true);
        return button;
    }

    /// <summary>A menu bar button: a round icon with its caption under it, on up to two lines.</summary>
    public static Button IconButton(Node parent, string name, string icon, string captionKey, Vector2 size)
    {
        const float captionHeight = 40;
        var node = parent.AddChild(name);
        node.Size = size;
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = node.AddComponent<Button>();

        float round = MathF.Min(size.X, size.Y - captionHeight);
        var disc = node.AddChild("Icon");
        disc.Size = new Vector2(round, round);
        disc.LocalPosition = new Vector2(0, size.Y / 2 - round / 2);
        button.TargetGraphic = Picture(disc, "button_round", HeaderColor);
        var glyph = disc.AddChild("Glyph");
        glyph.Size = new Vector2(round * 0.62f, round * 0.62f);
        Picture(glyph, icon, IconColor);

        var caption = Text(node, "Caption", new Vector2(size.X, captionHeight), SMALL_SIZE, TextAnchor.MiddleCenter);
        caption.Node.LocalPosition = new Vector2(0, -size.Y / 2 + captionHeight / 2);
        LocalizedText.Bind(caption, captionKey);
        return button;
    }

    /// <summary>
    /// A settings row: an inner panel with an icon at the left and its caption; the space at the
    /// right (<paramref name="rightWidth"/>) is left for the row's control.
    /// </summary>
    public static Node Row(Node parent, string name, string? icon, string captionKey, float rightWidth)
    {
        var row = parent.AddChild(name);
        Picture(row, "panel_inner", RowColor, sliced: true, touchable: true);
        float left = PADDING;
        if (icon != null)
        {
            var iconNode = row.AddChild("Icon");
            iconNode.Size = new Vector2(40, 40);
            iconNode.SetAnchors(new Vector2(0, 0.5f));
            iconNode.AnchoredPosition = new Vector2(PADDING - 4 + 20, 0);
            Picture(iconNode, icon, IconColor);
            left += 48;
        }

        InsetLine(row, "Caption", captionKey, CAPTION_SIZE, TextAnchor.MiddleLeft, new Vector2(left, 6), new Vector2(-rightWidth - 12, -6));
        return row;
    }

    /// <summary>A row that is one switch: a tap anywhere on it flips the knob at its right.</summary>
    public static Toggle ToggleRow(Node parent, string name, string? icon, string captionKey)
    {
        var row = Row(parent, name, icon, captionKey, 96);
        var track = RightSlot(row, "Switch", new Vector2(84, 44));
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = Picture(track, "toggle_off", SwitchOffColor);
        var on = track.AddChild("On");
        on.Stretch();
        Picture(on, "toggle_on", SwitchOnColor);
        toggle.Checkmark = on;
        return toggle;
    }

    /// <summary>A row that opens something: a tap anywhere on it clicks; its right slot may hold a preview.</summary>
    public static Button ButtonRow(Node parent, string name, string icon, string captionKey, float rightWidth)
    {
        var row = Row(parent, name, icon, captionKey, rightWidth);
        var button = row.AddComponent<Button>();
        button.TargetGraphic = row.GetComponent<Image>();
        return button;
    }

    /// <summary>A radio choice: its circle, lit while on, and the caption beside it; put in <paramref name="group"/>.</summary>
    public static Toggle Radio(Node parent, string name, string captionKey, ToggleGroup group, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var circle = node.AddChild("Circle");
        circle.Size = new Vector2(36, 36);
        circle.SetAnchors(new Vector2(0, 0.5f));
        circle.AnchoredPosition = new Vector2(18, 0);
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = Picture(circle, "radio_off", SwitchOffColor);
        var on = circle.AddChild("On");
        on.Stretch();
        Picture(on, "radio_on", SwitchOnColor);
        toggle.Checkmark = on;
        InsetLine(node, "Caption", captionKey, SMALL_SIZE, TextAnchor.MiddleLeft, new Vector2(44, 4), Vector2.Zero);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A node at the right edge of a row, centred in its height.</summary>
    public static Node RightSlot(Node row, string name, Vector2 size)
    {
        var slot = row.AddChild(name);
        slot.Size = size;
        slot.SetAnchors(new Vector2(1, 0.5f));
        slot.AnchoredPosition = new Vector2(-PADDING + 4 - size.X / 2, 0);
        return slot;
    }

    /// <summary>An image of a UI sprite; without it, a plain shape of the fallback colour.</summary>
    public static Image Picture(Node node, string sprite, Color fallback, bool sliced = false, bool touchable = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = ResManager.LoadUISprite(sprite);
        image.Color = image.Sprite == null ? fallback : Color.White;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = touchable;
        return image;
    }
}
