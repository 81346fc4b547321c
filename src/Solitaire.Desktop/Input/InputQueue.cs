namespace Solitaire.Desktop.Input;

/// <summary>
/// Window events in the order they came, from whichever thread delivers them, until the frame
/// takes them. Its storage grows to the largest burst and is then reused.
/// </summary>
public sealed class InputQueue
{
    private readonly object gate = new();
    private readonly Queue<WindowInput> pending = new(64);

    public void Add(in WindowInput input)
    {
        lock (gate)
        {
            pending.Enqueue(input);
        }
    }

    /// <summary>Moves every waiting event into <paramref name="into"/> (cleared first), oldest first.</summary>
    public void TakeAll(List<WindowInput> into)
    {
        into.Clear();
        lock (gate)
        {
            while (pending.TryDequeue(out WindowInput input))
            {
                into.Add(input);
            }
        }
    }
}
