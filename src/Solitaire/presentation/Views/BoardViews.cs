using System.Numerics;
using Solitaire.Engine;
using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>The board's views of this scene: card table, moving layer and hint views.</summary>
public sealed class BoardViews : IBoardViews
{
    public ICardTable CreateCardTable(Node table) => new CardTable(table);

    public IMovingLayer MovingLayer(Node layer) => layer.GetComponent<MovingLayer>() ?? layer.AddComponent<MovingLayer>();

    public IHintView CreateHintView(Node parent)
    {
        var view = HintCards.Create(parent, Vector3.Zero);
        view.Hide();
        return view;
    }
}
