using System.Diagnostics;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping until each frame's start time, instead of spinning;
/// a frame that runs late does not make the following ones hurry.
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

    /// <summary>The rate while nothing moves and nobody touches the window.</summary>
    public int IdleFramesPerSecond { get; set; } = 20;

    /// <summary>While set, frames come at the idle rate (never faster than the normal one).</summary>
    public bool Idle { get; set; }

    public double Period => 1.0 / (Idle ? Math.Min(IdleFramesPerSecond, FramesPerSecond) : FramesPerSecond);

    /// <summary>Sleeps until the next frame is due; returns the seconds since the previous frame began.</summary>
    public double WaitForFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(next))
        {
            next = now;
            last = now - Period;
        }

        double wait = next - now;
        if (wait > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        now = clock.Elapsed.TotalSeconds;
        next = Math.Max(next + Period, now);
        double elapsed = now - last;
        last = now;
        return elapsed;
    }
}
