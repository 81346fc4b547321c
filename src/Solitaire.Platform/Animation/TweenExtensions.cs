/*
 * Starts node tweens through the TweenRunner of the node's scene, which adds them to its list and
 * returns them already playing. The scene is looked up at the call, so the node must be in one by
 * then. The start value is read later, when the tween's delay has passed.
 */
using System.Numerics;

namespace Solitaire.Platform.Animation;

/// <summary>Shorthands that start a tween on a node of a scene.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalPosition(this Node node, Vector2 to, float duration) =>
        Runner(node).To(node, TweenProperty.LocalPosition, to, duration);

    public static Tween TweenLocalX(this Node node, float x, float duration) =>
        Runner(node).To(node, TweenProperty.LocalX, new Vector2(x, 0), duration);

    /// <summary>
    /// The target goes in the X component, where NodeTween looks for every single-number property.
    /// </summary>
    public static Tween TweenLocalY(this Node node, float y, float duration) =>
        Runner(node).To(node, TweenProperty.LocalY, new Vector2(y, 0), duration);

    public static Tween TweenAnchoredPosition(this Node node, Vector2 to, float duration) =>
        Runner(node).To(node, TweenProperty.AnchoredPosition, to, duration);

    public static Tween TweenScale(this Node node, Vector2 to, float duration) =>
        Runner(node).To(node, TweenProperty.Scale, to, duration);

    public static Tween TweenAlpha(this Node node, float to, float duration) =>
        Runner(node).To(node, TweenProperty.Alpha, new Vector2(to, 0), duration);

    /// <summary>Kills the node's tweens (not its children's).</summary>
    public static int KillTweens(this Node node, bool complete = false) => node.Scene?.Tweens.Kill(node, complete) ?? 0;

    /// <summary>
    /// Starting a tween without a scene throws, whereas KillTweens just returns 0.
    /// </summary>
    private static TweenRunner Runner(Node node) =>
        node.Scene?.Tweens ?? throw new InvalidOperationException("Node " + node.Name + " is not in a scene; it cannot be tweened.");
}
