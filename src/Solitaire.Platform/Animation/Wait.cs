namespace Solitaire.Platform.Animation;

/// <summary>
/// What a routine yields. Yielding null waits one frame; yielding another iterator runs it to the
/// end first.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>
    /// For a routine that polls something the window system reports anyway (a new screen size):
    /// at least the seconds, and while the host idles until the next event or its next beat.
    /// </summary>
    public static Wait Poll(float seconds) => new WaitSeconds(seconds) { Polls = true };

    public static Wait Frames(int frames) => new WaitFrames(frames);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Polls { get; init; }
    }

    internal sealed class WaitFrames(int frames) : Wait
    {
        public int Count { get; } = frames;
    }

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
