/*
 * Counts finished deals and shows the count on standard error. Workers only increment a shared
 * counter through Advance; a timer reads it every 200 ms and draws, so solving threads do no
 * console output. Dispose stops the timer and draws once more for the final count.
 */
namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// Deals done out of all, redrawn on standard error from any thread: a bar on a terminal, a
/// line every tenth otherwise.
/// </summary>
internal sealed class ProgressBar : IDisposable
{
    private const int WIDTH = 40;
    private const int REDRAW_MS = 200;

    private readonly int total;
    private readonly bool terminal = !Console.IsErrorRedirected;
    private readonly Timer timer;
    private readonly DateTime started = DateTime.UtcNow;
    private int done;
    private int lastTenth;

    public ProgressBar(int total)
    {
        this.total = total;
        timer = new Timer(_ => Draw(), null, REDRAW_MS, REDRAW_MS);
    }

    public void Advance() => Interlocked.Increment(ref done);

    public void Dispose()
    {
        timer.Dispose();
        Draw();
        if (terminal)
        {
            Console.Error.WriteLine();
        }
    }

    private void Draw()
    {
        var count = Volatile.Read(ref done);
        var seconds = (DateTime.UtcNow - started).TotalSeconds;
        if (terminal)
        {
            // Widening to long keeps the product from overflowing int. 250 of 1000 fills 10 of 40
            // cells; a zero total shows a full bar instead of dividing by zero.
            var filled = total == 0 ? WIDTH : (int)((long)count * WIDTH / total);
            lock (this)
            {
                Console.Error.Write($"\r[{new string('#', filled)}{new string('.', WIDTH - filled)}] {count}/{total} {seconds:F1} s");
            }

            return;
        }

        var tenth = total == 0 ? 10 : (int)((long)count * 10 / total);
        // Exchange returns the previous tenth, so a line appears only when it changes; starting
        // from 0, nothing prints below 10%.
        if (Interlocked.Exchange(ref lastTenth, tenth) != tenth)
        {
            Console.Error.WriteLine($"verify: {count}/{total} deals, {seconds:F1} s");
        }
    }
}
