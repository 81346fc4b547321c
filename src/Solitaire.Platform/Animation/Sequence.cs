/*
 * Plays child tweens and callbacks from one clock. The building methods record entries with start
 * times and extend Duration; Apply turns the sequence's progress into seconds and passes each
 * started child its own local time. Children leave the runner's control once added, so the
 * sequence alone moves and kills them.
 */
namespace Solitaire.Platform.Animation;

/// <summary>
/// Tweens, pauses and callbacks on one time line. Append puts an item after everything so far;
/// Join starts it with the previous appended item; Insert puts it at a given time.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float lastStart;

    internal Sequence(Node? owner)
    {
        Target = owner;
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        lastStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>
    /// After a 0.5 s and a 0.3 s Append, lastStart is 0.5; joining a 0.4 s tween starts it there
    /// and stretches Duration from 0.8 to 0.9.
    /// </summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        // Makes the runner skip the child and drop it after its next step; otherwise both would
        // advance it.
        tween.InSequence = true;
        entries.Add(new Entry(time, tween, null));
        // TotalDuration is read now, so set the child's delay and loops before adding it.
        Duration = MathF.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        lastStart = Duration;
        entries.Add(new Entry(Duration, null, callback));
        return this;
    }

    protected override void Apply(float linear, float eased)
    {
        float time = linear * Duration;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (time < e.Start)
            {
                continue;
            }

            if (e.Tween != null)
            {
                e.Tween.Goto(time - e.Start);
            }
            else if (!e.Called)
            {
                // Set before the call, because later steps pass this start time again.
                e.Called = true;
                e.Callback!.Invoke();
            }
        }
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].Tween?.Kill();
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Called { get; set; }
    }
}
