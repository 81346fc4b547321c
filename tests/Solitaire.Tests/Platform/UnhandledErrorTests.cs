/*
 * Checks that an exception thrown by anything the frame loop runs reaches the scene's
 * UnhandledError hook with a text naming its source, and that the rest of the frame goes on.
 * MakeThrow plants the error in one part on a node called box, while a second node, witness, has
 * an update, a routine and a tween whose counts show whether a frame was cut short. The other
 * tests cover the default hook, which logs, and what becomes of a failing tween or clip listener.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Tests.Platform;

[Collection(ProcessLogCollection.Name)]
public class UnhandledErrorTests
{
    private sealed class ThrowingUpdate : Component
    {
        public Exception? Error { get; set; }

        /// <summary>
        /// Error must be set before the first frame, as the component throws from its first update
        /// on.
        /// </summary>
        protected internal override void Update(float deltaSeconds) => throw Error!;
    }

    private sealed class CountingUpdate : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update(float deltaSeconds) => Updates++;
    }

    private static IEnumerator ThrowAfterAFrame(Exception error)
    {
        yield return null;
        throw error;
    }

    /// <summary>
    /// Adds its first entry when it is started, before any frame, so its count is one ahead of the
    /// ticks.
    /// </summary>
    private static IEnumerator CountFrames(List<int> frames)
    {
        while (true)
        {
            frames.Add(1);
            yield return null;
        }
    }

    private static ClipPlayer Pop(Node node)
    {
        ClipPlayer player = node.AddComponent<ClipPlayer>();
        // The clip lasts four frames, so it ends well within the time the tests run.
        player.AddClip(new AnimationClip("pop", 0.0625f).Curve("", ClipProperty.Alpha, (0f, 0f), (0.0625f, 1f)));
        return player;
    }

    /// <summary>Each case makes one part the frame loop runs throw the error; the source the hook gets for it.</summary>
    public static TheoryData<string, string> Parts => new()
    {
        { "routine", "routine of box" },
        { "tween setter", "tween of box" },
        { "tween completion", "tween of box" },
        { "sequence callback", "tween of box" },
        { "clip end callback", "end callback of clip pop on box" },
        { "clip end listener", "end of clip pop on box" },
        { "component update", "update of ThrowingUpdate on box" },
        { "posted action", "posted action" },
    };

    /// <summary>
    /// Plants the error without raising it: each case fails in a later tick, after the hook and the
    /// witness are in place. The part names must match those listed in Parts.
    /// </summary>
    private static void MakeThrow(string part, Scene scene, Node box, Exception error)
    {
        switch (part)
        {
            case "routine": box.StartRoutine(ThrowAfterAFrame(error)); break;
            case "tween setter": scene.Tweens.Float(box, 0, 1, 0.125f, _ => throw error); break;
            case "tween completion": box.TweenAlpha(0, 0.0625f).OnComplete(() => throw error); break;
            case "sequence callback": scene.Tweens.DelayedCall(0.0625f, () => throw error, box); break;
            case "clip end callback": Pop(box).Play("pop", () => throw error); break;
            case "clip end listener":
                ClipPlayer player = Pop(box);
                player.ClipEnded += _ => throw error;
                player.Play("pop");
                break;
            case "component update": box.AddComponent<ThrowingUpdate>().Error = error; break;
            case "posted action": scene.Post(() => throw error); break;
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void What_a_part_of_the_frame_throws_reaches_the_hook_and_the_frame_goes_on(string part, string source)
    {
        Scene scene = SceneFixture.Create();
        var errors = new List<(string Source, Exception Error)>();
        // Collects errors in place of the fixture's hook, which would throw them out of the tick.
        scene.UnhandledError = (where, error) => errors.Add((where, error));
        Node box = scene.Root.AddChild("box");
        Node witness = scene.Root.AddChild("witness");
        CountingUpdate updates = witness.AddComponent<CountingUpdate>();
        var routineFrames = new List<int>();
        witness.StartRoutine(CountFrames(routineFrames));
        int landed = 0;
        witness.TweenAlpha(0, 0.25f).OnComplete(() => landed++);
        var boom = new InvalidOperationException("boom");

        MakeThrow(part, scene, box, boom);
        SceneFixture.Run(scene, 0.25f);

        // A part may report more than once, for instance an update that fails in several frames,
        // so the count is left open. Each report must still carry the same source and the very
        // same exception object.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal((source, (Exception)boom), e));
        // 0.25 s is 16 frames, and the witness was updated in all of them. Its routine has 17
        // entries because of the one from its start.
        Assert.Equal(16, updates.Updates);
        Assert.Equal(17, routineFrames.Count);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void The_default_hook_logs_the_error_whole()
    {
        // Built without the fixture, so that the hook the scene starts with stays in place.
        var scene = new Scene();
        using var log = new LogCapture();
        log.ExpectError("boom");
        scene.Root.AddChild("owner").StartRoutine(ThrowAfterAFrame(new InvalidOperationException("boom")));

        // One tick is enough: the routine reached its yield when it was started and throws on the
        // first resume.
        scene.Tick(SceneFixture.Frame);

        string line = Assert.Single(log.Errors);
        Assert.StartsWith("[Platform] routine of owner failed: System.InvalidOperationException: boom", line);
        // The log must hold the stack trace down to the iterator that threw, not just the message.
        Assert.Contains("at " + typeof(UnhandledErrorTests).FullName + "." + nameof(ThrowAfterAFrame), line);
    }

    [Fact]
    public void A_failing_tween_is_killed_and_not_played_again()
    {
        Scene scene = SceneFixture.Create();
        var errors = new List<Exception>();
        scene.UnhandledError = (_, error) => errors.Add(error);
        Node box = scene.Root.AddChild("box");
        int calls = 0;
        Tween tween = scene.Tweens.Float(box, 0, 1, 0.25f, _ =>
        {
            // The first value is accepted and the second throws, so the tween fails while it is
            // already running.
            if (++calls == 2)
            {
                throw new InvalidOperationException("boom");
            }
        });

        SceneFixture.Run(scene, 0.5f);

        // 32 frames were run, yet the setter was not called again after its failure.
        Assert.Equal(2, calls);
        Assert.Single(errors);
        Assert.False(tween.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_throwing_clip_listener_does_not_keep_the_play_callback_from_running()
    {
        Scene scene = SceneFixture.Create();
        var errors = new List<string>();
        scene.UnhandledError = (source, _) => errors.Add(source);
        Node box = scene.Root.AddChild("box");
        ClipPlayer player = Pop(box);
        player.ClipEnded += _ => throw new InvalidOperationException("boom");
        int ended = 0;
        // The listener and this callback are both due when the clip ends; the listener's error
        // must be reported without costing the callback its one call.
        player.Play("pop", () => ended++);

        SceneFixture.Run(scene, 0.125f);

        Assert.Equal(1, ended);
        Assert.Equal(["end of clip pop on box"], errors);
        // The player must also be left stopped, although a listener failed while the clip was
        // ending.
        Assert.False(player.IsPlaying);
    }
}
