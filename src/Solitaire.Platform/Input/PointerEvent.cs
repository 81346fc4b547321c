using System.Numerics;

namespace Solitaire.Platform.Input;

/// <summary>The one pointer's state, reused for every event. Positions are screen pixels, lower-left origin.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The node under the pointer when the event was raised (the hit, before bubbling).</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The node that received the pointer-down.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node that receives the drag events.</summary>
    public Node? DragTarget { get; internal set; }
}
