using System.Collections;

namespace Solitaire.Engine;

/// <summary>Runs the game's timed routines on the routine host; without a scene, at once, skipping the waits.</summary>
public static class Routines
{
    public static void Run(IEnumerator routine)
    {
        if (ShareData.routineHost is { } host)
        {
            host.StartRoutine(routine);
            return;
        }

        RunToEnd(routine);
    }

    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                RunToEnd(nested);
            }
        }
    }
}
