using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>What the engine asks of a stack's view.</summary>
public interface IStackView
{
    /// <summary>Distance between fanned cards, in the table's units.</summary>
    float Spacing { get; }

    bool IsFoundation { get; }

    StackStyle Style { get; }

    /// <summary>The look of the empty slot.</summary>
    void SetStyle(StackStyle style);

    /// <summary>Places the stack on the table: the centre of its first card, in the table's units.</summary>
    void SetPosition(Vector2 position);

    /// <summary>Sizes the slot to the card size of the layout.</summary>
    void SetCardSize(int width, int height, float scale);

    /// <summary>Brings the stack to the front of the drawing order.</summary>
    void BringToFront();

    /// <summary>Puts the card's view at its place in this stack at once.</summary>
    void PlaceCard(ICardView card);

    /// <summary>Flies the card's view to its place in this stack; <paramref name="landed"/> runs when it arrives.</summary>
    void FlyCard(ICardView card, float duration, Action? landed);

    /// <summary>The five spacing levels for the orientation; the level in force is forgotten.</summary>
    void ApplyDefaultSpacing(bool isLandscape);

    void SetSpacingDirection(SpacingDirection direction);

    /// <summary>Re-spaces the fanned cards.</summary>
    void UpdateSpacing();

    /// <summary>Refreshes which cards can be picked up.</summary>
    void UpdateMoveableState();

    /// <summary>Sets the fan-spacing limits for the orientation.</summary>
    void ApplyDirectionBorders(bool isLandscape);

    /// <summary>The arrival effect of a card reaching this stack.</summary>
    void PlayOnSiteAnimation(int soundCode, float delay);

    /// <summary>Shows which cards cast a shadow.</summary>
    void UpdateShadows();

    /// <summary>Back to the widest spacing level.</summary>
    void Reset();

    /// <summary>Re-lays out the views of the model stack's cards after a restore.</summary>
    void Load(List<int> cardIds);

    /// <summary>On screen, in pixels: the rectangle of the top card's view, or of the slot when empty.</summary>
    Rect ScreenRect { get; }

    /// <summary>True while any card of the stack is not idle.</summary>
    bool IsStackCardMoving();
}
