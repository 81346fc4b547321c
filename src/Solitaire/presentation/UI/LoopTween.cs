using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Presentation;

/// <summary>A scale pulse of its node, looping back and forth for ever; rewound, played and paused from outside.</summary>
public sealed class LoopTween : Component
{
    private Tween? tween;

    public Vector2 to = new(1.12f, 1.12f);
    public float duration = 0.6f;

    public bool IsPlaying => tween is { IsActive: true, IsPaused: false };

    /// <summary>Back to the node's rest scale, paused.</summary>
    public void Rewind() => Ensure()?.Rewind();

    public void Play() => Ensure()?.Play();

    public void Pause() => Ensure()?.Pause();

    private Tween? Ensure()
    {
        if (tween == null && Node.Scene != null)
        {
            tween = Node.TweenScale(to, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
            tween.Pause();
        }

        return tween;
    }
}
