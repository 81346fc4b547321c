/*
 * Builds three small panels in code, the crown award, the medal award and the medal tip, as
 * detached node trees with their view component on the root. A builder creates the nodes, hands
 * the view the ones it needs through its fields, then adds a ClipPlayer with the view's clips.
 * Clips find their target by a path of node names below the root, so a node's name and its clip
 * path must change together. The crown and medal awards share the Pop clip, while the tip takes an
 * open and a close clip from PopupClips.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>The daily calendar's celebration panels: the crown, the medals and the medal tip.</summary>
internal static class CelebrationPrefabs
{
    private const string Badge = "Badge";
    private static readonly Vector2 PanelSize = new(520, 420);
    private static readonly string[] Medals = ["medal_bronze", "medal_silver", "medal_gold"];

    public static Node BuildCrown()
    {
        // The root takes the view type's name, the same name by which the daily calendar
        // instantiates this panel.
        var root = new Node(nameof(UIGetCrown)) { Size = PanelSize };
        var panel = ScreenKit.Panel(root, "Panel", PanelSize);
        var crown = root.AddComponent<UIGetCrown>();
        var badge = panel.AddChild(Badge);
        badge.Size = new Vector2(192, 156);
        badge.LocalPosition = new Vector2(0, 50);
        ScreenKit.Picture(badge, "crown", ScreenKit.Gold);
        Caption(panel, "daily.getCrown");
        crown.ani = root.AddComponent<ClipPlayer>();
        // The path runs from the root, which holds the player, so only the badge pops while panel
        // and caption stay still.
        crown.ani.AddClip(Pop(UIGetCrown.CLIP, "Panel/" + Badge));
        return root;
    }

    public static Node BuildMedal()
    {
        var root = new Node(nameof(UIGetMedal)) { Size = PanelSize };
        var panel = ScreenKit.Panel(root, "Panel", PanelSize);
        var medal = root.AddComponent<UIGetMedal>();
        var badge = panel.AddChild(Badge);
        badge.Size = new Vector2(168, 216);
        badge.LocalPosition = new Vector2(0, 40);
        // The three pictures are stretched over the same badge, and medalList keeps the order of
        // Medals: index 0 is bronze, 2 is gold.
        foreach (var sprite in Medals)
        {
            var node = badge.AddChild(sprite);
            node.Stretch();
            ScreenKit.Picture(node, sprite, ScreenKit.Gold);
            medal.medalList.Add(node);
        }

        Caption(panel, "daily.getMedal");
        medal.ani = root.AddComponent<ClipPlayer>();
        medal.ani.AddClip(Pop(UIGetMedal.CLIP, "Panel/" + Badge));
        return root;
    }

    public static Node BuildMedalTip()
    {
        var size = new Vector2(460, 300);
        var root = new Node(nameof(UIMedalTipBox)) { Size = size };
        var tip = root.AddComponent<UIMedalTipBox>();
        // Here the panel itself is named Badge and sits directly under the root, so the clips get
        // the bare name and move the whole box.
        var box = ScreenKit.Panel(root, Badge, size);
        var medal = box.AddChild("Medal");
        medal.Size = new Vector2(112, 144);
        medal.LocalPosition = new Vector2(-150, 0);
        tip.medalImage = ScreenKit.Picture(medal, "medal_locked", ScreenKit.InkDim);
        // The width is what the medal and three paddings leave of 460. At 100 high and 55 above or
        // below the centre, the two texts stay 10 apart.
        var textSize = new Vector2(size.X - 112 - 3 * ScreenKit.PADDING, 100);
        tip.stateText = ScreenKit.Text(box, "State", textSize, ScreenKit.BODY_SIZE, TextAnchor.MiddleLeft, ScreenKit.Gold, new Vector2(68, 55));
        tip.progressText = ScreenKit.Text(box, "Progress", textSize, ScreenKit.CAPTION_SIZE, TextAnchor.MiddleLeft, at: new Vector2(68, -55));
        tip.ani = root.AddComponent<ClipPlayer>();
        tip.ani.AddClip(PopupClips.MedalTipOpen(Badge));
        tip.ani.AddClip(PopupClips.MedalTipClose(Badge));
        return root;
    }

    private static void Caption(Node panel, string key) =>
        ScreenKit.LocalText(panel, "Caption", key, new Vector2(PanelSize.X - 2 * ScreenKit.PADDING, 90), ScreenKit.TITLE_SIZE, TextAnchor.MiddleCenter, ScreenKit.Gold, new Vector2(0, -130));

    // The badge grows in past its size and settles.
    private static AnimationClip Pop(string name, string path)
    {
        (float, float)[] scale = [(0, 0.2f), (0.35f, 1.15f), (0.5f, 1f)];
        // Scale runs from 0.2 through 1.15 at 0.35 s to 1 at 0.5 s, and the badge is opaque by 0.2
        // s, before it reaches its largest size.
        return new AnimationClip(name, 0.5f)
            .Curve(path, ClipProperty.ScaleX, scale)
            .Curve(path, ClipProperty.ScaleY, scale)
            .Curve(path, ClipProperty.Alpha, (0, 0), (0.2f, 1));
    }
}
