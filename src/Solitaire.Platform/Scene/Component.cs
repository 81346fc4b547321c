using System.Diagnostics.CodeAnalysis;
using Solitaire.Platform.Animation;

namespace Solitaire.Platform;

/// <summary>
/// Behaviour attached to a node. The scene calls <see cref="Start"/> once before the first
/// <see cref="Update"/>, and <see cref="Update"/> every frame while the node is active in the tree.
/// </summary>
[DynamicallyAccessedMembers(FrameMethods)]
public abstract class Component
{
    private const DynamicallyAccessedMemberTypes FrameMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> UsesFrameCalls = new();
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    public Scene? Scene => Node.Scene;

    internal bool Started { get; set; }

    /// <summary>Whether this kind of component overrides Start or Update; only those are called each frame.</summary>
    internal bool WantsFrameCalls
    {
        get
        {
            Type type = GetType();
            if (!UsesFrameCalls.TryGetValue(type, out bool uses))
            {
                uses = FrameCalls.Overridden(type);
                UsesFrameCalls[type] = uses;
            }

            return uses;
        }
    }

    /// <summary>A disabled component gets no updates and handles no pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                Invalidate();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && Node.ActiveInHierarchy;

    /// <summary>Called once when attached, before any other call.</summary>
    protected internal virtual void OnAttach() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update(float deltaSeconds) { }

    /// <summary>Called when the node is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the node's rectangle changes size.</summary>
    protected internal virtual void OnRectChanged() { }

    public Routine? StartRoutine(System.Collections.IEnumerator routine) => Node.StartRoutine(routine);

    /// <summary>
    /// The screen pixels this component draws into, or an empty rectangle when it draws nothing. A
    /// component that draws must cover all it draws, or a change may leave stale pixels behind.
    /// </summary>
    protected internal virtual Rect DrawnBounds() => default;

    /// <summary>Asks for a redraw of the node: where it was drawn and where it is now.</summary>
    protected void Invalidate() => Node.Scene?.QueueDamage(Node);

    // Apart from the component's own methods, which its annotation keeps for reflection.
    private static class FrameCalls
    {
        public static bool Overridden([DynamicallyAccessedMembers(FrameMethods)] Type type) =>
            Overrides(type, nameof(Start), []) || Overrides(type, nameof(Update), [typeof(float)]);

        private static bool Overrides([DynamicallyAccessedMembers(FrameMethods)] Type type, string name, Type[] parameters) =>
            type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Component);
    }
}
