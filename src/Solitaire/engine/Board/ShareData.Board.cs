namespace Solitaire.Engine;

/// <summary>The board's helpers in the registry: hint, auto-complete and the runner of timed routines.</summary>
public static partial class ShareData
{
    public static Hint hint = null!;
    public static AutoComplete autoComplete = null!;

    /// <summary>Null on a board without a frame loop: timed work then happens at once.</summary>
    public static ITimedTasks? timedTasks;
}
