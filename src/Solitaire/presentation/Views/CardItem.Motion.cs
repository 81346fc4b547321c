using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>Moves of a card view: tweened flights, reparenting, drag start and return.</summary>
public sealed partial class CardItem
{
    public const float RETURN_DURATION = 0.3f;

    private Tween? moveTween;
    private Vector2 moveTarget;
    private Action? landed;
    private Action? onMoveEnd;

    /// <summary>
    /// Tweens the local position with a cubic ease-out. A flight that replaces one still under way
    /// keeps that one's callback, which then runs when this flight lands.
    /// </summary>
    public void MoveToPosition(Vector2 point, float duration, Action? callback)
    {
        moveTween?.Kill();
        landed += callback;
        state = State.Moving;
        onMoveEnd ??= OnMoveEnd;
        moveTarget = point;
        moveTween = Node.TweenLocalPosition(point, duration).SetEase(Ease.OutCubic).OnComplete(onMoveEnd);
    }

    public void SetPosition(Vector2 point) => Node.LocalPosition = point;

    /// <summary>True when the card rests at the point, or is on its way there.</summary>
    public bool IsHeadingTo(Vector2 point) => moveTween != null ? moveTarget == point : state == State.Idle && Node.LocalPosition == point;

    /// <summary>Moves into the container keeping the place on screen; with reset, to its origin.</summary>
    public void SetParent(Node container, bool reset)
    {
        Node.SetParent(container, keepWorld: true);
        Node.LocalScale = new Vector2(ShareData.cardSize.scale, ShareData.cardSize.scale);
        if (reset)
        {
            Node.LocalPosition = Vector2.Zero;
        }
    }

    public void SaveOldPosition()
    {
        oldParent = Node.Parent;
        oldPosition = Node.LocalPosition;
    }

    /// <summary>
    /// Flies back to the card's place in its stack's fan as it is now, which is where it was lifted
    /// from unless the table was laid out again or the card changed stack meanwhile; a card in no
    /// stack goes back to the remembered container and height.
    /// </summary>
    public void ReturnToOldPosition()
    {
        if (StackItem is { } stackView)
        {
            SetParent(stackView.cardsContainer, false);
            stackView.BringToFront();
            MoveToPosition(stackView.GetCardPosition(card, stackView.spacingDirection), RETURN_DURATION, null);
            return;
        }

        if (oldParent != null)
        {
            SetParent(oldParent, false);
        }

        MoveToPosition(new Vector2(0, oldPosition.Y), RETURN_DURATION, null);
    }

    // ICardView.
    public void SaveParentAndPosition() => SaveOldPosition();

    public void ReturnToSavedPosition(float duration) => ReturnToOldPosition();

    public void MoveIntoLayer(IMovingLayer layer, Vector2 localPosition)
    {
        moveTween?.Kill();
        SetParent(((MovingLayer)layer).Node, false);
        Node.LocalPosition = localPosition;
        state = State.Drag;
    }

    private void OnMoveEnd()
    {
        moveTween = null;
        state = State.Idle;
        var callback = landed;
        landed = null;
        callback?.Invoke();
    }
}
