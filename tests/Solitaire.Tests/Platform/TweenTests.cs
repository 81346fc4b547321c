/*
 * Checks the values, timing and callbacks of tweens on nodes: single ones, delayed ones,
 * sequences, loops, killing, pausing and the easing curves. A test starts tweens through a node or
 * scene.Tweens, advances the scene by a known time and compares the node's properties. Most times
 * are sums of 1/64 s frames, so many values can be compared exactly.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Tests.Platform;

public class TweenTests
{
    [Fact]
    public void Cubic_ease_out_flight_passes_through_its_curve_and_lands_exactly()
    {
        Scene scene = SceneFixture.Create();
        Node card = SceneFixture.Box(scene.Root, "card", 0, 0, 90, 130);
        int done = 0;
        card.TweenLocalPosition(new Vector2(300, 600), 0.3f).SetEase(Ease.OutCubic).OnComplete(() => done++);

        scene.Tick(0.15f);
        // Half the time of a cubic ease-out covers 1 - 0.5^3 = 87.5 % of the way.
        Assert.Equal(262.5f, card.LocalPosition.X, 3);
        Assert.Equal(525f, card.LocalPosition.Y, 3);
        Assert.Equal(0, done);

        scene.Tick(0.15f);
        // Compared without tolerance: the last step must set the target itself and not a value
        // rounded along the curve.
        Assert.Equal(new Vector2(300, 600), card.LocalPosition);
        Assert.Equal(1, done);

        // Running on shows that the callback does not repeat and that the finished tween has left
        // the scene's list.
        SceneFixture.Run(scene, 0.5f);
        Assert.Equal(1, done);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_captures_it_when_it_ends()
    {
        Scene scene = SceneFixture.Create();
        Node node = scene.Root.AddChild("n");
        node.TweenAlpha(0, 0.25f).SetDelay(0.125f).SetEase(Ease.Linear);

        SceneFixture.Run(scene, 0.0625f);
        // Changed halfway through the delay. The tween must start from this 0.5 and not from the
        // alpha of 1 at its creation.
        node.Alpha = 0.5f;
        SceneFixture.Run(scene, 0.0625f);
        Assert.Equal(0.5f, node.Alpha);

        SceneFixture.Run(scene, 0.125f);
        // Halfway from 0.5 to 0 is 0.25; a start value captured at creation would give 0.5 here.
        Assert.Equal(0.25f, node.Alpha);
    }

    [Fact]
    public void Sequence_runs_appended_items_in_turn_and_joined_ones_together()
    {
        Scene scene = SceneFixture.Create();
        Node row = SceneFixture.Box(scene.Root, "row", 0, 0, 10, 10);
        Node group = SceneFixture.Box(scene.Root, "group", 0, 0, 10, 10);
        var log = new List<string>();
        // The timeline is: both moves from 0 to 0.5 s, a pause up to 0.75 s, the callback, then
        // the scaling up to 0.875 s.
        Sequence s = scene.Tweens.Sequence(row);
        s.Append(row.TweenLocalY(30, 0.5f).SetEase(Ease.Linear))
            .Join(group.TweenLocalX(300, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("after pause"))
            .Append(row.TweenScale(new Vector2(2, 2), 0.125f).SetEase(Ease.Linear).OnComplete(() => log.Add("scaled")));
        s.OnComplete(() => log.Add("done"));

        SceneFixture.Run(scene, 0.25f);
        Assert.Equal(15f, row.LocalPosition.Y);
        Assert.Equal(150f, group.LocalPosition.X);

        // Brings the time to 0.625 s, inside the pause: the moves are finished and no callback has
        // run yet.
        SceneFixture.Run(scene, 0.375f);
        Assert.Equal(30f, row.LocalPosition.Y);
        Assert.Empty(log);

        SceneFixture.Run(scene, 0.25f);
        // The run ends exactly at 0.875 s, so the last item and the sequence finish in the same
        // frame, the item's callback first.
        Assert.Equal(["after pause", "scaled", "done"], log);
        Assert.Equal(new Vector2(2, 2), row.LocalScale);
    }

    [Fact]
    public void Kill_stops_without_callback_and_kill_complete_jumps_to_the_end()
    {
        Scene scene = SceneFixture.Create();
        Node a = SceneFixture.Box(scene.Root, "a", 0, 0, 10, 10), b = SceneFixture.Box(scene.Root, "b", 0, 0, 10, 10);
        int aDone = 0, bDone = 0;
        Tween ta = a.TweenLocalX(100, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        b.TweenLocalX(100, 1f).OnComplete(() => bDone++);

        SceneFixture.Run(scene, 0.5f);
        ta.Kill();
        // Returns the number of tweens killed. Completing them puts the node at its end value and
        // runs the callback, whatever the ease.
        Assert.Equal(1, b.KillTweens(complete: true));
        // A further second would show a killed tween that still moves its node or calls back
        // twice.
        SceneFixture.Run(scene, 1f);

        Assert.Equal(50f, a.LocalPosition.X);
        Assert.Equal(0, aDone);
        Assert.Equal(100f, b.LocalPosition.X);
        Assert.Equal(1, bDone);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_and_those_of_its_children()
    {
        Scene scene = SceneFixture.Create();
        Node parent = scene.Root.AddChild("parent");
        Node child = parent.AddChild("child");
        int done = 0;
        child.TweenScale(Vector2.Zero, 0.3f).OnComplete(() => done++);

        scene.Tick(SceneFixture.Frame);
        // The tween belongs to the child, but destroying the parent must end it too, without
        // running its completion.
        parent.Destroy();
        SceneFixture.Run(scene, 1f);

        Assert.Equal(0, done);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_from_the_next_frame()
    {
        Scene scene = SceneFixture.Create();
        Node card = scene.Root.AddChild("card");
        card.TweenLocalX(10, 0.125f).SetEase(Ease.Linear).OnComplete(() => card.TweenLocalX(20, 0.125f).SetEase(Ease.Linear));

        SceneFixture.Run(scene, 0.125f);
        Assert.Equal(10f, card.LocalPosition.X);
        SceneFixture.Run(scene, 0.0625f);
        // Four frames are half of the second flight. Had it also advanced in the frame that
        // started it, X would be 16.25.
        Assert.Equal(15f, card.LocalPosition.X);
        SceneFixture.Run(scene, 0.125f);
        Assert.Equal(20f, card.LocalPosition.X);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_complete_after_the_last()
    {
        Scene scene = SceneFixture.Create();
        Node button = SceneFixture.Box(scene.Root, "start", 0, 0, 10, 10);
        int done = 0;
        // Three passes of 0.25 s: up, back and up again, 0.75 s in all.
        button.TweenScale(new Vector2(2, 2), 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopMode.Yoyo).OnComplete(() => done++);

        SceneFixture.Run(scene, 0.125f);
        Assert.Equal(new Vector2(1.5f, 1.5f), button.LocalScale);
        // Now at 0.375 s, halfway through the way back, so the scale is 1.5 again.
        SceneFixture.Run(scene, 0.25f);
        Assert.Equal(new Vector2(1.5f, 1.5f), button.LocalScale);
        SceneFixture.Run(scene, 0.125f);
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.Equal(0, done);

        SceneFixture.Run(scene, 0.5f);
        // An odd number of yoyo passes ends at the far value, not at the start.
        Assert.Equal(new Vector2(2, 2), button.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_tween_pauses_rewinds_and_plays_again()
    {
        Scene scene = SceneFixture.Create();
        Node button = SceneFixture.Box(scene.Root, "start", 0, 0, 10, 10);
        Tween pulse = button.TweenAlpha(0, 0.25f).SetEase(Ease.Linear).SetLoops(-1);

        // 0.375 s is one full pass and half of the next, so alpha stands at 0.5.
        SceneFixture.Run(scene, 0.375f);
        Assert.Equal(0.5f, button.Alpha);

        Assert.True(scene.Tweens.AnyPlaying);
        pulse.Pause();
        SceneFixture.Run(scene, 0.5f);
        Assert.Equal(0.5f, button.Alpha);
        // Paused, it leaves the loop free to idle.
        Assert.False(scene.Tweens.AnyPlaying);

        // Rewinding restores the start value but does not resume: the tween stays paused until
        // Play.
        pulse.Rewind();
        Assert.Equal(1f, button.Alpha);
        Assert.True(pulse.IsPaused);
        pulse.Play();
        SceneFixture.Run(scene, 0.0625f);
        // A quarter of a pass after the rewind. Going on from the paused point would not give this
        // value.
        Assert.Equal(0.75f, button.Alpha);
        Assert.True(pulse.IsActive);
        Assert.True(scene.Tweens.AnyPlaying);
        Assert.Equal(float.PositiveInfinity, pulse.TotalDuration);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Input past 1 is held at the end; an unclamped cubic ease-in would give 27 for 3.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }
}
