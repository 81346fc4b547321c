/*
 * Checks ClipPlayer, which moves the nodes below its own node along the keyed curves of an
 * AnimationClip. A clip is added, started by name with Play and then advanced by running the
 * scene. The times are binary fractions such as 0.0625, so sampled values can be compared exactly.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Tests.Platform;

/// <summary>
/// LogCapture replaces the sink of the whole process, so this class must not run beside others that
/// use the log.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public class ClipPlayerTests
{
    private static AnimationClip Shake() => new AnimationClip("AM_Card_Shake", 0.25f)
        .Curve("Body", ClipProperty.LocalX, (0f, 0f), (0.0625f, -8f), (0.125f, 8f), (0.25f, 0f));

    /// <summary>
    /// An empty path addresses the player's own node, while "Glow" names a child of it.
    /// </summary>
    private static AnimationClip Open() => new AnimationClip("AM_UI_MessageBox_OP", 0.125f)
        .Curve("", ClipProperty.ScaleX, (0f, 0f), (0.125f, 1f))
        .Curve("", ClipProperty.ScaleY, (0f, 0f), (0.125f, 1f))
        .Curve("Glow", ClipProperty.Active, (0f, 0f), (0.0625f, 1f));

    [Fact]
    public void A_clip_samples_its_keys_and_calls_back_once_at_the_end()
    {
        Scene scene = SceneFixture.Create();
        Node card = SceneFixture.Box(scene.Root, "card", 0, 0, 90, 130);
        Node body = SceneFixture.Box(card, "Body", 0, 0, 90, 130);
        ClipPlayer player = card.AddComponent<ClipPlayer>();
        player.AddClip(Shake());
        var ended = new List<string>();
        int callbacks = 0;
        player.ClipEnded += ended.Add;

        Assert.True(player.Play("AM_Card_Shake", () => callbacks++));
        SceneFixture.Run(scene, 0.03125f);
        // Halfway between the keys at 0 and 0.0625, so the value is halfway from 0 to -8.
        Assert.Equal(-4f, body.LocalPosition.X);
        SceneFixture.Run(scene, 0.09375f);
        Assert.Equal(8f, body.LocalPosition.X);
        Assert.True(player.IsPlaying);

        // Runs far past the clip's 0.25 seconds: the value stays at the last key, and the end is
        // reported once.
        SceneFixture.Run(scene, 0.5f);
        Assert.Equal(0f, body.LocalPosition.X);
        Assert.False(player.IsPlaying);
        Assert.Equal(["AM_Card_Shake"], ended);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Scale_and_visibility_curves_and_rewind()
    {
        Scene scene = SceneFixture.Create();
        Node box = SceneFixture.Box(scene.Root, "box", 0, 0, 400, 300);
        Node glow = SceneFixture.Box(box, "Glow", 0, 0, 10, 10);
        ClipPlayer player = box.AddComponent<ClipPlayer>();
        player.AddClip(Open());

        player.Play("AM_UI_MessageBox_OP");
        // No time has passed, so Play itself must apply the first keys; otherwise the box would
        // show at full size for a moment.
        Assert.Equal(Vector2.Zero, box.LocalScale);
        Assert.False(glow.Active);
        SceneFixture.Run(scene, 0.0625f);
        Assert.Equal(new Vector2(0.5f, 0.5f), box.LocalScale);
        Assert.True(glow.Active);

        // Goes back to the first keys at once and keeps playing, as the run below reaches full
        // scale without another Play.
        player.Rewind();
        Assert.Equal(Vector2.Zero, box.LocalScale);
        SceneFixture.Run(scene, 0.25f);
        Assert.Equal(Vector2.One, box.LocalScale);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_changes_nothing()
    {
        Scene scene = SceneFixture.Create();
        Node card = scene.Root.AddChild("card");
        ClipPlayer player = card.AddComponent<ClipPlayer>();
        using var log = new LogCapture();

        Assert.False(player.Play("AM_Card_Show"));

        Assert.False(player.IsPlaying);
        Assert.Single(log.Lines, l => l.Contains("AM_Card_Show", StringComparison.Ordinal));
    }

    [Fact]
    public void Key_times_must_increase()
    {
        var clip = new AnimationClip("bad", 1);
        // Equal times are refused as well as falling ones: 0.5 twice would leave no span to
        // interpolate over.
        Assert.Throws<ArgumentException>(() => clip.Curve("", ClipProperty.Alpha, (0.5f, 1f), (0.5f, 0f)));
    }
}
