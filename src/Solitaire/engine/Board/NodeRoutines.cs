using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Engine;

/// <summary>Runs the engine's timed routines on a node that lives as long as the scene.</summary>
public sealed class NodeRoutines(Node owner) : ITimedTasks
{
    public void Start(IEnumerator routine) => owner.StartRoutine(routine);
}
