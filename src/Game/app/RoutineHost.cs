using System.Collections;
using Engine;

namespace Game;

/// <summary>A bare component that hosts resumable routines of plain objects.</summary>
public sealed class RoutineHost : Behaviour
{
    public Routine Run(IEnumerator routine) => StartRoutine(routine);
}
