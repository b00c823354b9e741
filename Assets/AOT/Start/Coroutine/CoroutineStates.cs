/// <summary>The life of a coroutine as a set of flags; apart from writes through the property, flags are only added.</summary>
[Flags]
public enum CoroutineStates
{
    Queued = 1,
    Started = 2,
    Resolved = 4,
    Rejected = 8,
    Finalized = 16,
}
