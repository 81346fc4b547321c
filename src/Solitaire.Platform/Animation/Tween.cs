namespace Solitaire.Platform.Animation;

public enum LoopMode
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every second loop plays backwards.</summary>
    Yoyo,
}

/// <summary>
/// A timed change: a delay, then <see cref="Duration"/> seconds of eased progress (repeated for
/// loops), then the completion callback. Tweens start playing when created and run on the
/// scene's frame loop; they can be paused, rewound and played again.
/// </summary>
public abstract class Tween
{
    private float elapsed;
    private bool begun;
    private int loops = 1;
    private LoopMode loopMode;

    public float Delay { get; private set; }

    public float Duration { get; protected set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The node whose destruction kills the tween; null for free tweens.</summary>
    public Node? Target { get; protected init; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    internal bool InSequence { get; set; }

    internal Action? Completed { get; private set; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : Delay + Duration * loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (−1 for ever) before completing.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopMode = mode;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Shows the start state (once the delay has passed before) and pauses.</summary>
    public void Rewind()
    {
        IsPaused = true;
        elapsed = 0;
        if (begun && IsActive)
        {
            Apply(0, Easing.Evaluate(Ease, 0));
        }
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && loops > 0)
        {
            Goto(TotalDuration);
            return;
        }

        IsActive = false;
        OnKilled();
    }

    /// <summary>Moves to a time since start; returns true when the end was reached.</summary>
    internal bool Goto(float time)
    {
        if (!IsActive)
        {
            return true;
        }

        elapsed = time;
        if (elapsed < Delay)
        {
            return false;
        }

        if (!begun)
        {
            begun = true;
            OnBegin();
        }

        float run = elapsed - Delay;
        int loop = Duration <= 0 ? int.MaxValue : (int)(run / Duration);
        bool finished = loops > 0 && loop >= loops;
        float t = finished || Duration <= 0 ? 1f : (run - loop * Duration) / Duration;
        if (finished || Duration <= 0)
        {
            loop = Math.Max(0, loops - 1);
        }

        if (loopMode == LoopMode.Yoyo && loop % 2 == 1)
        {
            t = 1f - t;
        }

        Apply(t, Easing.Evaluate(Ease, t));
        if (!finished && (Duration > 0 || loops < 0))
        {
            return false;
        }

        IsActive = false;
        IsComplete = true;
        Completed?.Invoke();
        return true;
    }

    internal bool Advance(float dt) => Goto(elapsed + dt);

    /// <summary>Called once when the delay is over: capture start values here.</summary>
    protected virtual void OnBegin() { }

    /// <summary>Shows the state at linear progress <paramref name="linear"/> with eased value <paramref name="eased"/>.</summary>
    protected abstract void Apply(float linear, float eased);

    protected virtual void OnKilled() { }
}
