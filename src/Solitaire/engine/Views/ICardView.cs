using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>What the engine asks of a card's view.</summary>
public interface ICardView
{
    /// <summary>The card the view shows.</summary>
    Card Card { get; }

    /// <summary>Shows or hides the card on the table.</summary>
    void SetVisible(bool visible);

    /// <summary>Shows the face or the back at once, without the flip animation; also sets the card's face.</summary>
    void SetFaceUpImmediately(bool faceUp);

    /// <summary>Scales the card art (90 by 130 at scale 1) to the card size of the layout.</summary>
    void SetScale(float scale);

    /// <summary>Remembers the parent and local position the card is lifted from.</summary>
    void SaveParentAndPosition();

    /// <summary>Flies back to its place in its stack as the stack lies now; a card in no stack, to the remembered parent and position.</summary>
    void ReturnToSavedPosition(float duration);

    /// <summary>Moves the view into the moving layer at a local position of that layer.</summary>
    void MoveIntoLayer(IMovingLayer layer, Vector2 localPosition);

    /// <summary>Shows or hides the mark of a face-up card that cannot be picked up.</summary>
    void SetImmovable(bool immovable);

    /// <summary>Sends the view to the back of its siblings' drawing order.</summary>
    void SendToBack();

    /// <summary>Follows a restored card state: shown face up or down, or hidden.</summary>
    void Load(int saveState);

    /// <summary>Plays the refusal shake.</summary>
    void Shake();

    /// <summary>Takes the front style (1, 2, …) of the card-front setting.</summary>
    void SetStyle(int style);

    /// <summary>The centre of the card on screen, in pixels.</summary>
    Vector2 GetScreenPosition();

    /// <summary>The card's rectangle on screen, in pixels.</summary>
    Rect ScreenRect { get; }

    /// <summary>False while the view moves, flips, shakes or is dragged.</summary>
    bool IsIdle { get; }
}
