using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Packages.Tests;

/// <summary>Runs one engine routine from its first frame, as the package test loader does.</summary>
public sealed class RoutineRunner : Component
{
    public Func<IEnumerator>? Routine { get; set; }

    protected override void OnFirstFrame()
    {
        if (Routine is not null) StartRoutine(Routine());
    }
}
