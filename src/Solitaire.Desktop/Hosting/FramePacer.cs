using System.Diagnostics;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping until each frame's start time, instead of spinning;
/// a frame that runs late does not make the following ones hurry. While idle, the loop waits for
/// the window system instead: the next frame comes with the first event, or when the wait is up.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double next = double.NaN;
    private double last;

    public FramePacer(int framesPerSecond)
    {
        FramesPerSecond = framesPerSecond;
    }

    public int FramesPerSecond { get; set; }

    /// <summary>While set, the next frame waits for an event (at most <see cref="IdleSeconds"/>).</summary>
    public bool Idle { get; set; }

    /// <summary>The longest idle wait, in seconds.</summary>
    public double IdleSeconds { get; set; } = 1;

    /// <summary>The idle wait: waits up to the time given, or less when an event comes; a plain sleep when not set.</summary>
    public Action<TimeSpan>? IdleWait { get; set; }

    public double Period => 1.0 / FramesPerSecond;

    /// <summary>Sleeps until the next frame is due (or, idle, until an event comes); returns the seconds since the previous frame began.</summary>
    public double WaitForFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(next))
        {
            next = now;
            last = now - Period;
        }

        // A frame is due one period after the last, or at the steady cadence if that is sooner;
        // idle, it is due when the window system has something, or after the longest wait.
        double due = Idle ? last + IdleSeconds : Math.Min(next, last + Period);
        double wait = due - now;
        if (wait > 0.0005)
        {
            if (Idle && IdleWait != null)
            {
                IdleWait(TimeSpan.FromSeconds(wait));
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }

        now = clock.Elapsed.TotalSeconds;
        next = Math.Max((Idle ? now : due) + Period, now);
        double elapsed = now - last;
        last = now;
        return elapsed;
    }
}
