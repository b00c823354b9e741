/*
 * Checks what starting a coroutine returns and leaves behind, from refusals and instant endings to
 * a failure in the middle of a pass. A start takes the first step inside the call unless told not
 * to, and returns none when nothing is left waiting; with false it only queues, and the first step
 * comes in the second frame. The tests also compare flags, journal and log entries, because a
 * coroutine that has ended and one that was refused both come back as none.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class StartTests : ShellTest
{
    private const string Refusal = "Cannot start null or yielded coroutines: ";

    [Fact]
    public void A_coroutine_that_ends_in_its_first_step_returns_none_with_its_callbacks_already_run_and_is_never_queued()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Counted(journal, "c", 0)).Finally(journal.Note("finally"));

        Assert.Null(shell.Scheduler.StartCoroutine(coroutine));
        Assert.Equal(["c ends@0", "finally"], journal.Entries);

        // Further frames add nothing, which shows that the ended coroutine took no slot.
        shell.Step(3);
        Assert.Equal(2, journal.Entries.Count);
    }

    [Fact]
    public void Starting_none_is_refused_with_an_error_entry()
    {
        Assert.Null(shell.Scheduler.StartCoroutine((Coroutine?)null));

        Assert.Equal([Refusal], shell.Log.Texts(LogKind.Error));
    }

    [Fact]
    public void Starting_the_sentinel_or_a_yielded_coroutine_is_refused_and_changes_nothing()
    {
        var child = new Coroutine(Routines.Forever());
        // Restarting the parent steps it to its yield, which makes the child a yielded coroutine.
        new Coroutine(shell.HolderObject, Routines.Yielding(journal, child)).Restart();
        var childStates = child.States;

        Assert.Null(shell.Scheduler.StartCoroutine(Coroutine.NullCoroutine));
        Assert.Null(shell.Scheduler.StartCoroutine(child));

        Assert.Equal([Refusal + Coroutine.NullCoroutine, Refusal + child], shell.Log.Texts(LogKind.Error));
        Assert.Equal(childStates, child.States);
        shell.Step(3);
        Assert.Equal(childStates, child.States);
    }

    [Fact]
    public void A_coroutine_started_twice_without_a_first_step_fills_two_slots_and_is_stepped_twice_per_pass()
    {
        var coroutine = Named.Start(shell, journal, "twice");
        shell.Step(2);
        // The second start waits in the queue while the next frame steps the first slot once, so
        // the journal is cleared before the pass that reaches both.
        shell.Scheduler.StartCoroutine(coroutine, false);
        shell.Step();
        journal.Clear();

        shell.Step();

        Assert.Equal(["twice", "twice"], journal.Entries);
    }

    [Fact]
    public void A_coroutine_given_no_owner_at_its_start_ends_resolved_at_its_first_step_without_advancing()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Counted(journal, "c", 3));

        Assert.Null(shell.Scheduler.StartCoroutine(null, coroutine));

        Assert.Empty(journal.Entries);
        Assert.Equal(CoroutineStates.Queued | CoroutineStates.Started | CoroutineStates.Resolved | CoroutineStates.Finalized, coroutine.States);
    }

    [Fact]
    public void A_failure_that_escapes_a_slots_step_ends_only_that_coroutine_rejected_and_logged_once()
    {
        Named.Start(shell, journal, "before");
        var broken = shell.Scheduler.StartCoroutine(shell.HolderObject, new Unreadable(), false)!
            .Catch(e => journal.Add("catch " + e?.Message))
            .Finally(journal.Note("finally"));
        Named.Start(shell, journal, "behind");
        // Posted between frames 1 and 2, this shows that work due after the pass still runs in
        // frame 2 although a slot failed.
        var poster = new Thread(() => Toolbox.Instance!.RunOnMainThread(journal.Note("posted")));
        shell.Step();
        poster.Start();
        poster.Join();

        shell.Step(3);

        // Frame 2 gives the first five entries; frames 3 and 4 give before and behind, without the
        // broken coroutine.
        Assert.Equal(["before", "catch unreadable", "finally", "behind", "posted", "before", "behind", "before", "behind"], journal.Entries);
        Assert.Equal(CoroutineStates.Queued | CoroutineStates.Started | CoroutineStates.Rejected | CoroutineStates.Finalized, broken.States);
        Assert.Equal(["System.InvalidOperationException: unreadable"], shell.Exceptions);
    }

    /// <summary>An iterator whose current value can never be read, a failure the stepper does not absorb.</summary>
    private sealed class Unreadable : IEnumerator
    {
        public object? Current => throw new InvalidOperationException("unreadable");

        public bool MoveNext() => true;

        public void Reset() { }
    }
}
