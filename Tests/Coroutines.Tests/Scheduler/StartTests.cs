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
    public void A_failure_that_escapes_a_slots_step_ends_that_pass_and_the_next_passes_work_around_the_gaps()
    {
        Named.Start(shell, journal, "before");
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(new Journal(), "ends", 0), false);
        shell.Scheduler.StartCoroutine(shell.HolderObject, new FailingOnce(), false);
        Named.Start(shell, journal, "behind");
        shell.Step();
        Named.Start(shell, journal, "new", priority: 1);

        shell.Step();
        Assert.Equal(["before"], journal.Entries);
        Assert.Equal(["System.InvalidOperationException: unreadable"], shell.Exceptions);

        journal.Clear();
        shell.Step(2);
        Assert.Equal(["new", "before", "behind", "new", "before", "behind"], journal.Entries);
    }

    /// <summary>An iterator whose current value cannot be read the first time, a failure the stepper does not absorb.</summary>
    private sealed class FailingOnce : IEnumerator
    {
        private bool failed;

        public object? Current
        {
            get
            {
                if (failed) return null;
                failed = true;
                throw new InvalidOperationException("unreadable");
            }
        }

        public bool MoveNext() => true;

        public void Reset() { }
    }
}
