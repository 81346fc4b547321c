using System.Numerics;

namespace Solitaire.Platform.Animation;

/// <summary>
/// Plays named clips on its node and its descendants. When a clip reaches its end the last frame
/// is shown, the player stops, and <see cref="ClipEnded"/> and the callback given to Play run; one
/// that throws goes to the scene's unhandled-error hook and the other still runs.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<Node?> targets = [];
    private AnimationClip? current;
    private Action? onEnd;
    private float time;

    public bool IsPlaying { get; private set; }

    public string? CurrentClip => current?.Name;

    public event Action<string>? ClipEnded;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; false (and nothing changes) when the clip is unknown.</summary>
    public bool Play(string name, Action? onEnd = null)
    {
        if (!clips.TryGetValue(name, out AnimationClip? clip))
        {
            Logging.PlatformLog.Write(Logging.LogSeverity.Warning, "[Platform] clip " + name + " not found on " + Node.Name);
            return false;
        }

        if (current != clip)
        {
            current = clip;
            targets.Clear();
            for (int i = 0; i < clip.Curves.Count; i++)
            {
                string path = clip.Curves[i].Path;
                targets.Add(path.Length == 0 ? Node : Node.Find(path));
            }
        }

        this.onEnd = onEnd;
        time = 0;
        IsPlaying = true;
        Sample();
        return true;
    }

    /// <summary>Shows the current clip's first frame; a playing clip goes on from there.</summary>
    public void Rewind()
    {
        time = 0;
        if (current != null)
        {
            Sample();
        }
    }

    /// <summary>Stops where it is, without the end callbacks.</summary>
    public void Stop()
    {
        IsPlaying = false;
        onEnd = null;
    }

    protected internal override void Update(float deltaSeconds)
    {
        if (!IsPlaying || current == null)
        {
            return;
        }

        time += deltaSeconds;
        bool ended = time >= current.Length;
        if (ended)
        {
            time = current.Length;
        }

        Sample();
        if (!ended)
        {
            return;
        }

        IsPlaying = false;
        Action? callback = onEnd;
        onEnd = null;
        // Captured first: a callback may take the node out of the scene.
        Scene scene = Node.Scene!;
        string name = current.Name;
        try
        {
            ClipEnded?.Invoke(name);
        }
        catch (Exception e)
        {
            scene.ReportError("end of clip " + name + " on " + Node.Name, e);
        }

        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            scene.ReportError("end callback of clip " + name + " on " + Node.Name, e);
        }
    }

    private void Sample()
    {
        IReadOnlyList<ClipCurve> curves = current!.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            Node? target = targets[i];
            if (target == null)
            {
                continue;
            }

            float v = curves[i].Sample(time);
            switch (curves[i].Property)
            {
                case ClipProperty.LocalX: target.LocalPosition = new Vector2(v, target.LocalPosition.Y); break;
                case ClipProperty.LocalY: target.LocalPosition = new Vector2(target.LocalPosition.X, v); break;
                case ClipProperty.ScaleX: target.LocalScale = new Vector2(v, target.LocalScale.Y); break;
                case ClipProperty.ScaleY: target.LocalScale = new Vector2(target.LocalScale.X, v); break;
                case ClipProperty.Alpha: target.Alpha = v; break;
                case ClipProperty.Active: target.Active = v >= 0.5f; break;
            }
        }
    }
}
