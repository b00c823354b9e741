/*
 * Tests a coroutine that waits on another one which the scheduler runs by itself. The waiter only
 * watches: it does not step the other, and it resumes once the other is done or its owner is gone.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class WatcherTests : ShellTest
{
    [Fact]
    public void A_parent_waiting_on_a_coroutine_run_elsewhere_resumes_in_the_pass_in_which_it_is_done()
    {
        var other = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "other", 2))!;
        shell.Scheduler.StartCoroutine(shell.HolderObject, Waiting(other));

        // The first advance happens at the start, in frame 0. Frame 1 only takes the coroutine in,
        // so it advances again in frame 2 and ends in frame 3, where the waiter resumes in the
        // same pass.
        shell.Step(3);

        Assert.Equal(["other@0", "other@2", "other ends@3", "resumed@3"], journal.Entries);
    }

    [Fact]
    public void A_coroutine_that_ends_while_its_owner_lives_keeps_its_watcher_waiting_until_that_owner_goes()
    {
        var owner = new SceneObject("Owner");
        var other = shell.Scheduler.StartCoroutine(owner, Routines.Forever())!;
        shell.Scheduler.StartCoroutine(shell.HolderObject, Waiting(other));
        shell.Step();

        // A stopped coroutine keeps its owner and is not done, so five more frames do not release
        // the watcher; destroying the owner does.
        shell.Scheduler.StopCoroutine(other);
        shell.Step(5);
        Assert.Empty(journal.Entries);

        EngineObject.Destroy(owner);
        shell.Step();
        Assert.Equal([$"resumed@{EngineTime.FrameCount}"], journal.Entries);
    }

    [Theory]
    [InlineData("yielded")]
    [InlineData("a WaitAll member")]
    public void A_coroutine_only_queued_so_far_is_watched_not_stepped_by_the_one_waiting_for_it(string how)
    {
        var queued = Named.Start(shell, journal, "queued");
        object awaited = how == "yielded" ? queued : new WaitAll(new[] { queued });
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(new Journal(), awaited));

        shell.Step(3);

        // Two entries for three frames, since the first frame only takes the coroutine in.
        // Stepping by the waiter as well would add more.
        Assert.Equal(["queued", "queued"], journal.Entries);
    }

    private IEnumerator Waiting(Coroutine other)
    {
        yield return other;
        journal.Add($"resumed@{EngineTime.FrameCount}");
    }
}
