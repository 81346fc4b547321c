using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.UI;

namespace Solitaire.Presentation;

/// <summary>
/// The view of one stack: its empty-slot look, the container of its card views, the fan it spreads
/// them in, the immovable marks and the landing effect.
/// </summary>
public sealed partial class StackItem : Component, IStackView
{
    public const string PREFAB = "Prefabs/StackItem";

    public Stack stack = null!;
    public SpacingDirection spacingDirection = SpacingDirection.NONE;
    public ShadowStyle shadowStyle = ShadowStyle.NONE;
    public StackStyle style = StackStyle.NONE;

    // Parts, wired by the prefab.
    public Node bgGo = null!;
    public Node cardsContainer = null!;
    public Node tableauStyle = null!;
    public Node foundationStyle = null!;
    public Node mainStyle = null!;
    public Image touchImage = null!;
    public readonly List<ParticleBurst> particleLists = new(4);

    public Stack Stack => stack;

    public StackStyle Style => style;

    public int Id => stack.Id;

    public bool IsEmpty => stack.Size == 0;

    public bool IsFoundation => style == StackStyle.Foundation;

    public float Spacing => spacing;

    /// <summary>Instantiates the stack prefab under the parent at its origin, scale 1, with no style.</summary>
    public static StackItem Create(Node parent)
    {
        var node = ViewPrefabs.Instantiate(PREFAB, parent);
        node.LocalPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        var item = node.GetComponent<StackItem>()!;
        item.SetStyle(StackStyle.NONE);
        return item;
    }

    public void SetStack(Stack model)
    {
        stack = model;
        Node.Name = "Stack" + model.Id;
        var frame = FreeCell.IsCell(model.Id) ? CardArt.SLOT_FREECELL : CardArt.SLOT_TABLEAU;
        tableauStyle.GetComponent<Image>()!.Sprite = CardArt.Load(frame);
    }

    public CardItem? GetTopCardItem() => stack.GetTopCard()?.CardItem as CardItem;

    public float GetSpacing() => spacing;

    public void SetStyle(StackStyle value)
    {
        style = value;
        tableauStyle.Active = false;
        foundationStyle.Active = false;
        mainStyle.Active = false;
        SetTouchable(false);
        switch (value)
        {
            case StackStyle.Tableau:
                tableauStyle.Active = true;
                break;
            case StackStyle.Foundation:
                foundationStyle.Active = true;
                break;
            case StackStyle.Main:
                mainStyle.Active = true;
                SetTouchable(true);
                break;
        }
    }

    public void SetTouchable(bool active) => touchImage.RaycastTarget = active;

    public void SetBgImageScale(float value) => bgGo.LocalScale = new Vector2(value, value);

    public void SetCardSize(int cardWidth, int cardHeight, float cardScale)
    {
        SetBgImageScale(cardScale);
        Node.Size = new Vector2(cardWidth, cardHeight);
    }

    public void SetPosition(Vector2 position) => Node.LocalPosition = position;

    public void BringToFront() => Node.SetAsLastSibling();

    /// <summary>The rectangle a dropped run is tested against: the top card's, or the slot's when empty.</summary>
    public Rect ScreenRect => GetTopCardItem() is { } top ? top.ScreenRect : Node.WorldRect;

    /// <summary>Marks the face-up cards of a fan that lie below the part that can be picked up.</summary>
    public void UpdateCardMoveableState()
    {
        var movable = GetMovableIndex();
        if (movable == -1)
        {
            return;
        }

        var cards = stack.cards;
        for (var k = 0; k < cards.Count; k++)
        {
            var card = cards[k];
            (card.CardItem as CardItem)?.SetCardImmovableState(spacingDirection == SpacingDirection.DOWN && card.IsUp && k < movable);
        }
    }

    public void UpdateMoveableState() => UpdateCardMoveableState();

    public void UpdateShadows()
    {
        var cards = stack.cards;
        for (var k = 0; k < cards.Count; k++)
        {
            var show = shadowStyle == ShadowStyle.ALL || (shadowStyle == ShadowStyle.BOTTOM && k == 0);
            (cards[k].CardItem as CardItem)?.SetShadowActive(show);
        }
    }

    public bool IsStackCardMoving()
    {
        var cards = stack.cards;
        for (var k = 0; k < cards.Count; k++)
        {
            if (cards[k].CardItem is { IsIdle: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a hint ends on this stack: the place of the next card of a fan, else the stack itself.</summary>
    public Vector3 GetCardHintPosition()
    {
        var position = Node.LocalPosition;
        if (spacingDirection == SpacingDirection.DOWN && GetTopCardItem() is { } top)
        {
            return new Vector3(position.X, position.Y + top.Node.LocalPosition.Y - spacing, 1);
        }

        return new Vector3(position, 0);
    }

    /// <summary>After a restore: the model stack's cards are laid out here and re-spaced.</summary>
    public void Load(List<int> cardIds)
    {
        Reset();
        foreach (var card in stack.cards)
        {
            if (card.CardItem is CardItem item)
            {
                item.SetCardImmovableState(false);
                AddCardItem(item);
            }
        }

        UpdateCardMoveableState();
        UpdateSpacing();
    }
}
