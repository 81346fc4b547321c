/*
 * Moves one node property from its current value to a target, carrying every kind of value in a
 * Vector2. The base class calls OnBegin once, when the delay is over, to store the start through
 * Read; Apply then writes each blended value back. Read and Apply must agree on how a property is
 * packed.
 */
using System.Numerics;

namespace Solitaire.Platform.Animation;

public enum TweenProperty
{
    LocalPosition,
    LocalX,
    LocalY,
    AnchoredPosition,
    Scale,
    Alpha,
}

/// <summary>Tweens one property of a node from its value when the tween begins to a target.</summary>
public sealed class NodeTween : Tween
{
    private readonly TweenProperty property;
    private readonly Vector2 to;
    private Vector2 from;

    internal NodeTween(Node target, TweenProperty property, Vector2 to, float duration)
    {
        Target = target;
        this.property = property;
        this.to = to;
        Duration = duration;
    }

    protected override void OnBegin() => from = Read();

    protected override void Apply(float linear, float eased)
    {
        // The last step writes the target itself, so rounding in the blend leaves no residue.
        Vector2 value = linear >= 1f ? to : from + (to - from) * eased;
        Node node = Target!;
        switch (property)
        {
            case TweenProperty.LocalPosition: node.LocalPosition = value; break;
            case TweenProperty.LocalX: node.LocalPosition = new Vector2(value.X, node.LocalPosition.Y); break;
            // The single number travels in X even for the Y axis: moving y from 10 to 30 gives
            // value.X = 20 at eased 0.5. The other coordinate is reread, so two tweens can drive X
            // and Y together.
            case TweenProperty.LocalY: node.LocalPosition = new Vector2(node.LocalPosition.X, value.X); break;
            case TweenProperty.AnchoredPosition: node.AnchoredPosition = value; break;
            case TweenProperty.Scale: node.LocalScale = value; break;
            case TweenProperty.Alpha: node.Alpha = value.X; break;
        }
    }

    private Vector2 Read()
    {
        Node node = Target!;
        return property switch
        {
            TweenProperty.LocalPosition => node.LocalPosition,
            TweenProperty.LocalX => new Vector2(node.LocalPosition.X, 0),
            TweenProperty.LocalY => new Vector2(node.LocalPosition.Y, 0),
            TweenProperty.AnchoredPosition => node.AnchoredPosition,
            TweenProperty.Scale => node.LocalScale,
            _ => new Vector2(node.Alpha, 0),
        };
    }
}
