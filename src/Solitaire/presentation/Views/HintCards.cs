/*
 * Shows a hint in one of two ways on the same node and frame. MoveCards builds ghosts and a frame,
 * keeps them hidden for a short delay, then glides the whole node to the destination and finishes
 * in EndGlide. HintStack shows the frame in place until a timer ends. StopMoveCardHint cuts a
 * glide short, and Hide ends either kind and switches the node off.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>
/// A hint on the table: framed ghost copies of a run gliding to their destination, or a frame
/// shown on a stack for a moment. Hidden between hints.
/// </summary>
public sealed class HintCards : Component, IHintView
{
    public const string PREFAB = "Prefabs/HintCards";
    public const float GLIDE_DELAY = 0.2f;
    public const float GLIDE_DURATION = 0.8f;
    public const float GLIDE_PAUSE = 0.3f;
    public const float STACK_HINT_DURATION = 0.7f;

    /// <summary>
    /// Frame size before scaling; the node's own scale brings it to the size of the cards on the
    /// table.
    /// </summary>
    public float hintWidth = 120;
    public float hintHeight = 160;

    // Parts, wired by the prefab.
    public Node cardsTrans = null!;
    public Node hintTrans = null!;
    public Platform.UI.Image hintImage = null!;

    public Sequence? moveSequence;
    /// <summary>
    /// Cleared before it is invoked, so it runs once and may itself start another hint.
    /// </summary>
    public Action? moveCardsCallback;

    private Sequence? stackSequence;

    public static HintCards Create(Node parent, Vector3 position)
    {
        var node = ViewPrefabs.Instantiate(PREFAB, parent);
        node.LocalPosition = new Vector2(position.X, position.Y);
        node.LocalScale = Vector2.One;
        return node.GetComponent<HintCards>()!;
    }

    /// <summary>Ghost copies of the run (bottom card first) glide to the destination; the callback runs at the end or when stopped.</summary>
    public void MoveCards(IReadOnlyList<ICardView> run, IStackView destination, Action? callback)
    {
        var target = (StackItem)destination;
        // Must come before the new callback is stored, or the new one would be run at once in
        // place of the earlier glide's.
        StopMoveCardHint();
        moveCardsCallback = callback;
        Node.Active = true;
        ClearCardItems();

        var last = 0f;
        for (var k = 0; k < run.Count; k++)
        {
            var source = (CardItem)run[k];
            // Spacing is in table units while the ghosts sit under a scaled node, hence the
            // division. With spacing 23 and scale 0.5 the step is 46, so the third card (k = 2)
            // lies 92 down.
            var offset = (source.StackItem?.spacing ?? 0) / ShareData.cardSize.scale * k;
            CardItem.CreateGhost(cardsTrans, source.Card).SetPosition(new Vector2(0, -offset));
            last = offset;
        }

        // The frame grows by the last offset and its centre drops by half of it, so the top edge
        // holds. For 92 the height is 252 and Y is -45.
        hintTrans.Size = new Vector2(hintWidth, last + hintHeight);
        hintTrans.LocalPosition = new Vector2(0, (2 - last) * 0.5f);
        Node.LocalScale = new Vector2(ShareData.cardSize.scale, ShareData.cardSize.scale);
        // The run must hold at least one card, as its first one gives the starting place.
        Node.LocalPosition = Flat(((CardItem)run[0]).GetHintPosition());
        cardsTrans.Active = false;
        hintTrans.Active = false;

        var tweens = Scene!.Tweens;
        moveSequence = tweens.Sequence(Node);
        // Delay, glide and pause add up to 1.3 seconds. The node is active throughout, so
        // IsShowing is true even while the parts are hidden.
        moveSequence.AppendInterval(GLIDE_DELAY)
            .AppendCallback(ShowParts)
            .Append(tweens.To(Node, TweenProperty.LocalPosition, Flat(target.GetCardHintPosition()), GLIDE_DURATION).SetEase(Ease.InOutSine))
            .AppendInterval(GLIDE_PAUSE)
            .AppendCallback(EndGlide);
    }

    /// <summary>A frame on the stack for a moment, then the callback.</summary>
    public void HintStack(IStackView stack, Action? callback)
    {
        var destination = (StackItem)stack;
        Node.Active = true;
        hintTrans.Size = new Vector2(hintWidth, hintHeight);
        hintTrans.LocalPosition = new Vector2(0, 2);
        Node.LocalPosition = Flat(destination.GetCardHintPosition());
        Node.LocalScale = new Vector2(ShareData.cardSize.scale, ShareData.cardSize.scale);
        ShowParts();
        stackSequence = Scene!.Tweens.DelayedCall(STACK_HINT_DURATION, () =>
        {
            stackSequence = null;
            Node.Active = false;
            callback?.Invoke();
        }, Node);
    }

    /// <summary>Ends a glide under way; its callback still runs.</summary>
    public void StopMoveCardHint()
    {
        // Leaves the ghosts and the node as they are; MoveCards and Hide do the clearing.
        moveSequence?.Kill();
        moveSequence = null;
        var callback = moveCardsCallback;
        moveCardsCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A pending stack hint loses its callback with its timer, whereas a glide's callback runs,
    /// before the node is switched off.
    /// </summary>
    public void Hide()
    {
        stackSequence?.Kill();
        stackSequence = null;
        ClearCardItems();
        StopMoveCardHint();
        cardsTrans.Active = false;
        hintTrans.Active = false;
        Node.Active = false;
    }

    public void ClearCardItems() => cardsTrans.DestroyChildren();

    public bool IsShowing => Node.Active;

    private void ShowParts()
    {
        cardsTrans.Active = true;
        hintTrans.Active = true;
    }

    /// <summary>
    /// Clears and hides before invoking the callback, so a hint started from the callback is not
    /// hidden again here.
    /// </summary>
    private void EndGlide()
    {
        moveSequence = null;
        ClearCardItems();
        Node.Active = false;
        var callback = moveCardsCallback;
        moveCardsCallback = null;
        callback?.Invoke();
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
