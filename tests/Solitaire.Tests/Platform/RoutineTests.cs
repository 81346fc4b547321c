/*
 * Drives coroutine-style routines through a scene's ticks and checks when they resume, when they
 * end and what happens if they throw. The iterators in the class are small scripts that note their
 * progress in a list, and the tests compare that list after a known number of frames. Times are
 * multiples of SceneFixture.Frame, 1/64 s, so frame counts are exact. The last tests check how
 * long the scene tells its host it may wait before the next frame is needed.
 */
using System.Collections;
using System.Runtime.ExceptionServices;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Tests.Platform;

public class RoutineTests
{
    /// <summary>
    /// Goes through one kind of wait after another and logs as it passes each, so the last entry
    /// shows where the routine is held.
    /// </summary>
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

        // StartRoutine runs the body up to its first yield, so "start" is there before any tick.
        Assert.Equal(["start"], log);
        // Runs 15 frames, or 0.234375 s. The single tick after it reaches 0.25 s exactly and must
        // release the wait.
        SceneFixture.Run(scene, 0.25f - SceneFixture.Frame);
        Assert.Equal(["start"], log);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal("after 0.25 s", log[^1]);

        // Wait.Frames(3) holds through these two ticks and lets go on the third.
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
        // The nested routine was started in the tick that opened the gate and is held by its yield
        // return null. This tick finishes it and resumes the outer one as well, so "inner" and
        // "end" appear together.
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

    /// <summary>
    /// These strings are the case labels in End; a name without a case there would end nothing.
    /// </summary>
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
        // Five by now: one from the start and one for each of the four frames in 0.0625 s.
        int before = ticks.Count;

        End(ending, parent, owner);

