namespace Calvorinth.ContentServing;

/// <summary>A fault armed for the next few requests whose path fits a pattern.</summary>
public sealed class FaultRule
{
    private int remaining;
    private int applied;

    internal FaultRule(PathPattern pattern, Fault fault, int times)
    {
        Pattern = pattern;
        Fault = fault;
        remaining = times;
    }

    /// <summary>Which request paths the rule applies to.</summary>
    public PathPattern Pattern { get; }

    /// <summary>What happens to a request it applies to.</summary>
    public Fault Fault { get; }

    /// <summary>How many more requests it will apply to.</summary>
    public int Remaining => Volatile.Read(ref remaining);

    /// <summary>How many requests it has been applied to so far.</summary>
    public int Applied => Volatile.Read(ref applied);

    // Called under the plan's lock, so only the counters' readers need the atomics.
    internal bool TryTake(string path, bool isRangeRequest)
    {
        if (Fault.NeedsRangeRequest && !isRangeRequest) return false;
        if (!Pattern.Matches(path)) return false;
        if (Remaining <= 0) return false;
        Interlocked.Decrement(ref remaining);
        Interlocked.Increment(ref applied);
        return true;
    }
}
