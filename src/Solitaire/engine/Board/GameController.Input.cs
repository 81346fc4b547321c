using Solitaire.Game;
using Solitaire.Platform.Input;
using Solitaire.Presentation;

namespace Solitaire.Engine;

/// <summary>
/// Touches on the card table: press picks up a run, drag carries it, release drops it on the
/// first accepting stack it overlaps (in id order) or, without a drag, sends it where a tap goes.
/// </summary>
public sealed partial class GameController : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Raised when the player's drop or tap has moved cards in the model (their flight may still be under way).</summary>
    public event Action? MoveMade;

    public void OnPointerDown(PointerEvent e)
    {
        StopHint();
        if (currentGame.IsAutoPlay() || movingCards.moveStarted || onTapped != null)
        {
            return;
        }

        if (e.Hit?.GetComponentInParent<ICardView>() is not { } touched)
        {
            return;
        }

        var card = touched.Card;
        if (!card.IsUp)
        {
            card = card.Stack?.GetFirstUpCard();
        }

        if (card?.CardItem is not { } view || !view.IsIdle || card.Stack is not { } stack
            || currentGame.FoundationStacksContain(stack.Id) || !currentGame.AddCardToMovementTest(card))
        {
            return;
        }

        onTapped = new CardAndStack(card, stack);
        if (stack.StackItem is { } stackView && stackView.IsStackCardMoving())
        {
            ResetTappedCard();
            return;
        }

        movingCards.Add(card, view.GetScreenPosition());
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (movingCards.moveStarted)
        {
            return;
        }

        // A run the table moved on from since the press is not lifted: the drag carries nothing.
        if (onTapped != null && !IsHoldCurrent())
        {
            ResetTappedCard();
        }

        movingCards.moveStarted = true;
        movingCards.SetMovingCardsPosition();
    }

    public void OnDrag(PointerEvent e)
    {
        if (movingCards.moveStarted)
        {
            movingCards.Move(e.Delta);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (onTapped != null && !IsHoldCurrent())
        {
            DropHold();
            return;
        }

        if (movingCards.moveStarted)
        {
            if (FindDropTarget() is { } target)
            {
                movingCards.MoveToDestination(target, true);
                MoveDone();
                return;
            }

            EventManager.Instance.PostMessage(MsgType.UI_Tip_ShowMoveCardError);
            movingCards.ReturnBack();
            ResetTappedCard();
            return;
        }

        if (onTapped == null)
        {
            ResetTappedCard();
            return;
        }

        if (!DoubleTapCalculation())
        {
            EventManager.Instance.PostMessage(MsgType.UI_Tip_ShowMoveCardError);
            Shake(onTapped.GetCard());

            ResetTappedCard();
            return;
        }

        MoveDone();
    }

    public void OnEndDrag(PointerEvent e) => movingCards.moveStarted = false;

    /// <summary>The tap move: the rules' double-tap target, if any.</summary>
    public bool DoubleTapCalculation()
    {
        var card = onTapped!.GetCard();
        var canGo = currentGame.TableauStacksContain(card.StackId)
            ? currentGame.HasFoundationStacks()
            : currentGame.AddCardToMovementTest(card);
        if (!canGo || currentGame.DoubleTap(card) is not { } target)
        {
            return false;
        }

        movingCards.Reset();
        movingCards.Add(target.GetCard());
        movingCards.MoveToDestination(target.GetStack(), true);
        return true;
    }

    /// <summary>
    /// Whether the held run is still what the press picked up: the rules are not playing by
    /// themselves, and the run is still the top of the pressed card's stack and may still be lifted.
    /// An undo, a new deal or auto-complete while the pointer is held changes the table under it.
    /// </summary>
    private bool IsHoldCurrent()
    {
        var card = onTapped!.GetCard();
        var stack = card.Stack;
        var held = movingCards.cardList;
        if (currentGame.IsAutoPlay() || stack == null || stack.Id != onTapped.GetStackId() || held.Count == 0 || held[0] != card)
        {
            return false;
        }

        var index = stack.GetIndexOfCard(card);
        if (stack.Size - index != held.Count)
        {
            return false;
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (stack.cards[index + i] != held[i])
            {
                return false;
            }
        }

        return currentGame.AddCardToMovementTest(card);
    }

    /// <summary>Lets go of a run the table moved on from: nothing is moved or counted, and lifted cards go to where the table has them.</summary>
    private void DropHold()
    {
        if (movingCards.moveStarted)
        {
            movingCards.ReturnBack();
        }

        ResetTappedCard();
    }

    public void ResetTappedCard()
    {
        onTapped = null;
        movingCards.Reset();
    }

    /// <summary>
    /// The first stack in id order, other than the run's own, whose rectangle overlaps the run's
    /// bottom card and which accepts the run. The pointer position plays no part.
    /// </summary>
    private Stack? FindDropTarget()
    {
        if (movingCards.First() is not { } bottom || bottom.CardItem is not { } bottomView)
        {
            return null;
        }

        var rect = bottomView.ScreenRect;
        foreach (var stack in ShareData.stacks)
        {
            if (stack.Id != bottom.StackId && stack.StackItem is { } view && view.ScreenRect.Overlaps(rect) && bottom.Test(stack))
            {
                return stack;
            }
        }

        return null;
    }

    private void MoveDone()
    {
        SoundManager.Instance.PlaySound(SoundRes.place_card);
        ShareData.gameScore.AddStep();
        ResetTappedCard();
        MoveMade?.Invoke();
    }
}