        SceneFixture.Run(scene, 0.25f);
        Assert.Equal(before, ticks.Count);
        // The routine is dropped, not paused, even when the owner is merely inactive through its
        // parent.
        Assert.Equal(0, scene.Routines.Count);
    }

    // The routine itself ends its owner in its last step, as a view's delayed hide does.
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_that_ends_its_own_owner_stops_without_an_error(string ending)
    {
        Scene scene = SceneFixture.Create();
        Node parent = scene.Root.AddChild("view");
        Node owner = parent.AddChild("toast");
        var ticks = new List<int>();
        // The owner goes away while its routine is in the middle of a step. The fixture's scene
        // throws any error it catches, so a failure in this clean-up would fail the test.
        owner.StartRoutine(EndsItsOwner(ending, parent, owner, ticks));

        SceneFixture.Run(scene, 0.25f);

        Assert.Equal([1], ticks);
        Assert.Equal(0, scene.Routines.Count);
    }

    private static IEnumerator EndsItsOwner(string ending, Node parent, Node owner, List<int> ticks)
    {
        yield return null;
        ticks.Add(1);
        End(ending, parent, owner);
    }

    private static void End(string ending, Node parent, Node owner)
    {
        switch (ending)
        {
            case "destroy owner": owner.Destroy(); break;
            case "deactivate parent": parent.Active = false; break;
            case "stop owner": owner.StopRoutines(); break;
        }
    }

    private static IEnumerator ThrowsWhenStarted(Exception error)
    {
        // A throw statement would make the yield break below unreachable. That yield break makes
        // this an iterator, so the error comes at the first step and not when the method is
        // called.
        ExceptionDispatchInfo.Throw(error);
        yield break;
    }

    private static IEnumerator ThrowsAfterAFrame(Exception error)
    {
        yield return null;
        throw error;
    }

    private static IEnumerator ConditionThrowsLater(Exception error)
    {
        int asked = 0;
        // The condition answers false twice and throws the third time it is asked, so the error
        // comes from the wait and not from the iterator's own code.
        yield return Wait.Until(() => ++asked < 3 ? false : throw error);
    }

    /// <summary>Runs the failing part nested one level deep and notes when its own finally runs.</summary>
    private static IEnumerator Outer(IEnumerator failing, List<string> log)
    {
        try
        {
            yield return failing;
            log.Add("after the failure");
        }
        finally
        {
            // The error is raised in the nested iterator while this one is suspended at its yield,
            // so this block runs only if the scene disposes the outer iterator.
            log.Add("outer finally");
        }
    }

    public static TheoryData<string> Failures => new() { "throws when started", "throws after a frame", "its wait condition throws" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_routine_is_reported_disposed_and_stopped_while_others_go_on(string failure)
    {
        Scene scene = SceneFixture.Create();
        var errors = new List<(string Source, Exception Error)>();
        // Replaces the fixture's hook, which would throw the error out of the frame and end the
        // test.
        scene.UnhandledError = (source, error) => errors.Add((source, error));
        Node owner = scene.Root.AddChild("owner");
        var boom = new InvalidOperationException("boom");
        var ticks = new List<int>();
        var log = new List<string>();
        IEnumerator failing = failure switch
        {
            "throws when started" => ThrowsWhenStarted(boom),
            "throws after a frame" => ThrowsAfterAFrame(boom),
            _ => ConditionThrowsLater(boom),
        };
        // With "throws when started" the error already happens inside this call, which must still
        // return a routine that can be asked whether it runs.
        Routine broken = owner.StartRoutine(Outer(failing, log))!;
        owner.StartRoutine(Forever(ticks));

        SceneFixture.Run(scene, 0.0625f);

        Assert.Equal([("routine of owner", (Exception)boom)], errors);
        Assert.Equal(["outer finally"], log);
        Assert.False(broken.IsRunning);
        // One tick from the start plus four frames: the healthy routine on the same owner missed
        // none.
        Assert.Equal(5, ticks.Count);
        Assert.Equal(1, scene.Routines.Count);
    }

    /// <summary>
    /// The expected seconds count from the moment the routines start. Zero means the very next
    /// frame is needed; infinity means no routine sets a time.
    /// </summary>
    public static TheoryData<string, Wait[], float> NextDue => new()
    {
        { "none", [], float.PositiveInfinity },
        { "the sooner of two timed waits", [Wait.Seconds(0.5f), Wait.Seconds(0.25f)], 0.25f },
        { "a poll is not waited for", [Wait.Poll(0.125f), Wait.Seconds(0.5f)], 0.5f },
        { "only polls", [Wait.Poll(0.125f)], float.PositiveInfinity },
        { "a frame", [Wait.Seconds(0.5f), Wait.Frames(2)], 0 },
        { "a condition", [Wait.Until(() => false)], 0 },
    };

    [Theory]
    [MemberData(nameof(NextDue))]
    public void The_next_due_routine_tells_the_host_how_long_it_may_wait(string routines, Wait[] waits, float seconds)
    {
        Scene scene = SceneFixture.Create();
        Node owner = scene.Root.AddChild("owner");
        foreach (Wait wait in waits)
        {
            owner.StartRoutine(Once(wait));
        }

        scene.Tick(SceneFixture.Frame);
        // One frame has passed, so a timed wait has that much less left: 0.25 - 0.015625 =
        // 0.234375. Zero and infinity do not shrink and are compared as they are.
        Assert.True(seconds == 0 || float.IsInfinity(seconds) ? scene.Routines.SecondsToNextDue == seconds : scene.Routines.SecondsToNextDue == seconds - SceneFixture.Frame, routines + ": " + scene.Routines.SecondsToNextDue);
    }

    [Fact]
    public void A_wake_asked_for_in_a_tick_holds_until_the_next_tick_only()
    {
        Scene scene = SceneFixture.Create();
        scene.Root.AddChild("owner").StartRoutine(Once(Wait.Seconds(0.5f)));
        // The posted action runs inside the tick, and its 0.125 s is sooner than the 0.484375 s
        // the routine still has to wait.
        scene.Post(() => scene.WakeWithin(0.125f));

        scene.Tick(SceneFixture.Frame);
        Assert.Equal(0.125f, scene.SecondsToNextWake);
        scene.Tick(SceneFixture.Frame);
        // The request is gone after one more tick, which leaves the routine's own wait: 0.5 - 2/64
        // = 0.46875 s.
        Assert.Equal(0.5f - 2 * SceneFixture.Frame, scene.SecondsToNextWake, 4);
    }

    private static IEnumerator Once(Wait wait)
    {
        yield return wait;
    }
}
