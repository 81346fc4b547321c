using Solitaire.Platform;
using Solitaire.Platform.Input;

namespace Solitaire.Presentation;

/// <summary>
/// Runs an action when its node is clicked (a node that is not a button, such as the table's
/// backdrop). With <see cref="directOnly"/>, clicks on its descendants (the cards on the table)
/// do not count.
/// </summary>
public sealed class ClickRelay : Component, IPointerClickHandler
{
    public Action? onClick;
    public bool directOnly;

    public void OnPointerClick(PointerEvent e)
    {
        if (!directOnly || e.Hit == Node)
        {
            onClick?.Invoke();
        }
    }
}
