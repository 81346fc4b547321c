namespace Solitaire.Game;

/// <summary>One delivery on the game's message bus: the name and the sender's payload, if any.</summary>
public sealed class GameMessage
{
    public GameMessage(string name, object? data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    public object? Data { get; }
}
