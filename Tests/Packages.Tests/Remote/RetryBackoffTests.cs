/*
 * Checks the pauses RetryBackoff.Pause gives between attempts: their sum, their doubling, their
 * cap and the effect of jitter. Failures count from 1, and jitter runs from 0 for the full pause
 * to 1 for half of it.
 */
namespace Calvorinth.Packages.Tests.Remote;

public class RetryBackoffTests
{
    private static readonly TimeSpan Budget = RetryBackoff.OutageBudget;

    private static TimeSpan[] Pauses(int retries, double jitter, TimeSpan longest) =>
        Enumerable.Range(1, retries).Select(failure => RetryBackoff.Pause(failure, retries, Budget, longest, jitter)).ToArray();

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void The_retries_of_a_file_span_a_short_outage_and_stay_within_the_budget(double jitter)
    {
        var pauses = Pauses(3, jitter, TimeSpan.FromSeconds(60));

        var total = pauses.Aggregate(TimeSpan.Zero, (sum, pause) => sum + pause);
        Assert.InRange(total, Budget / 2, Budget);
        Assert.True(total > TimeSpan.FromSeconds(6), $"a 6 s outage outlasts pauses of {total} in all");
        // Each pause is twice the one before, so three stand as 1:2:4 and sum to seven times the
        // first. Equal jitter keeps the ratio.
        Assert.All(pauses.Zip(pauses.Skip(1)), pair => Assert.Equal(2.0, pair.Second / pair.First, 6));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void No_pause_is_longer_than_the_longest_allowed(int failure, int retries)
    {
        // Short enough that the cap, not the budget, decides even the first pause.
        var longest = TimeSpan.FromSeconds(1);

        Assert.Equal(longest, RetryBackoff.Pause(failure, retries, Budget, longest, jitter: 0));
    }

    [Fact]
    public void Jitter_shortens_a_pause_by_up_to_half()
    {
        var longest = TimeSpan.FromSeconds(60);

        Assert.Equal(RetryBackoff.Pause(2, 3, Budget, longest, 0) / 2, RetryBackoff.Pause(2, 3, Budget, longest, 1));
    }
}
