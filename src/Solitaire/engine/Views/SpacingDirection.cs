namespace Solitaire.Engine;

/// <summary>Fan direction of a stack view; only DOWN spreads the cards.</summary>
public enum SpacingDirection
{
    NONE = 0,
    UP = 1,
    LEFT = 2,
    RIGHT = 3,
    DOWN = 4,
}
