using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Input;

namespace Solitaire.Desktop.Demo;

/// <summary>A placeholder card that follows the pointer while dragged and flies home when dropped.</summary>
public sealed class DemoCard : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 grabOffset;

    public Vector2 Home { get; set; }

    public void OnBeginDrag(PointerEvent e)
    {
        Node.KillTweens();
        Node.Parent?.SetAsLastSibling();
        Node.SetAsLastSibling();
        // Keep the point that was pressed under the pointer.
        if (Node.Parent != null && Node.Parent.TryScreenToLocal(e.PressPosition, out Vector2 p))
        {
            grabOffset = Node.LocalPosition - p;
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (Node.Parent != null && Node.Parent.TryScreenToLocal(e.Position, out Vector2 p))
        {
            Node.LocalPosition = p + grabOffset;
        }
    }

    public void OnEndDrag(PointerEvent e) => FlyHome(0);

    public Tween FlyHome(float delay) => Node.TweenLocalPosition(Home, 0.3f).SetEase(Ease.OutCubic).SetDelay(delay);
}
