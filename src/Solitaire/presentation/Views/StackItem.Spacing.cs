using System.Numerics;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>The fan: spacing levels, the level that fits, card places and layout.</summary>
public sealed partial class StackItem
{
    public const int LEVELS = 5;
    public const float LAYOUT_DURATION = 0.1f;

    public float spacing;
    public float unmovableSpacing;
    public float faceDwonSpacing;
    public float spacingMax;
    public int lastSpacingIndex = -1;

    /// <summary>The share of the level's steps in force: below 1 only when even the tightest level ran past the limit.</summary>
    private float lastCloser = 1;
    public readonly StackSpacing[] spacings = new StackSpacing[LEVELS];

    /// <summary>The face-up step at a card scale; 46 units at scale 1.</summary>
    public static float CalculateDownSpacing(float cardScale) => cardScale > 0 ? 46 * cardScale : 46;

    /// <summary>Levels from the widest (1.0) to the tightest (0.6); the level in force is forgotten.</summary>
    public void ApplyDefaultSpacing(bool isLandscape)
    {
        for (var i = 0; i < LEVELS; i++)
        {
            var factor = 1 - 0.1f * i;
            var level = spacings[i] ??= new StackSpacing();
            level.faceDwonSpacing = (isLandscape ? 5 : 10) * factor;
            level.spacing = level.unmovableSpacing = CalculateDownSpacing(ShareData.cardSize.scale) * factor;
        }

        lastSpacingIndex = -1;
    }

    public void SetSpacingDirection(SpacingDirection direction)
    {
        spacingDirection = direction;
        shadowStyle = ShadowStyle.BOTTOM;
    }

    /// <summary>A downward fan may reach to half a card above the bottom of the screen.</summary>
    public void SetSpacingMax(bool isLandscape)
    {
        switch (spacingDirection)
        {
            case SpacingDirection.UP:
            case SpacingDirection.LEFT:
            case SpacingDirection.RIGHT:
                spacingMax = 0;
                break;
            case SpacingDirection.DOWN:
                var room = isLandscape ? ShareData.GetReferenceScreenWidth() : ShareData.GetReferenceScreenHeight();
                spacingMax = Node.LocalPosition.Y + room * 0.5f - ShareData.cardSize.height / 2;
                break;
        }
    }

    public void ApplyDirectionBorders(bool isLandscape) => SetSpacingMax(isLandscape);

    /// <summary>Index of the lowest card of the run at the top that can be picked up; −1 for an empty stack.</summary>
    public int GetMovableIndex()
    {
        var cards = stack.cards;
        if (cards.Count == 0)
        {
            return -1;
        }

        var run = 1;
        for (var i = cards.Count - 1; i > 0; i--)
        {
            var lower = cards[i - 1];
            var upper = cards[i];
            if (lower.Color % 2 == upper.Color % 2 || lower.Rank != upper.Rank + 1)
            {
                break;
            }

            run++;
        }

        return cards.Count - Math.Min(ShareData.GetFreeCellPowerMoveCount(), run);
    }

    public Vector2 GetCardPosition(Card card, SpacingDirection direction)
    {
        if (direction != SpacingDirection.DOWN)
        {
            return Vector2.Zero;
        }

        return new Vector2(0, -FanDepth(card.GetIndexOnStack(), GetMovableIndex(), faceDwonSpacing, unmovableSpacing, spacing));
    }

    /// <summary>From the stack's place to the bottom edge of its top card, at the given level.</summary>
    public float GetCardsHeight(int level)
    {
        if (IsEmpty)
        {
            return 0;
        }

        var values = spacings[level];
        return FanDepth(stack.Size - 1, GetMovableIndex(), values.faceDwonSpacing, values.unmovableSpacing, values.spacing)
            + ShareData.cardSize.height / 2;
    }

    /// <summary>
    /// Applies the widest level whose fan fits above the limit; when none does, the tightest level
    /// drawn closer still until the fan ends at the limit, so that a long column's top card stays
    /// in sight above the menu bar. False when that spacing is already in force.
    /// </summary>
    public bool CalculateBestSpacing()
    {
        var best = 0;
        var closer = 1f;
        if (!IsEmpty)
        {
            best = -1;
            for (var i = 0; i < LEVELS; i++)
            {
                if (GetCardsHeight(i) <= spacingMax)
                {
                    best = i;
                    break;
                }
            }

            if (best < 0)
            {
                best = LEVELS - 1;
                closer = ShareOfTightestThatFits();
            }
        }

        if (best == lastSpacingIndex && closer == lastCloser)
        {
            return false;
        }

        ApplyLevel(best, closer);
        lastSpacingIndex = best;
        lastCloser = closer;
        VaskLog.Debug("id:" + Id + ",spacing:" + spacing + ",unmovableSpacing:" + unmovableSpacing);
        return true;
    }

    /// <summary>The share of the tightest level's steps whose fan ends at the limit, for a fan that runs past it.</summary>
    private float ShareOfTightestThatFits()
    {
        var half = ShareData.cardSize.height / 2;
        var depth = GetCardsHeight(LEVELS - 1) - half;
        var room = spacingMax - half;
        return Math.Clamp(room / depth, 0, 1);
    }

    public void UpdateSpacing()
    {
        if (spacingDirection != SpacingDirection.DOWN)
        {
            return;
        }

        CalculateBestSpacing();
        LayoutCards(true);
    }

    /// <summary>Puts every card at its place in the fan; a card already there or already heading there is left alone.</summary>
    public void LayoutCards(bool anim)
    {
        foreach (var card in stack.cards)
        {
            if (card.CardItem is not CardItem item || item.state == CardItem.State.Drag)
            {
                continue;
            }

            var place = GetCardPosition(card, spacingDirection);
            if (!anim)
            {
                item.SetPosition(place);
            }
            else if (!item.IsHeadingTo(place))
            {
                item.MoveToPosition(place, LAYOUT_DURATION, null);
            }
        }
    }

    /// <summary>Back to the widest level; the next best-spacing pass applies its level whatever it is.</summary>
    public void Reset()
    {
        if (spacings[0] != null)
        {
            ApplyLevel(0, 1);
        }

        lastSpacingIndex = -1;
    }

    private void ApplyLevel(int level, float share)
    {
        var values = spacings[level];
        spacing = values.spacing * share;
        unmovableSpacing = values.unmovableSpacing * share;
        faceDwonSpacing = values.faceDwonSpacing * share;
    }

    /// <summary>Sum of the steps before cards 1..index; the step before card i is chosen by card i − 1.</summary>
    private float FanDepth(int index, int movable, float faceDown, float unmovable, float movableStep)
    {
        var cards = stack.cards;
        var depth = 0f;
        for (var i = 1; i <= index; i++)
        {
            depth += !cards[i - 1].IsUp ? faceDown : movable == -1 || i > movable ? movableStep : unmovable;
        }

        return depth;
    }
}
