namespace Solitaire.Engine;

/// <summary>Creates the views of cards and stacks on the card table.</summary>
public interface ICardTable
{
    IStackView CreateStackView(Stack stack);

    ICardView CreateCardView(Card card);
}
