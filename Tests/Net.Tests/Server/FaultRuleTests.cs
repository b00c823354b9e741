/*
 * Tests path patterns and the fault plan in memory, with no server running. A test arms rules with
 * plan.Add and then plays requests through plan.Take, which returns the fault to apply, or null,
 * and uses up one application of the rule it picked. The plan is new for each test, because xUnit
 * creates the class anew each time.
 */
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class FaultRuleTests
{
    private readonly FaultPlan plan = new();

    /// <summary>
    /// A star also runs across slashes, a question mark stands for exactly one character, and
    /// letter case counts.
    /// </summary>
    [Theory]
    [InlineData("*", "/a/b.bin", true)]
    [InlineData("/Android/*", "/Android/AppContent/1.0/x.bundle", true)]
    [InlineData("/Android/*", "/Songs/x.bundle", false)]
    [InlineData("*.bundle", "/a/b.bundle", true)]
    [InlineData("*.bundle", "/a/b.bundle.tmp", false)]
    [InlineData("/a?c", "/abc", true)]
    [InlineData("/a?c", "/ac", false)]
    [InlineData("/a*b*c", "/a-b-x-b-c", true)]
    [InlineData("/Android/version.txt", "/android/version.txt", false)]
    public void A_pattern_covers_the_whole_path_with_stars_and_question_marks(string pattern, string path, bool matches)
    {
        Assert.Equal(matches, new PathPattern(pattern).Matches(path));
    }

    [Fact]
    public void A_rule_applies_to_the_next_n_fitting_requests_then_disarms()
    {
        var rule = plan.Add("/a/*", Fault.HeadersThenSilence(), times: 2);

        // "/a/1" and "/a/2" use up the two applications, "/b/1" does not fit and costs nothing,
        // and "/a/3" finds the rule spent. ToArray matters: Select is lazy, and the counters below
        // are read after the takes.
        var seen = new[] { "/a/1", "/b/1", "/a/2", "/a/3" }.Select(p => plan.Take(p, isRangeRequest: false)?.Kind).ToArray();

        Assert.Equal([FaultKind.HeadersThenSilence, null, FaultKind.HeadersThenSilence, null], seen);
        Assert.Equal(2, rule.Applied);
        Assert.Equal(0, rule.Remaining);
        Assert.Empty(plan.Armed);
    }

    [Fact]
    public void The_first_armed_rule_that_fits_is_used_before_later_ones()
    {
        // Without a times argument a rule serves one request, so the second take falls through to
        // the 404 rule and the third finds nothing.
        plan.Add("/a/*", Fault.ErrorStatus(503));
        plan.Add("*", Fault.ErrorStatus(404));

        Assert.Equal(503, plan.Take("/a/x", false)?.StatusCode);
        Assert.Equal(404, plan.Take("/a/x", false)?.StatusCode);
        Assert.Null(plan.Take("/a/x", false));
    }

    [Fact]
    public void A_range_fault_waits_for_a_range_request_and_lets_plain_ones_pass()
    {
        var rule = plan.Add("*", Fault.RangeShifted());

        // The plain request must not use up the rule, or the range request after it would get
        // null.
        Assert.Null(plan.Take("/a", isRangeRequest: false));
        Assert.Equal(FaultKind.RangeShifted, plan.Take("/a", isRangeRequest: true)?.Kind);
        Assert.Equal(1, rule.Applied);
    }

    [Fact]
    public void Clearing_disarms_every_rule()
    {
        // A count this large cannot run out here, so a null afterwards can only come from Clear.
        plan.Add("*", Fault.EndlessBody(), times: int.MaxValue);

        plan.Clear();

        Assert.Null(plan.Take("/a", false));
    }
}
