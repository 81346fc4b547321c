using Solitaire.Platform;
using Solitaire.Platform.Input;

namespace Solitaire.Presentation;

/// <summary>Runs an action when its node is clicked (a node that is not a button, such as the table backdrop).</summary>
public sealed class ClickRelay : Component, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEvent e) => onClick?.Invoke();
}
