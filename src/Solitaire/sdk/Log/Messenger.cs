/*
 * Keeps one combined delegate per event name in a static table, so listeners and broadcasters need
 * to share only a name and argument types. AddListener checks the handler's type and merges it
 * into the entry; Broadcast casts the entry to the type its own arguments imply and invokes it. A
 * name without an entry is ignored silently, while a differing signature throws on either side.
 * Handlers leave only with their whole name, through Cleanup.
 */
namespace Solitaire.Sdk;

/// <summary>Process-wide broadcasts by name; the first listener of a name fixes its argument types.</summary>
public static class Messenger
{
    public sealed class BroadcastException(string message) : Exception(message);

    public sealed class ListenerException(string message) : Exception(message);

    private static readonly Dictionary<string, Delegate?> eventTable = new();

    /// <summary>Names that survive <see cref="Cleanup"/>; none in this system.</summary>
    public static readonly List<string> permanentMessages = new();

    public static void AddListener<T>(string name, Callback<T> handler) => Add(name, handler);

    public static void AddListener<T, U>(string name, Callback<T, U> handler) => Add(name, handler);

    public static void Broadcast(string name)
    {
        // A name registered with a one-argument Callback but broadcast without a value throws
        // here, before any listener runs.
        if (Registered(name, out var listener))
        {
            (listener as Callback ?? throw Mismatch(name))();
        }
    }

    public static void Broadcast<T>(string name, T value)
    {
        if (Registered(name, out var listener))
        {
            (listener as Callback<T> ?? throw Mismatch(name))(value);
        }
    }

    public static void Broadcast<T, U>(string name, T first, U second)
    {
        if (Registered(name, out var listener))
        {
            (listener as Callback<T, U> ?? throw Mismatch(name))(first, second);
        }
    }

    public static void Cleanup()
    {
        // The names are copied to a list first, so the table is not changed while its keys are
        // being enumerated.
        foreach (var name in eventTable.Keys.Where(n => !permanentMessages.Contains(n)).ToList())
        {
            eventTable.Remove(name);
        }
    }

    private static void Add(string name, Delegate handler)
    {
        eventTable.TryGetValue(name, out var current);
        // Delegate.Combine rejects delegates of different types; checking first gives an error
        // that names the event.
        if (current != null && current.GetType() != handler.GetType())
        {
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {name}. " +
                $"Current listeners have type {current.GetType().Name} and listener being added has type {handler.GetType().Name}");
        }

        // With no current delegate the result is the handler alone; adding one handler twice makes
        // it run twice per broadcast.
        eventTable[name] = Delegate.Combine(current, handler);
    }

    private static bool Registered(string name, out Delegate? listener) => eventTable.TryGetValue(name, out listener);

    private static BroadcastException Mismatch(string name) =>
        new($"Broadcasting message \"{name}\" but listeners have a different signature than the broadcaster.");
}
