namespace Solitaire.Platform.Animation;

/// <summary>
/// A timed change: a delay, then <see cref="Duration"/> seconds of eased progress, then the
/// completion callback. Tweens start playing when created and run on the scene's frame loop.
/// </summary>
public abstract class Tween
{
    private float elapsed;
    private bool begun;

    public float Delay { get; private set; }

    public float Duration { get; protected set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The node whose destruction kills the tween; null for free tweens.</summary>
    public Node? Target { get; protected init; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal bool InSequence { get; set; }

    internal Action? Completed { get; private set; }

    public float TotalDuration => Delay + Duration;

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

    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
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

        float t = Duration <= 0 ? 1f : (elapsed - Delay) / Duration;
        Apply(t >= 1f ? 1f : t, Easing.Evaluate(Ease, t));
        if (t < 1f)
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
