using System.Numerics;

namespace Solitaire.Engine;

/// <summary>The scene layer above the table that carries dragged cards.</summary>
public interface IMovingLayer
{
    /// <summary>Converts a screen point to the game root's local coordinates.</summary>
    Vector2 ScreenToLocal(Vector2 screenPosition);

    void SetLocalPosition(Vector2 localPosition);
}
