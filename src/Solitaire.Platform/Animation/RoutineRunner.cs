using System.Collections;

namespace Solitaire.Platform.Animation;

/// <summary>
/// Steps routines once per frame after the component updates. A routine runs to its first wait
/// when started; it stops when it ends, when stopped, or when its owner is deactivated or destroyed.
/// A routine that throws is disposed and its error goes to the scene's unhandled-error hook.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];
    private bool stepping;

    internal RoutineRunner(Scene scene)
    {
        this.scene = scene;
    }

    public int Count => running.Count + started.Count;

    /// <summary>
    /// Scene seconds until the first routine waiting for time is due: zero when one waits for
    /// frames or a condition (which is looked at every frame), infinity when none runs or all poll.
    /// </summary>
    public float SecondsToNextDue
    {
        get
        {
            float soonest = started.Count > 0 ? 0 : float.PositiveInfinity;
            for (int i = 0; i < running.Count && soonest > 0; i++)
            {
                Routine r = running[i];
                if (r.IsRunning && (r.FramesLeft > 0 || r.Condition != null || !r.Polls))
                {
                    soonest = MathF.Min(soonest, r.FramesLeft > 0 || r.Condition != null ? 0 : MathF.Max(0, r.ResumeAt - scene.Time));
                }
            }

            return soonest;
        }
    }

    public Routine Start(Node owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!Advance(routine))
        {
            return routine;
        }

        // Started during a step: join the list after it, so it does not run twice this frame.
        (stepping ? started : running).Add(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    public void StopOwnedBy(Node node, bool includeDescendants)
    {
        StopIn(running, node, includeDescendants);
        StopIn(started, node, includeDescendants);
    }

    internal void Step()
    {
        stepping = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                Routine r = running[i];
                if (r.IsRunning && IsDue(r))
                {
                    Advance(r);
                }
            }
        }
        finally
        {
            stepping = false;
            running.RemoveAll(static r => !r.IsRunning);
            running.AddRange(started);
            started.Clear();
        }
    }

    private bool IsDue(Routine routine)
    {
        try
        {
            return routine.IsDue(scene);
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return false;
        }
    }

    private bool Advance(Routine routine)
    {
        try
        {
            return routine.Advance(scene);
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return false;
        }
    }

    private void Fail(Routine routine, Exception error)
    {
        routine.Abandon();
        scene.ReportError("routine of " + routine.Owner.Name, error);
    }

    private static void StopIn(List<Routine> list, Node node, bool includeDescendants)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Routine r = list[i];
            if (r.Owner == node || (includeDescendants && r.Owner.IsDescendantOf(node)))
            {
                r.Stop();
            }
        }
    }
}
