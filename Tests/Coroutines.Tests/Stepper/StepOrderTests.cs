/*
 * Fixes the order of events inside a single Restart and what a yielded value does to the coroutine
 * that yields it. Iterators and callbacks write to the shared journal, so the order of its entries
 * is the order of execution. A null from Restart means the chain ended within that call, while a
 * returned coroutine is waiting for its next step. The tests drive coroutines directly, with no
 * scheduler pass in between.
 */
using System.Collections;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class StepOrderTests : ShellTest
{
    [Fact]
    public void Within_one_step_the_advance_comes_first_then_Then_then_Finally_then_the_parent_goes_on()
    {
        IEnumerator Child()
        {
            journal.Add("child advances");
            yield break;
        }
        IEnumerator Parent()
        {
            journal.Add("parent advances");
            yield return new Coroutine(Child()).Then(r => journal.Add($"child then {r ?? "none"}")).Finally(journal.Note("child finally"));
            journal.Add("parent goes on");
        }
        var root = new Coroutine(shell.HolderObject, Parent()).Then(_ => journal.Add("parent then")).Finally(journal.Note("parent finally"));

        Assert.Null(root.Restart());

        Assert.Equal(
            ["parent advances", "child advances", "child then none", "child finally", "parent goes on", "parent then", "parent finally"],
            journal.Entries);
        // Equal rather than HasFlag, so an additional flag would fail the test too. Rejected must
        // be absent after a normal end.
        Assert.Equal(CoroutineStates.Started | CoroutineStates.Resolved | CoroutineStates.Finalized, root.States);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a number")]
    [InlineData("a finished coroutine")]
    [InlineData("the sentinel")]
    public void Yielding_anything_but_a_fresh_coroutine_or_an_iterator_waits_one_frame(string kind)
    {
        object? value = kind switch
        {
            "nothing" => null,
            "a number" => 42,
            "the sentinel" => Coroutine.NullCoroutine,
            _ => Finished(),
        };
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, value));

        // Getting root itself back shows that no child was made for the value: root waits, and the
        // next Restart carries on after the yield.
        Assert.Same(root, root.Restart());
        Assert.Equal(CoroutineStates.Started, root.States);
        Assert.Equal(["yields"], journal.Entries);

        Assert.Null(root.Restart());
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void A_finished_coroutine_yielded_again_is_not_run_again()
    {
        int runs = 0;
        IEnumerator Once()
        {
            runs++;
            yield break;
        }
        var once = new Coroutine(Once());
        // This Restart accounts for the one expected run. Yielding the ended coroutine later must
        // leave the counter at 1.
        Assert.Null(once.Restart());
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, once));

        root.Restart();
        root.Restart();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Resolve_during_an_advance_hands_its_result_to_Then_drops_the_yielded_value_and_resumes_the_parent_at_once()
    {
        IEnumerator Child()
        {
            // Resolve is static and takes no coroutine, so it applies to the one being advanced,
            // here Child. The Forever iterator yielded next is dropped; if it were run, the
            // Restart below would return a waiting coroutine instead of null.
            Coroutine.Resolve(7);
            yield return Routines.Forever();
            journal.Add("child advanced again");
        }
        IEnumerator Parent()
        {
            yield return new Coroutine(Child()).Then(r => journal.Add($"then {r}"));
            journal.Add("parent goes on");
        }

        Assert.Null(new Coroutine(shell.HolderObject, Parent()).Restart());

        Assert.Equal(["then 7", "parent goes on"], journal.Entries);
    }

    [Fact]
    public void Callbacks_registered_after_the_end_are_never_called()
    {
        var done = new Coroutine(shell.HolderObject, Routines.Counted(journal, "c", 0));
        // A count of 0 makes the iterator end on its first advance, so the coroutine is already
        // over when the callbacks are added.
        done.Restart();

        done.Then(_ => journal.Add("late then")).Catch(_ => journal.Add("late catch")).Finally(journal.Note("late finally"));
        done.Restart();

        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("late", StringComparison.Ordinal));
    }

    private Coroutine Finished()
    {
        // A separate Journal keeps this helper's entries out of the exact lists the tests compare.
        var finished = new Coroutine(Routines.Counted(new Journal(), "finished", 0));
        finished.Restart();
        return finished;
    }
}
