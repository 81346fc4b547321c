/*
 * Turns a pointer click into an OnClick event, dropping the click silently while Interactable or
 * IsActiveAndEnabled is false.
 */
using Solitaire.Platform.Input;

namespace Solitaire.Platform.UI;

/// <summary>Raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
