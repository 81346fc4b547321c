namespace Solitaire.Engine;

/// <summary>A hint on the table: a run gliding to its destination, or a frame shown on a stack.</summary>
public interface IHintView
{
    /// <summary>Copies of the run (bottom card first) glide to the destination; the callback runs at the end or when stopped.</summary>
    void MoveCards(IReadOnlyList<ICardView> run, IStackView destination, Action? callback);

    /// <summary>A frame on the stack for a moment, then the callback.</summary>
    void HintStack(IStackView stack, Action? callback);

    void Hide();
}
