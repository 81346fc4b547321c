namespace Solitaire.Engine;

/// <summary>The size of a card on the table, in reference units, and its scale from the 90 by 130 art.</summary>
public readonly record struct CardSize(int width, int height, float scale);
