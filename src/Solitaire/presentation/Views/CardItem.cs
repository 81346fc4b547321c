/*
 * Shows one model card through prefab parts and keeps the face images, back and immovable overlay
 * in step with it. The model must be set, by SetCard or CreateGhost, before the members that read
 * it are used. SetCard paints the face first, then passes the model's own side to Flip, which
 * switches the back. Flights, drags, the turn and the shake share one state field, and it goes
 * back to Idle when a flight lands or a clip's callback fires.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The view of one card: face parts in the suit's ink, the back while face down, a shadow, the
/// immovable overlay, and the flip, shake and move animations.
/// </summary>
public sealed partial class CardItem : Component, ICardView
{
    /// <summary>
    /// Any value but Idle makes the stack report a moving card, and Drag also makes the stack's
    /// layout pass skip the card.
    /// </summary>
    public enum State
    {
        Idle = 0,
        Moving = 1,
        Flip = 2,
        Shake = 3,
        Drag = 4,
        Click = 5,
    }

    public const string PREFAB = "Prefabs/CardItem";

    /// <summary>
    /// Sprite name patterns. The rank pattern takes style and rank but no suit, because the ink
    /// passed to SetPart carries the suit's colour.
    /// </summary>
    public string cardNum = "card_num_s{0}_{1}";
    public string cardColorSmall = "card_color_s{0}_{1}_small";
    public string cardColorBig = "card_color_s{0}_{1}_big";
    public string cardColorPattern = "card_color_s{0}_{1}_{2}";

    /// <summary>
    /// Place and parent recorded by SaveOldPosition. The return flight takes back the Y alone and
    /// heads for X 0.
    /// </summary>
    public Vector2 oldPosition;
    public Node? oldParent;
    public State state = State.Idle;

    // Parts, wired by the prefab.
    public Image faceImage = null!;
    public Image colorSmallImage = null!;
    public Image colorBigImage = null!;
    public Image colorBigPattern = null!;
    public Image rankImage = null!;
    public Node shadow = null!;
    public Image cardBackImage = null!;
    public ClipPlayer cardAnimation = null!;
    public UICardAnimCallback animCallback = null!;
    public Node cardImmovable = null!;

    /// <summary>
    /// Null until SetCard or CreateGhost assigns it, so Id, Color, Rank and the like throw before
    /// that.
    /// </summary>
    private Card card = null!;

    public Card Card => card;

    public Stack? Stack => card.Stack;

    /// <summary>The view of the card's stack, or none while the card is on no stack.</summary>
    public StackItem? StackItem => card.StackItem as StackItem;

    public int Id => card.Id;

    public int Color => card.Color;

    public int Rank => card.Rank;

    public int Style => card.Style;

    public bool IsUp => card.IsUp;

    public bool IsIdle => state == State.Idle;

    public bool IsIdel() => IsIdle;

    /// <summary>Instantiates the card prefab under the parent at its origin, scale 1.</summary>
    public static CardItem Create(Node parent)
    {
        var node = ViewPrefabs.Instantiate(PREFAB, parent);
        node.LocalPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        return node.GetComponent<CardItem>()!;
    }

    /// <summary>Shows the model card; the face images follow its suit, rank and style (plain until styled).</summary>
    public void SetCard(Card model)
    {
        card = model;
        SetCardImage();
        Flip(card.IsUp, false);
    }

    /// <summary>A copy of a card for a hint: shows the card as it lies, never touches the model, takes no touches.</summary>
    public static CardItem CreateGhost(Node parent, Card model)
    {
        // Assigns the model directly instead of calling SetCard, whose Flip would write the side
        // back into the model. The back is therefore switched by hand.
        var ghost = Create(parent);
        ghost.card = model;
        ghost.SetCardImage();
        ghost.cardBackImage.Node.Active = !model.IsUp;
        ghost.cardImmovable.Active = false;
        ghost.faceImage.RaycastTarget = false;
        ghost.cardBackImage.RaycastTarget = false;

        return ghost;
    }

    /// <summary>
    /// Both clips report their end here. Without this wiring a turned or shaken card would stay in
    /// Flip or Shake and never count as idle again until a move ended.
    /// </summary>
    protected override void Start()
    {
        animCallback.shakeCallback = ReturnToIdle;
        animCallback.flipCallback = ReturnToIdle;
    }

    /// <summary>
    /// Writes the style into the model, then repaints, since the images are chosen from the model's
    /// values.
    /// </summary>
    public void SetStyle(int style)
    {
        card.Style = style;
        SetCardImage();
    }

    public string FormatRankStr(int style, int color, int rank) => string.Format(cardNum, style, rank);

    public string FormatColorSmallStr(int style, int color) => string.Format(cardColorSmall, style, color);

    public void SetCardImage()
    {
        // The sheet style picks the ink and the pictured art; the small suit, rank and big suit
        // sprites use style 1. Color 3, rank 12 on sheet style 2 gives card_num_s1_12 and
        // card_color_s2_3_12.
        var style = CardArt.SheetStyle(Style);
        var ink = CardArt.Ink(style, Color);
        SetPart(colorSmallImage, FormatColorSmallStr(1, Color), ink);
        SetPart(rankImage, FormatRankStr(1, Color, Rank), ink);
        // Ranks 11 and up show the pattern image, drawn in white instead of ink; 10 and below show
        // the big suit. One of the two nodes is active at a time.
        var pictured = Rank > 10;
        colorBigPattern.Node.Active = pictured;
        colorBigImage.Node.Active = !pictured;
        if (pictured)
        {
            SetPart(colorBigPattern, string.Format(cardColorPattern, style, Color, Rank), Platform.Color.White);
        }
        else
        {
            SetPart(colorBigImage, string.Format(cardColorBig, 1, Color), ink);
        }
    }

    public void FlipUp(bool anim) => Flip(true, anim);

    public void FlipDown(bool anim) => Flip(false, anim);

    /// <summary>
    /// Changes the model as well as the view. The back switches at once, even with animation, so
    /// the opening clip plays on the face.
    /// </summary>
    public void Flip(bool flipUp, bool anim)
    {
        card.FilpUp(flipUp);
        cardBackImage.Node.Active = !flipUp;
        if (!flipUp)
        {
            // The overlay belongs to face-up cards. Turning up does not restore it; the stack's
            // next marking pass does.
            cardImmovable.Active = false;
        }

        // Turning down has no clip, so anim is ignored there and the state is left as it was.
        if (anim && flipUp)
        {
            state = State.Flip;
            cardAnimation.Play(CardClips.SHOW);
        }
    }

    public void Shake()
    {
        state = State.Shake;
        // Rewinding first makes a repeated shake start from its first key.
        cardAnimation.Rewind();
        cardAnimation.Play(CardClips.SHAKE);
    }

    public void SetShadowActive(bool active) => shadow.Active = active;

    public void SetCardImmovableState(bool immovable) => cardImmovable.Active = card.IsUp && immovable;

    /// <summary>
    /// Restores visibility and side from a saved code. The invisible code leaves the side
    /// untouched, and an unlisted code changes nothing.
    /// </summary>
    public void Load(int saveState)
    {
        switch (saveState)
        {
            case Card.FACED_UP:
                SetVisible(true);
                Flip(true, false);
                break;
            case Card.FACED_DOWN:
                SetVisible(true);
                Flip(false, false);
                break;
            case Card.INVISBLE:
                SetVisible(false);
                break;
        }
    }

    /// <summary>Where a hint about this card starts: its place on the table.</summary>
    public Vector3 GetHintPosition()
    {
        // The card's Y is relative to its stack, so the two are added: a stack at (100, 200) with
        // the card at -92 gives (100, 108). Without a stack, X is 0.
        var y = Node.LocalPosition.Y;
        return StackItem is { } view
            ? new Vector3(view.Node.LocalPosition.X, view.Node.LocalPosition.Y + y, 1)
            : new Vector3(0, y, 1);
    }

    public Vector2 GetScreenPosition() => Node.WorldRect.Center;

    /// <summary>The card's rectangle on screen, in pixels.</summary>
    public Rect ScreenRect => Node.WorldRect;

    public override string ToString() =>
        string.Format("[Card] id = {0} , color = {1}, rank = {2} state = {3} isUp = {4}", Id, Color, Rank, state, IsUp);

    // ICardView.
    public void SetVisible(bool visible) => Node.Active = visible;

    /// <summary>
    /// Goes through Flip, so the model's side changes too.
    /// </summary>
    public void SetFaceUpImmediately(bool faceUp) => Flip(faceUp, false);

    public void SetScale(float cardScale) => Node.LocalScale = new Vector2(cardScale, cardScale);

    public void SetImmovable(bool immovable) => SetCardImmovableState(immovable);

    public void SendToBack() => Node.SetAsFirstSibling();

    private void ReturnToIdle() => state = State.Idle;

    private static void SetPart(Image image, string spriteName, Platform.Color ink)
    {
        image.Sprite = CardArt.Load(spriteName);
        image.Color = ink;
    }
}
