using System.Collections;

namespace Solitaire.Platform.Animation;

/// <summary>A running routine: an iterator stepped by the frame loop, owned by a node.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Node owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Node Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal float ResumeAt { get; set; }

    /// <summary>Whether the time waited for is a poll's, which the host may stretch while idle.</summary>
    internal bool Polls { get; private set; }

    internal int FramesLeft { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Condition = null;
    }

    /// <summary>Stops after a failure: the iterators still waiting are disposed, innermost first, so their finally blocks run.</summary>
    internal void Abandon()
    {
        IsRunning = false;
        Condition = null;
        while (stack.TryPop(out IEnumerator? body))
        {
            (body as IDisposable)?.Dispose();
        }
    }

    /// <summary>Runs until the next wait; returns false when finished.</summary>
    internal bool Advance(Scene scene)
    {
        while (stack.Count > 0 && IsRunning)
        {
            IEnumerator top = stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning)
            {
                // The routine stopped itself while it ran (its owner hid or destroyed it).
                return false;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    FramesLeft = 1;
                    return true;
                case Wait.WaitSeconds w:
                    ResumeAt = scene.Time + w.Duration;
                    Polls = w.Polls;
                    return true;
                case Wait.WaitFrames f:
                    FramesLeft = Math.Max(1, f.Count);
                    return true;
                case Wait.WaitUntil u:
                    if (u.Condition())
                    {
                        continue;
                    }

                    Condition = u.Condition;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    FramesLeft = 1;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool IsDue(Scene scene)
    {
        if (FramesLeft > 0)
        {
            FramesLeft--;
            return FramesLeft == 0;
        }

        if (Condition != null)
        {
            if (!Condition())
            {
                return false;
            }

            Condition = null;
            return true;
        }

        return scene.Time >= ResumeAt;
    }
}
