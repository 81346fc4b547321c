using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>Makes the board's views on the scene nodes the board controller finds by their tags.</summary>
public interface IBoardViews
{
    /// <summary>The card table that creates the stack and card views under the node.</summary>
    ICardTable CreateCardTable(Node table);

    /// <summary>The moving layer on the node.</summary>
    IMovingLayer MovingLayer(Node layer);

    /// <summary>A hidden hint view under the node, at its origin.</summary>
    IHintView CreateHintView(Node parent);
}
