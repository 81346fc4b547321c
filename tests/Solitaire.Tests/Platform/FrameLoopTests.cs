/*
 * Drives a scene frame by frame through Tick or SceneFixture.Run and checks what happens in which
 * frame. Counter writes its Start and Update calls into one list, so a single comparison covers
 * both their number and their order. The other tests observe application events, posted work,
 * tweens and particles in the same way: act, advance time, then look. The last one needs no scene
 * and checks the edges of Rect.Overlaps.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

public class FrameLoopTests
{
    private sealed class Counter : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Update(float deltaSeconds) => Calls.Add("update");
    }

    [Fact]
    public void Components_start_once_then_update_every_frame_while_active()
    {
        Scene scene = SceneFixture.Create();
        Node view = scene.Root.AddChild("view");
        Counter counter = view.AddChild("child").AddComponent<Counter>();

        scene.Tick(SceneFixture.Frame);
        scene.Tick(SceneFixture.Frame);
        // The counter sits on a child, so this shows that an inactive parent stops it. The later
        // frame has the parent active again and the component itself disabled.
        view.Active = false;
        scene.Tick(SceneFixture.Frame);
        view.Active = true;
        counter.Enabled = false;
        scene.Tick(SceneFixture.Frame);

        Assert.Equal(["start", "update", "update"], counter.Calls);
    }

    [Fact]
    public void A_tree_built_outside_the_scene_updates_once_attached_and_stops_when_detached()
    {
        Scene scene = SceneFixture.Create();
        var view = new Node("UIToast");
        Counter counter = view.AddChild("panel").AddComponent<Counter>();
        // Detached from the scene, the tree gets neither start nor update in this frame.
        scene.Tick(SceneFixture.Frame);

        view.SetParent(scene.Root);
        scene.Tick(SceneFixture.Frame);
        view.SetParent(null);
        scene.Tick(SceneFixture.Frame);
        // Attaching again resumes updates without a second start: the list gains one "update" from
        // this frame and one from the first attached frame.
        view.SetParent(scene.Root);
        scene.Tick(SceneFixture.Frame);
        view.Destroy();
        scene.Tick(SceneFixture.Frame);

        Assert.Equal(["start", "update", "update"], counter.Calls);
    }

    [Fact]
    public void Closing_pauses_before_it_quits_and_the_back_key_lasts_one_frame()
    {
        Scene scene = SceneFixture.Create();
        var log = new List<string>();
        scene.App.PauseChanged += paused => log.Add(paused ? "pause" : "resume");
        scene.App.Quitting += () => log.Add("quit");
        scene.App.BackPressed += () => log.Add("back");

        // The event fires at once, while BackKeyDown stays true until the next Tick ends the
        // frame.
        scene.App.RaiseBack();
        Assert.True(scene.App.BackKeyDown);
        scene.Tick(SceneFixture.Frame);
        Assert.False(scene.App.BackKeyDown);

        scene.App.RaisePause(true);
        scene.App.RaisePause(false);
        // The second "pause" in the expected list comes from RaiseQuit, as the application was
        // resumed just before.
        scene.App.RaiseQuit();

        Assert.Equal(["back", "pause", "resume", "pause", "quit"], log);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        Scene scene = SceneFixture.Create();
        int ran = 0;
        // Awaiting the task makes sure the work is already queued, so the zero below means it
        // waits for a frame.
        await Task.Run(() => scene.Post(() => ran++));

        Assert.Equal(0, ran);
        scene.Tick(SceneFixture.Frame);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Delayed_calls_and_float_tweens()
    {
        Scene scene = SceneFixture.Create();
        Node owner = scene.Root.AddChild("owner");
        var values = new List<float>();
        bool called = false;
        scene.Tweens.DelayedCall(0.25f, () => called = true, owner);
        scene.Tweens.Float(owner, 0, 8, 0.125f, values.Add).SetEase(Ease.Linear);

        SceneFixture.Run(scene, 0.125f);
        Assert.Equal(8f, values[^1]);
        // The fourth value is half of 8, which fits four steps of 1/64 second in a tween of 1/8
        // second. Such fractions are exact in binary, so the values can be compared without a
        // tolerance.
        Assert.Equal(4f, values[3]);
        Assert.False(called);
        SceneFixture.Run(scene, 0.125f);
        Assert.True(called);
    }

    [Fact]
    public void A_particle_burst_flies_falls_and_ends()
    {
        Scene scene = SceneFixture.Create();
        ParticleBurst burst = scene.Root.AddChild("burst").AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.MinSpeed = burst.MaxSpeed = 100;
        burst.Direction = 90;
        // No spread and direction 90 send the particles straight up, so X must stay at zero to
        // three decimals.
        burst.Spread = 0;
        burst.MinLife = burst.MaxLife = 0.5f;
        burst.Gravity = new Vector2(0, -200);

        burst.Play();
        SceneFixture.Run(scene, 0.25f);
        Assert.True(burst.IsPlaying);
        foreach (Particle p in burst.Particles)
        {
            Assert.Equal(0f, p.Position.X, 3);
            // Straight up at 100 units/s against 200 units/s²: about 25 - 6.25 units after a quarter second.
            Assert.InRange(p.Position.Y, 17f, 20f);
        }

        // The two runs add up to the full life of 0.5 seconds, at which the burst must have ended.
        SceneFixture.Run(scene, 0.25f);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void World_rectangles_overlap_only_when_they_share_area()
    {
        var a = new Rect(0, 0, 90, 130);
        // The first rectangle shares a 1x1 corner with a. The other two touch its right edge at 90
        // and its bottom edge at 0, and touching is no overlap.
        Assert.True(a.Overlaps(new Rect(89, 129, 10, 10)));
        Assert.False(a.Overlaps(new Rect(90, 0, 10, 10)));
        Assert.False(a.Overlaps(new Rect(0, -10, 10, 10)));
    }
}
