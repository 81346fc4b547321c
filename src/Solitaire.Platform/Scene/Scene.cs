using System.Collections.Concurrent;
using System.Numerics;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Input;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;

namespace Solitaire.Platform;

/// <summary>
/// The scene and its frame loop. The host sets the screen size, feeds input, calls
/// <see cref="Tick"/> once per frame and draws when <see cref="NeedsRedraw"/> is set, only where
/// <see cref="TakeDamage"/> says.
/// </summary>
public sealed partial class Scene
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<LayoutGroup> dirtyLayouts = [];
    private readonly List<Component?> updated = [];
    private int removedUpdates;
    private UnhandledErrorHandler unhandledError = LogUnhandledError;
    private float wakeWithin = float.PositiveInfinity;

    public Scene()
    {
        Root = new Node("SceneRoot") { Pivot = Vector2.Zero };
        Root.AttachToScene(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Pointer = new PointerInput(this);
    }

    /// <summary>The root; its rectangle is the screen, in pixels, lower-left origin.</summary>
    public Node Root { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PointerInput Pointer { get; }

    public AppEvents App { get; } = new();

    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>
    /// Receives what a routine, tween, clip callback, component update or posted action throws; the
    /// failed piece is stopped first and the frame goes on afterwards. Logs the error by default.
    /// </summary>
    public UnhandledErrorHandler UnhandledError
    {
        get => unhandledError;
        set => unhandledError = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Seconds of game time since the scene started.</summary>
    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public Vector2 ScreenSize => Root.SizeDelta;

    /// <summary>True when something visible changed since the last <see cref="MarkDrawn"/>.</summary>
    public bool NeedsRedraw => changed;

    public void MarkDrawn() => changed = false;

    public void SetScreenSize(int width, int height)
    {
        Root.SizeDelta = new Vector2(width, height);
        var rootChildren = Root.Children;
        for (int i = 0; i < rootChildren.Count; i++)
        {
            rootChildren[i].GetComponent<Canvas>()?.Apply();
        }

        Invalidate();
    }

    /// <summary>Adds a canvas under the root, scaled to the reference resolution.</summary>
    public Node CreateCanvas(string name, Vector2 referenceResolution, float match = 0f)
    {
        Node node = Root.AddChild(name);
        Canvas canvas = node.AddComponent<Canvas>();
        canvas.Match = match;
        canvas.ReferenceResolution = referenceResolution;
        return node;
    }

    /// <summary>
    /// Asks, during a tick, for a frame within this many seconds even if nothing else happens (a
    /// clock about to show its next second); asked again each tick it is still wanted.
    /// </summary>
    public void WakeWithin(float seconds) => wakeWithin = MathF.Min(wakeWithin, seconds);

    /// <summary>Seconds until a frame is wanted: the first routine due, or the soonest wake asked for in the last tick.</summary>
    public float SecondsToNextWake => MathF.Min(Routines.SecondsToNextDue, wakeWithin);

    /// <summary>Called after work is posted, on the posting thread: the host wakes its loop if it waits.</summary>
    public Action? PostedWake { get; set; }

    /// <summary>Queues work for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        PostedWake?.Invoke();
    }

    /// <summary>Runs one frame: posted work, component updates, routines, tweens, then layout.</summary>
    public void Tick(float deltaSeconds)
    {
        DeltaTime = deltaSeconds;
        Time += deltaSeconds;
        FrameCount++;
        wakeWithin = float.PositiveInfinity;

        while (posted.TryDequeue(out Action? action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                ReportError("posted action", e);
            }
        }

        RunUpdates(deltaSeconds);
        Routines.Step();
        Tweens.Step(deltaSeconds);
        RunLayouts();
        App.EndFrame();
    }

    /// <summary>Applies pending layout groups now (the frame loop does it at the end of each tick).</summary>
    public void RunLayouts()
    {
        for (int i = 0; i < dirtyLayouts.Count; i++)
        {
            dirtyLayouts[i].Apply();
        }

        dirtyLayouts.Clear();
    }

    public Node? FindWithTag(string tag) => Root.FindWithTag(tag);

    /// <summary>The default <see cref="UnhandledError"/>: logs <see cref="UnhandledErrorLine"/> as an error.</summary>
    public static void LogUnhandledError(string source, Exception error) =>
        PlatformLog.Write(LogSeverity.Error, UnhandledErrorLine(source, error));

    /// <summary>One line naming what failed, with the exception's type, message and stack trace.</summary>
    public static string UnhandledErrorLine(string source, Exception error) => "[Platform] " + source + " failed: " + error;

    internal void ReportError(string source, Exception error) => unhandledError(source, error);

    internal void QueueLayout(LayoutGroup layout) => dirtyLayouts.Add(layout);

    internal void OnNodeDeactivated(Node node)
    {
        Routines.StopOwnedBy(node, includeDescendants: true);
        Pointer.OnNodeGone(node);
    }

    internal void OnNodeDestroyed(Node node)
    {
        Routines.StopOwnedBy(node, includeDescendants: true);
        Tweens.KillTargetsUnder(node);
        Pointer.OnNodeGone(node);
    }

    internal void OnNodeLeft(Node node) => Pointer.OnNodeGone(node);

    internal void Register(Component component)
    {
        if (component.WantsFrameCalls)
        {
            updated.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        if (!component.WantsFrameCalls)
        {
            return;
        }

        int index = updated.IndexOf(component);
        if (index >= 0)
        {
            updated[index] = null;
            removedUpdates++;
        }
    }

    // Components added during the pass wait for the next frame.
    private void RunUpdates(float dt)
    {
        int count = updated.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = updated[i];
            if (c == null || !c.Enabled || !c.Node.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (!c.Started)
                {
                    c.Started = true;
                    c.Start();
                }

                c.Update(dt);
            }
            catch (Exception e)
            {
                ReportError("update of " + c.GetType().Name + " on " + c.Node.Name, e);
            }
        }

        if (removedUpdates > 0)
        {
            updated.RemoveAll(static c => c == null);
            removedUpdates = 0;
        }
    }
}
