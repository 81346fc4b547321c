namespace Solitaire.Game;

/// <summary>
/// The game's synchronous message bus. A post runs every handler of its name, in registration
/// order, before it returns; a handler may post again, and that nested delivery completes first.
/// </summary>
public sealed class EventManager
{
    private static EventManager? instance;

    // Copy-on-write handler arrays: a delivery walks the array it started with, so handlers
    // added or removed during a delivery take effect from the next post on.
    private readonly Dictionary<string, Action<GameMessage>[]> handlers = new();

    public static EventManager Instance => instance ??= new EventManager();

    internal static void ResetStatics() => instance = null;

    public void AddListener(string msgType, Action<GameMessage> handler)
    {
        handlers.TryGetValue(msgType, out var current);
        current ??= Array.Empty<Action<GameMessage>>();
        var next = new Action<GameMessage>[current.Length + 1];
        current.CopyTo(next, 0);
        next[^1] = handler;
        handlers[msgType] = next;
    }

    public void RemoveListener(string msgType, Action<GameMessage> handler)
    {
        if (!handlers.TryGetValue(msgType, out var current))
        {
            return;
        }

        var index = Array.IndexOf(current, handler);
        if (index < 0)
        {
            return;
        }

        var next = new Action<GameMessage>[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        handlers[msgType] = next;
    }

    public void ClearListeners() => handlers.Clear();

    public void PostMessage(string msgType) => Deliver(msgType, null);

    public void PostMessageData(string msgType, object? data) => Deliver(msgType, data);

    private void Deliver(string msgType, object? data)
    {
        if (!handlers.TryGetValue(msgType, out var list) || list.Length == 0)
        {
            return;
        }

        var message = new GameMessage(msgType, data);
        foreach (var handler in list)
        {
            handler(message);
        }
    }
}
