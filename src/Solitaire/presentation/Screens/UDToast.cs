namespace Solitaire.Presentation;

/// <summary>What a toast shows: the message, for how many seconds, and what runs when it hides.</summary>
public sealed class UDToast
{
    public string message = "";
    public float delay;
    public Action? callback;
}
