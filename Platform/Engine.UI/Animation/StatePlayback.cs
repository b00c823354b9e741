namespace Calvorinth.Engine.UI;

/// <summary>
/// Where a layer is: its current state and how far through the state's clip it has played. The
/// normalised time counts whole plays: 1 at the end of the first, and on past it while the state lasts.
/// </summary>
public readonly record struct StatePlayback(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
