using Solitaire.Platform.Input;

namespace Solitaire.Platform.UI;

/// <summary>Base of pressable controls: darkens its target graphic while pressed, greys it when not interactable.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);
    private bool interactable = true;
    private bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state; by default the graphic on the same node.</summary>
    public Graphic? TargetGraphic { get; set; }

    protected internal override void OnAttach() => TargetGraphic ??= Node.GetComponent<Graphic>();

    public void OnPointerDown(PointerEvent e)
    {
        pressed = interactable;
        RefreshTint();
    }

    public void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
        if (TargetGraphic != null)
        {
            TargetGraphic.StateTint = !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
        }
    }
}
