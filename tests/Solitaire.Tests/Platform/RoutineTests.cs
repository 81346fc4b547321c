using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Logging;

namespace Solitaire.Tests.Platform;

[Collection(ProcessLogCollection.Name)]
public class RoutineTests
{
    private static IEnumerator Steps(List<string> log, Func<bool> gate)
    {
        log.Add("start");
        yield return Wait.Seconds(0.25f);
        log.Add("after 0.25 s");
        yield return Wait.Frames(3);
        log.Add("after 3 frames");
        yield return Wait.Until(gate);
        log.Add("gate open");
        yield return Inner(log);
        log.Add("end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return null;
        log.Add("inner");
    }

    [Fact]
    public void Waits_for_seconds_frames_a_condition_and_a_nested_routine()
    {
        Scene scene = SceneFixture.Create();
        Node owner = scene.Root.AddChild("owner");
        var log = new List<string>();
        bool open = false;
        Routine r = owner.StartRoutine(Steps(log, () => open))!;

        Assert.Equal(["start"], log);
        SceneFixture.Run(scene, 0.25f - SceneFixture.Frame);
        Assert.Equal(["start"], log);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal("after 0.25 s", log[^1]);

        scene.Tick(SceneFixture.Frame);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal("after 0.25 s", log[^1]);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal("after 3 frames", log[^1]);

        SceneFixture.Run(scene, 1f);
        Assert.Equal("after 3 frames", log[^1]);
        open = true;
        scene.Tick(SceneFixture.Frame);
        Assert.Equal("gate open", log[^1]);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal(["start", "after 0.25 s", "after 3 frames", "gate open", "inner", "end"], log);
        Assert.False(r.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    private static IEnumerator Forever(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(1);
            yield return null;
        }
    }

    public static TheoryData<string> Endings => new() { "destroy owner", "deactivate parent", "stop owner" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_stops_with_its_owner(string ending)
    {
        Scene scene = SceneFixture.Create();
        Node parent = scene.Root.AddChild("view");
        Node owner = parent.AddChild("hint");
        var ticks = new List<int>();
        owner.StartRoutine(Forever(ticks));
        SceneFixture.Run(scene, 0.0625f);
        int before = ticks.Count;

        switch (ending)
        {
            case "destroy owner": owner.Destroy(); break;
            case "deactivate parent": parent.Active = false; break;
            case "stop owner": owner.StopRoutines(); break;
        }

        SceneFixture.Run(scene, 0.25f);
        Assert.Equal(before, ticks.Count);
        Assert.Equal(0, scene.Routines.Count);
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_while_others_go_on()
    {
        Scene scene = SceneFixture.Create();
        Node owner = scene.Root.AddChild("owner");
        var ticks = new List<int>();
        using var capture = new LogCapture();
        owner.StartRoutine(Failing());
        owner.StartRoutine(Forever(ticks));

        SceneFixture.Run(scene, 0.0625f);

        Assert.Contains(capture.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(5, ticks.Count);
        Assert.Equal(1, scene.Routines.Count);
    }
}
