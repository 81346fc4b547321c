/*
 * Tests the parts that slow the loop down when nothing happens: IdleWatch counts quiet frames,
 * IdleTrim decides whether going idle is worth a trim, and FramePacer does the waiting. Frames,
 * byte totals and the wait itself are supplied by the tests, so no window is needed.
 */
using Solitaire.Desktop.Hosting;

namespace Solitaire.Desktop.Tests;

public class FramePacingTests
{
    [Fact]
    public void The_loop_slows_after_quiet_frames_and_any_activity_wakes_it()
    {
        var watch = new IdleWatch(3);
        Assert.Equal(new[] { false, false, true, true }, new[] { false, false, false, false }.Select(watch.Frame));
        Assert.False(watch.Frame(busy: true));
        Assert.False(watch.Frame(busy: false));
    }

    [Fact]
    public void Going_idle_is_told_once_per_busy_spell_and_trims_only_after_enough_was_allocated()
    {
        var watch = new IdleWatch(2);
        var told = new List<bool>();
        foreach (var busy in new[] { true, false, false, false, false, true, false, false })
        {
            watch.Frame(busy);
            told.Add(watch.JustWentIdle);
        }

        // With a limit of 2, the second quiet frame after each busy one tells it: indexes 2 and 7.
        Assert.Equal([false, false, true, false, false, false, false, true], told);

        var trim = new IdleTrim(minAllocatedBytes: 1000);
        // The count restarts at each trim: 1999 is only 999 past the trim at 1000, while 2000 is a
        // full 1000 past it.
        Assert.Equal([false, true, false, true], new long[] { 999, 1000, 1999, 2000 }.Select(trim.WentIdle));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Idle_frames_wait_for_an_event_up_to_the_idle_limit_and_busy_ones_never_do(bool idle, int waits)
    {
        var asked = new List<TimeSpan>();
        // IdleWait only records the time asked for, so idle frames return at once.
        var pacer = new FramePacer(60) { Idle = idle, IdleSeconds = 0.25, IdleWait = asked.Add };
        pacer.WaitForFrame();
        pacer.WaitForFrame();
        Assert.Equal(waits, asked.Count);
        Assert.All(asked, t => Assert.InRange(t.TotalSeconds, 0.2, 0.25));
    }
}
