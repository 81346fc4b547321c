namespace Solitaire.Presentation;

/// <summary>What a message box shows and what its buttons run.</summary>
public sealed class UDMessageBox
{
    public string message = "";
    public Action? okCallback;
    public Action? cancelCallback;
}
