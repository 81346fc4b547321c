using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>The layer above the table that carries a dragged run; its position is in the game root's frame.</summary>
public sealed class MovingLayer : Component, IMovingLayer
{
    public Vector2 ScreenToLocal(Vector2 screenPosition) =>
        Node.Parent != null && RectTransTools.ScreenPointToLocalPoint(Node.Parent, screenPosition, out var local) ? local : screenPosition;

    public void SetLocalPosition(Vector2 localPosition) => Node.LocalPosition = localPosition;
}
