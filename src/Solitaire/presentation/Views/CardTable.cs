using Solitaire.Engine;
using Solitaire.Platform;

namespace Solitaire.Presentation;

/// <summary>Creates the stack and card views on the card table node; new cards start hidden.</summary>
public sealed class CardTable(Node table) : ICardTable
{
    public Node Node { get; } = table;

    public IStackView CreateStackView(Stack stack)
    {
        var item = StackItem.Create(Node);
        item.SetStack(stack);
        return item;
    }

    public ICardView CreateCardView(Card card)
    {
        var item = CardItem.Create(Node);
        item.SetCard(card);
        item.SetVisible(false);
        return item;
    }
}
