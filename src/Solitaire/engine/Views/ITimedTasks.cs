using System.Collections;

namespace Solitaire.Engine;

/// <summary>Runs the engine's timed routines (deal, auto-complete) on the frame loop.</summary>
public interface ITimedTasks
{
    void Start(IEnumerator routine);
}
