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

    [Theory]
    [InlineData(60, false, 1 / 60.0)]
    [InlineData(60, true, 1 / 20.0)]
    [InlineData(10, true, 1 / 10.0)]
    public void Idle_frames_come_at_the_idle_rate_but_never_faster_than_asked(int fps, bool idle, double period)
    {
        var pacer = new FramePacer(fps) { Idle = idle };
        Assert.Equal(period, pacer.Period, 9);
    }
}
