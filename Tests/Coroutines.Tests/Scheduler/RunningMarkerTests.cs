/*
 * Checks which coroutine the static Resolve and Reject act on. Their target is the coroutine now
 * being stepped, so it has to be cleared after the pass, put back after a nested step, and kept
 * apart per thread. The tests step through the scheduler's frames or by calling Restart directly,
 * and read the outcome from the journal, the flags and the returned coroutine.
 */
using System.Collections;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class RunningMarkerTests : ShellTest
{
    [Fact]
    public void After_the_step_pass_Resolve_and_Reject_no_longer_reach_the_coroutine_stepped_last()
    {
        var coroutine = Named.Start(shell, journal, "c").Catch(_ => journal.Add("rejected"));
        var hook = FrameHook.Add();
        hook.DuringUpdates = () => Coroutine.Reject(new InvalidOperationException("late"));

        shell.Step(4);

        Assert.Equal(["c", "c", "c"], journal.Entries);
        Assert.False(coroutine.States.HasFlag(CoroutineStates.Rejected));
    }

    [Fact]
    public void After_a_nested_start_at_once_Resolve_acts_on_the_outer_coroutine_again()
    {
        Coroutine? inner = null;
        IEnumerator Outer()
        {
            inner = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Forever());
            Coroutine.Resolve("outer result");
            yield return null;
        }
        var outer = new Coroutine(shell.HolderObject, Outer()).Then(r => journal.Add($"outer then {r}"));

        // None comes back because Resolve ends the outer coroutine at its yield instead of leaving
        // it to wait.
        Assert.Null(shell.Scheduler.StartCoroutine(outer));

        Assert.Equal(["outer then outer result"], journal.Entries);
        Assert.Equal(CoroutineStates.Queued | CoroutineStates.Started, inner!.States);
    }

    [Fact]
    public void Resolve_on_another_thread_does_not_reach_the_coroutine_being_stepped_on_this_one()
    {
        IEnumerator ResolvesElsewhere()
        {
            var other = new Thread(() => Coroutine.Resolve("from elsewhere"));
            other.Start();
            // The join keeps this step open until the other thread's call is over.
            other.Join();
            yield return null;
            journal.Add("advanced again");
        }
        var coroutine = new Coroutine(shell.HolderObject, ResolvesElsewhere());

        Assert.Same(coroutine, coroutine.Restart());
        Assert.Null(coroutine.Restart());
        Assert.Equal(["advanced again"], journal.Entries);
    }
}
