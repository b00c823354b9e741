/*
 * Checks when a timed wait ends, in scaled and in unscaled time. Some tests drive a coroutine by
 * hand through Restart, which returns null once it has finished and otherwise what to restart
 * next; the others hand it to the scheduler and step the shell. A frame lasts 0.125 s, which a
 * float holds exactly, so the expected times can be compared as text.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Waits;

public sealed class TimeWaitTests : ShellTest
{
    public TimeWaitTests() : base(frameSeconds: 0.125f) { }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_span_that_is_not_positive_ends_at_the_first_step_and_the_yielder_goes_on_at_once(float seconds)
    {
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, new WaitForSeconds(seconds)));

        Assert.Null(root.Restart());
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void A_wait_counts_from_the_frame_of_its_first_step_not_from_its_making()
    {
        // Made before the routine starts but first stepped at 0.375, so it ends at 0.375 + 0.25 =
        // 0.625.
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Later()
        {
            yield return null;
            yield return null;
            journal.Add(FormattableString.Invariant($"waits from {EngineTime.Time}"));
            yield return wait;
            journal.Add(FormattableString.Invariant($"goes on at {EngineTime.Time}"));
        }
        shell.Scheduler.StartCoroutine(shell.HolderObject, Later());

        shell.Step(8);

        Assert.Equal(["waits from 0.375", "goes on at 0.625"], journal.Entries);
    }

    [Fact]
    public void With_time_stopped_only_the_unscaled_wait_ends()
    {
        EngineTime.TimeScale = 0;
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(journal, new WaitForSeconds(0.25f)));
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(journal, new WaitForUnscaledSeconds(0.25f)));

        // Ten frames would cover 1.25 s, well past both spans, so the single "goes on" means one
        // wait is still held.
        shell.Step(10);

        Assert.Equal(["yields", "yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void An_endless_span_never_ends()
    {
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, new WaitForSeconds(float.PositiveInfinity)));
        var waiting = root.Restart()!;

        for (int i = 0; i < 10; i++)
        {
            shell.Step();
            // A wait that ended early would give null here and break the next turn or the final
            // assertion.
            waiting = waiting.Restart()!;
        }

        Assert.NotNull(waiting);
        Assert.Equal(["yields"], journal.Entries);
    }
}
