/*
 * Tests the waits that ask a condition: WaitUntil, WaitWhile and JoinThread. Each is yielded from
 * a small iterator that writes "yields" before and "goes on" after the wait. The condition is
 * first asked in the step that yields the wait, so one that is already met costs no frame. An
 * exception from the condition fails the wait and travels to the coroutine that yielded it.
 */
namespace Calvorinth.Coroutines.Tests.Waits;

public sealed class PredicateWaitTests : ShellTest
{
    [Fact]
    public void A_WaitUntil_that_already_holds_is_asked_once_within_the_yielding_step_and_never_by_its_constructor()
    {
        int asked = 0;
        // Holds at the first question and counts each one, so a call from the constructor or a
        // repeated check would show up in asked.
        var wait = new WaitUntil(() => ++asked > 0);
        Assert.Equal(0, asked);

        Assert.Null(new Coroutine(shell.HolderObject, Routines.Yielding(journal, wait)).Restart());

        Assert.Equal(1, asked);
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void A_WaitUntil_is_asked_once_per_frame_until_it_holds()
    {
        int asked = 0;
        // True only at the fourth question. Asking again after success would raise the counter
        // past 4 within the six frames.
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(journal, new WaitUntil(() => ++asked == 4)));

        shell.Step(6);

        Assert.Equal(4, asked);
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_WaitWhile_ends_at_its_first_step_when_the_predicate_is_already_false(bool holds, bool endsAtOnce)
    {
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, new WaitWhile(() => holds)));

        // Null means that the wait and its yielder both ended in this one Restart.
        Assert.Equal(endsAtOnce, root.Restart() is null);
    }

    [Fact]
    public void A_JoinThread_waits_while_the_thread_lives_and_passes_at_once_for_one_never_started_or_already_ended()
    {
        var gate = new ManualResetEventSlim();
        // The gate keeps this thread alive until the test opens it. As a background thread it
        // cannot hold the process open if an assertion fails first.
        var running = new Thread(() => gate.Wait()) { IsBackground = true };
        running.Start();
        var ended = new Thread(() => { });
        ended.Start();
        ended.Join();

        // A thread that was never started is not alive, so there is nothing to wait for.
        Assert.Null(new Coroutine(shell.HolderObject, Routines.Yielding(new Journal(), new JoinThread(null, new Thread(() => { })))).Restart());
        Assert.Null(new Coroutine(shell.HolderObject, Routines.Yielding(new Journal(), new JoinThread(null, ended))).Restart());
        var waiting = new Coroutine(shell.HolderObject, Routines.Yielding(journal, new JoinThread(shell.HolderObject, running))).Restart();
        Assert.NotNull(waiting);

        gate.Set();
        // Opening the gate does not end the thread at once. Without this Join the next Restart
        // could still find it alive and return a waiting coroutine.
        running.Join();
        Assert.Null(waiting!.Restart());
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void A_missing_or_failing_predicate_fails_the_wait_and_its_yielder_sees_the_error()
    {
        var seen = new List<string>();
        // The constructor accepts the null; the NullReferenceException appears only when the wait
        // is stepped, and so reaches the yielder's Catch.
        new Coroutine(shell.HolderObject, Routines.Yielding(journal, new WaitUntil(null!))).Catch(e => seen.Add(e!.GetType().Name)).Restart();
        new Coroutine(shell.HolderObject, Routines.Yielding(journal, new WaitWhile(() => throw new TimeoutException()))).Catch(e => seen.Add(e!.GetType().Name)).Restart();

        Assert.Equal(["NullReferenceException", "TimeoutException"], seen);
    }
}
