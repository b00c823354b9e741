namespace Calvorinth.Packages;

/// <summary>
/// How long to wait before trying a failed transfer again: exponential back-off with jitter, spread so that the
/// pauses of all allowed retries add up to the budget. A host away for a short while (a restart, a failover) is
/// then waited out instead of failing the file after a second, and many clients that lost it at once do not all
/// come back in the same instant.
/// </summary>
internal static class RetryBackoff
{
    /// <summary>What the pauses of one file's retries may add up to when nothing tighter bounds them.</summary>
    public static readonly TimeSpan OutageBudget = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The pause before retry number <paramref name="failure"/> (from 1) of <paramref name="retries"/>: each twice the
    /// one before, all of them together <paramref name="budget"/>, each shortened by <paramref name="jitter"/> (from 0
    /// to 1) by up to half, and none longer than <paramref name="longest"/>.
    /// </summary>
    public static TimeSpan Pause(int failure, int retries, TimeSpan budget, TimeSpan longest, double jitter)
    {
        var pause = budget * (Math.Pow(2, failure - 1) / (Math.Pow(2, retries) - 1)) * (1 - jitter / 2);
        return pause > longest ? longest : pause;
    }
}
