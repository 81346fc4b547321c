/*
 * Holds a number within a range and shows it by moving the anchors of the fill and handle nodes.
 * Pointer presses and drags are turned into a fraction of the node's width, then into a value.
 * Pointer input, code and changed limits all end in Set, which clamps, rounds, updates the nodes
 * and finally raises the event.
 */
using System.Numerics;
using Solitaire.Platform.Input;

namespace Solitaire.Platform.UI;

/// <summary>A horizontal value picker: pressing or dragging sets the value from the pointer's x in the node.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float value;
    private float min;
    private float max = 1;

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            // Clamps the current value to the new range, which may raise OnValueChanged.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Blocks the pointer only; code can still set the value.
    /// </summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left to the value.</summary>
    public Node? Fill { get; set; }

    /// <summary>Anchored at the value.</summary>
    public Node? Handle { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// An empty range gives 0 instead of dividing by zero.
    /// </summary>
    public float NormalizedValue => max == min ? 0 : (value - min) / (max - min);

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || !Node.TryScreenToLocal(screen, out Vector2 local))
        {
            return;
        }

        Rect r = Node.Rect;
        // A drag past either end is held there. In a rectangle from -100 to 100, x = 50 gives
        // 0.75, so a range of 0 to 10 yields 7.5.
        float t = r.Width <= 0 ? 0 : Math.Clamp((local.X - r.XMin) / r.Width, 0, 1);
        Value = min + (max - min) * t;
    }

    private void Set(float v, bool notify)
    {
        // Ordering the limits keeps Math.Clamp from throwing while min is above max. From 0 in 0
        // to 1, setting min to 5 gives 1; setting max to 10 then gives 5.
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        bool changed = v != value;
        value = v;
        float t = NormalizedValue;
        // The nodes are updated even when the value is unchanged, so setting it again also
        // positions a newly assigned Fill or Handle.
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }

        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, 0);
            Handle.AnchorMax = new Vector2(t, 1);
        }

        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
