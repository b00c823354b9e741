/*
 * Describes what Stop does to a coroutine's flags, callbacks and owner, before and after its end
 * and from inside its own iterator. Stop runs Catch with a null error and then Finally, and a
 * second Stop has no effect. A stopped coroutine keeps its owner, and IsDone stays false.
 */
namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class StopTests : ShellTest
{
    [Fact]
    public void Stop_runs_Catch_with_no_error_then_Finally_and_leaves_the_coroutine_ended_but_not_done()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Forever())
            .Catch(e => journal.Add($"catch {(e is null ? "without error" : e.Message)}"))
            .Finally(journal.Note("finally"));
        coroutine.Restart();

        coroutine.Stop();

        Assert.Equal(["catch without error", "finally"], journal.Entries);
        Assert.Equal(CoroutineStates.Started | CoroutineStates.Rejected | CoroutineStates.Finalized, coroutine.States);
        Assert.False(coroutine.IsDone);
        Assert.Same(shell.HolderObject, coroutine.ParentObject);
    }

    [Theory]
    [InlineData(CoroutineStates.Started)]
    [InlineData(CoroutineStates.Queued | CoroutineStates.Started | CoroutineStates.Resolved)]
    public void Stop_adds_Rejected_and_Finalized_and_takes_no_flag_away(CoroutineStates before)
    {
        // Setting States directly reaches combinations without running anything. The second row
        // has Resolved but not Finalized, and Stop still acts on it.
        var coroutine = new Coroutine(shell.HolderObject, Routines.Forever()) { States = before };

        coroutine.Stop();

        Assert.Equal(before | CoroutineStates.Rejected | CoroutineStates.Finalized, coroutine.States);
    }

    [Fact]
    public void Stop_on_an_ended_coroutine_does_nothing()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Forever());
        coroutine.Stop();
        coroutine.Catch(_ => journal.Add("catch")).Finally(journal.Note("finally"));

        coroutine.Stop();

        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_coroutine_stopped_during_its_own_advance_still_runs_what_it_yielded()
    {
        // Declared first because the iterator captures it. The iterator body runs only at Restart,
        // when self has been assigned.
        Coroutine? self = null;
        System.Collections.IEnumerator StopsItself()
        {
            self!.Stop();
            yield return Routines.Counted(journal, "child", 0);
            journal.Add("advanced again");
        }
        self = new Coroutine(shell.HolderObject, StopsItself()).Finally(journal.Note("finally"));

        self.Restart();

        // Stop runs Finally at once, in the middle of the advance. The same Restart still runs the
        // yielded child to its end and then advances the stopped iterator again.
        Assert.Equal(["finally", "child ends@0", "advanced again"], journal.Entries);
    }
}
