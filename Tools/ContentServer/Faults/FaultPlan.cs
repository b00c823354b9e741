namespace Calvorinth.ContentServing;

/// <summary>
/// The faults armed on a server. Rules are tried in the order they were added and the first
/// that fits a request is used up by it; safe to change while requests are being served.
/// </summary>
public sealed class FaultPlan
{
    private readonly object gate = new();
    private readonly List<FaultRule> rules = new();

    /// <summary>Arms <paramref name="fault"/> for the next <paramref name="times"/> requests whose path fits <paramref name="pathPattern"/>.</summary>
    /// <param name="pathPattern">A glob over request paths, see <see cref="PathPattern"/>.</param>
    /// <param name="fault">What happens to those requests.</param>
    /// <param name="times">How many requests it applies to; <see cref="int.MaxValue"/> for every one until cleared.</param>
    /// <returns>The armed rule, which tells how often it has been applied.</returns>
    public FaultRule Add(string pathPattern, Fault fault, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        var rule = new FaultRule(new PathPattern(pathPattern), fault, times);
        lock (gate) rules.Add(rule);
        return rule;
    }

    /// <summary>Disarms every rule.</summary>
    public void Clear()
    {
        lock (gate) rules.Clear();
    }

    /// <summary>The rules that can still apply, in the order they are tried.</summary>
    public IReadOnlyList<FaultRule> Armed
    {
        get
        {
            lock (gate) return rules.Where(r => r.Remaining > 0).ToArray();
        }
    }

    internal Fault? Take(string path, bool isRangeRequest)
    {
        lock (gate)
        {
            rules.RemoveAll(r => r.Remaining <= 0);
            foreach (var rule in rules)
            {
                if (rule.TryTake(path, isRangeRequest)) return rule.Fault;
            }
        }
        return null;
    }
}
