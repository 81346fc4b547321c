/*
 * Builds the node trees for the board's stacks, cards and hint overlay entirely in code. Register
 * must run first: it stores the resource store and hands it one builder per view, and Instantiate
 * then asks that same store to build a view under a parent. The builders attach the view
 * component, create the child nodes and wire them into the component's fields, with small helpers
 * to place parts and give them images. Parts that depend on game state, such as slot styles, the
 * immovable overlay and the whole hint view, start inactive.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Content;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The node trees of the board's views, registered as "Prefabs/StackItem", "Prefabs/CardItem" and
/// "Prefabs/HintCards". Parts whose sprite is missing draw as plain shapes of a fitting colour.
/// </summary>
public static class ViewPrefabs
{
    /// <summary>
    /// Shared by the card, its full-size layers, the slots and the hint root, so these line up
    /// without separate offsets.
    /// </summary>
    private static readonly Vector2 CardArtSize = new(CardArt.WIDTH, CardArt.HEIGHT);
    /// <summary>
    /// Landing sparks are points of light, gold, rose, ice and amber by suit. They fly off the card onto the
    /// table and shrink out while still bright: faded small specks over the felt read as dust, not light.
    /// </summary>
    private static readonly Color[] ParticleColors =
    [
        Color.ParseHex("#FFEFA8"), Color.ParseHex("#FFD0D8"), Color.ParseHex("#D8E8FF"), Color.ParseHex("#FFDDA8"),
    ];

    /// <summary>The overlay art is strong on a full column; it is drawn a little lighter.</summary>
    private static readonly Color ImmovableTint = Color.White.WithAlpha(0.7f);

    /// <summary>
    /// Null until Register runs and again after ResetStatics; Instantiate refuses to work in that
    /// state.
    /// </summary>
    private static ResourceStore? store;

    /// <summary>
    /// Drops the store held in static state, so Register has to run again before the next
    /// Instantiate.
    /// </summary>
    internal static void ResetStatics() => store = null;

    public static void Register(ResourceStore resources)
    {
        // The static reference lets callers instantiate by path alone; a later Register replaces
        // it.
        store = resources;
        resources.RegisterPrefab("StackItem", BuildStackItem);
        resources.RegisterPrefab("CardItem", BuildCardItem);
        resources.RegisterPrefab("HintCards", BuildHintCards);
    }

    /// <summary>Builds a registered view; a builder that throws raises <see cref="PrefabBuildException"/> with its error.</summary>
    public static Node Instantiate(string path, Node parent)
    {
        var resources = store ?? throw new InvalidOperationException("no view prefabs registered; " + path + " cannot be built");
        // A null from the store becomes an exception here, so callers can use the returned node
        // without a null check.
        return resources.Instantiate(path, parent) ?? throw new InvalidOperationException(path + " is not registered");
    }

    private static Node BuildCardItem()
    {
        var root = new Node("CardItem") { Size = CardArtSize };
        var item = root.AddComponent<CardItem>();

        // The shadow hangs on the root beside Body, not under it, because the clip player sits on
        // Body and the shadow is not part of that subtree.
        item.shadow = root.AddChild("Shadow");
        Place(item.shadow, CardArt.Shadow);
        Picture(item.shadow, CardArt.SHADOW, Color.Black.WithAlpha(0.22f), touchable: false);

        var body = root.AddChild("Body");
        body.Size = CardArtSize;
        item.cardAnimation = body.AddComponent<ClipPlayer>();
        item.cardAnimation.AddClip(CardClips.Shake());
        item.cardAnimation.AddClip(CardClips.Show());
        item.animCallback = body.AddComponent<UICardAnimCallback>();
        // Listen subscribes to the player's end event, so the end of the shake or show clip
        // reaches the card through the relay's two callbacks.
        item.animCallback.Listen(item.cardAnimation);

        // Face and Back are the touchable layers; the rank, suit, pattern and overlay images on
        // top of them do not take raycasts.
        item.faceImage = Picture(Part(body, "Face", (Vector2.Zero, CardArtSize)), CardArt.FRONT, Color.ParseHex("#FBFBFD"), touchable: true);
        // No sprite is known when the tree is built, so Picture leaves these images in their
        // fallback colour: black for rank and suits, white for the pattern.
        item.rankImage = Picture(Part(body, "Rank", CardArt.Rank), null, Color.Black, touchable: false);
        item.colorSmallImage = Picture(Part(body, "ColorSmall", CardArt.SmallSuit), null, Color.Black, touchable: false);
        item.colorBigImage = Picture(Part(body, "ColorBig", CardArt.BigSuit), null, Color.Black, touchable: false);
        item.colorBigPattern = Picture(Part(body, "Pattern", CardArt.Court), null, Color.White, touchable: false);
        item.cardBackImage = Picture(Part(body, "Back", (Vector2.Zero, CardArtSize)), CardArt.BACK, Color.ParseHex("#2B4C8C"), touchable: true);
        item.cardImmovable = Part(body, "Immovable", (Vector2.Zero, CardArtSize));
        // The tint multiplies whichever colour Picture chose: with the art, white ends at alpha
        // 0.7; without it, the dark fallback ends at about 0.27 (0.38 × 0.7).
        Picture(item.cardImmovable, CardArt.IMMOVABLE, new Color(0.06f, 0.08f, 0.16f, 0.38f), touchable: false).Color *= ImmovableTint;
        item.cardImmovable.Active = false;
        return root;
    }

    private static Node BuildStackItem()
    {
        var root = new Node("StackItem") { Size = CardArtSize };
        var item = root.AddComponent<StackItem>();
        item.touchImage = root.AddComponent<Image>();
        // Added fully transparent and with raycasts off, so a new stack neither shows this image
        // nor takes touches through it.
        item.touchImage.Color = Color.Clear;
        item.touchImage.RaycastTarget = false;

        item.bgGo = root.AddChild("Bg");
        item.bgGo.Size = CardArtSize;
        var slot = new Color(1, 1, 1, 0.14f);
        // The three styles lie on top of each other at full card size and all start inactive, so
        // the background stays empty until one is switched on.
        item.tableauStyle = Slot(item.bgGo, "Tableau", CardArt.SLOT_TABLEAU, slot);
        item.foundationStyle = Slot(item.bgGo, "Foundation", CardArt.SLOT_FOUNDATION, slot);
        item.mainStyle = Slot(item.bgGo, "Main", CardArt.SLOT_MAIN, slot);

        item.cardsContainer = root.AddChild("Cards");

        // Suits count from 1 while the lists count from 0: suit 3 uses ParticleColors[2] and lands
        // at particleLists[2]. The loop's limit and the colour array must stay at the same length.
        for (var suit = 1; suit <= 4; suit++)
        {
            var burst = root.AddChild("Particles" + suit).AddComponent<ParticleBurst>();
            burst.Sprite = CardArt.Load(CardArt.SPARK);
            // The suit number doubles as the seed, giving each of the four bursts a different one.
            burst.SetSeed(suit);
            burst.Count = 16;
            burst.MinSpeed = 160;
            burst.MaxSpeed = 420;
            burst.MinLife = 0.35f;
            burst.MaxLife = 0.6f;
            burst.StartSize = 40;
            burst.EndSize = 6;
            burst.Gravity = new Vector2(0, -300);
            burst.StartColor = ParticleColors[suit - 1];
            burst.EndColor = ParticleColors[suit - 1].WithAlpha(0.6f);
            item.particleLists.Add(burst);
        }

        return root;
    }

    private static Node BuildHintCards()
    {
        var root = new Node("HintCards") { Size = CardArtSize };
        var hint = root.AddComponent<HintCards>();
        hint.cardsTrans = root.AddChild("Cards");
        hint.hintTrans = root.AddChild("Frame");
        // The frame's size is read from the new component's own fields at this moment, so a later
        // change to those fields does not resize the frame by itself.
        hint.hintTrans.Size = new Vector2(hint.hintWidth, hint.hintHeight);
        hint.hintImage = Picture(hint.hintTrans, CardArt.HINT_FRAME, new Color(1f, 0.82f, 0.25f, 0.45f), touchable: false);
        hint.hintImage.Type = ImageType.Sliced;
        root.Active = false;
        return root;
    }

    /// <summary>
    /// Creates one card-sized background style, centred on its parent and inactive.
    /// </summary>
    private static Node Slot(Node parent, string name, string sprite, Color fallback)
    {
        var node = Part(parent, name, (Vector2.Zero, CardArtSize));
        Picture(node, sprite, fallback, touchable: false);
        node.Active = false;
        return node;
    }

    /// <summary>
    /// The place tuple is centre first, then size; a centre of zero puts the part in the middle of
    /// its parent.
    /// </summary>
    private static Node Part(Node parent, string name, (Vector2 Center, Vector2 Size) place)
    {
        var node = parent.AddChild(name);
        Place(node, place);
        return node;
    }

    private static void Place(Node node, (Vector2 Center, Vector2 Size) place)
    {
        node.Size = place.Size;
        node.LocalPosition = place.Center;
    }

    /// <summary>An image of the named sprite; without it, a plain shape of the fallback colour.</summary>
    private static Image Picture(Node node, string? sprite, Color fallback, bool touchable)
    {
        // The colour is decided by whether a sprite was actually loaded, not by whether a name was
        // given, so a name without art also gets the fallback. Loaded art gets white, which leaves
        // its own colours unchanged.
        var image = node.AddComponent<Image>();
        image.RaycastTarget = touchable;
        image.Sprite = sprite == null ? null : CardArt.Load(sprite);
        image.Color = image.Sprite == null ? fallback : Color.White;
        return image;
    }
}
