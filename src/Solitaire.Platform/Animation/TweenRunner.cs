using System.Numerics;

namespace Solitaire.Platform.Animation;

/// <summary>
/// Plays the scene's tweens. A tween of a destroyed node is killed without its callback; a tween
/// that throws (in its setter or a callback) is killed and its error goes to the scene's
/// unhandled-error hook.
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene scene;
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];
    private bool stepping;

    internal TweenRunner(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>Tweens playing or waiting to start, not counting those inside sequences.</summary>
    public int Count => running.Count + added.Count;

    /// <summary>Whether a tween moves on at the next step: one that is paused (a pulse waiting to be played) does not.</summary>
    public bool AnyPlaying => AnyPlayingIn(running) || AnyPlayingIn(added);

    public NodeTween To(Node target, TweenProperty property, Vector2 to, float duration) =>
        Add(new NodeTween(target, property, to, duration));

    public FloatTween Float(Node? owner, float from, float to, float duration, Action<float> setter) =>
        Add(new FloatTween(owner, from, to, duration, setter));

    public Sequence Sequence(Node? owner = null) => Add(new Sequence(owner));

    /// <summary>Calls back after a delay (a sequence holding only a pause and the callback).</summary>
    public Sequence DelayedCall(float seconds, Action callback, Node? owner = null)
    {
        Sequence s = Sequence(owner);
        s.AppendInterval(seconds).AppendCallback(callback);
        return s;
    }

    /// <summary>Kills every tween of this target; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(Node target, bool complete = false)
    {
        int killed = KillIn(running, target, complete, false) + KillIn(added, target, complete, false);
        return killed;
    }

    internal void KillTargetsUnder(Node node)
    {
        KillIn(running, node, false, true);
        KillIn(added, node, false, true);
    }

    internal void Step(float dt)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                Tween t = running[i];
                if (t.IsActive && !t.InSequence && !t.IsPaused)
                {
                    Advance(t, dt);
                }
            }
        }
        finally
        {
            stepping = false;
            running.RemoveAll(static t => !t.IsActive || t.InSequence);
            running.AddRange(added);
            added.Clear();
        }
    }

    private void Advance(Tween tween, float dt)
    {
        try
        {
            tween.Advance(dt);
        }
        catch (Exception e)
        {
            tween.Kill();
            scene.ReportError("tween of " + (tween.Target?.Name ?? "the scene"), e);
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        (stepping ? added : running).Add(tween);
        return tween;
    }

    private static bool AnyPlayingIn(List<Tween> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Tween t = list[i];
            if (t.IsActive && !t.InSequence && !t.IsPaused)
            {
                return true;
            }
        }

        return false;
    }

    private static int KillIn(List<Tween> list, Node node, bool complete, bool descendants)
    {
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Tween t = list[i];
            if (t.IsActive && t.Target != null && (t.Target == node || (descendants && t.Target.IsDescendantOf(node))))
            {
                t.Kill(complete);
                count++;
            }
        }

        return count;
    }
}
