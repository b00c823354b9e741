/*
 * Checks the route an error takes through a coroutine's callbacks and up its chain. A failing
 * coroutine offers the error to its Catch callbacks in order; the first that returns ends the
 * walk, and one that throws replaces the error for the next. Finally runs after them, and an
 * unhandled error moves on to the parent, or to the log when the root has not handled it either.
 * The tests step the roots with Restart, without the scheduler, so Queued is missing from the
 * expected flags.
 */
using System.Collections;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class ErrorWalkTests : ShellTest
{
    /// <summary>
    /// A coroutine ends with these flags even when its own Catch handled the error; handling only
    /// decides whether the parent goes on.
    /// </summary>
    private const CoroutineStates Failed = CoroutineStates.Started | CoroutineStates.Rejected | CoroutineStates.Finalized;

    [Fact]
    public void A_failure_walks_up_to_the_first_Catch_that_returns_and_the_handlers_parent_goes_on_in_the_same_step()
    {
        var child = new Coroutine(Routines.Throwing(new InvalidOperationException("broken"))).Finally(journal.Note("child finally"));
        var parent = new Coroutine(Routines.Resuming(journal, "parent", child)).Finally(journal.Note("parent finally"));
        var grandparent = new Coroutine(Routines.Resuming(journal, "grandparent", parent))
            .Catch(e => journal.Add($"grandparent catch {e!.Message}"))
            .Finally(journal.Note("grandparent finally"));
        var top = new Coroutine(shell.HolderObject, Routines.Yielding(journal, grandparent));

        Assert.Null(top.Restart());

        // The two coroutines below the handler run only their Finally. The handler runs its own
        // after its Catch, and then top resumes as if its child had ended normally.
        Assert.Equal(
            ["yields", "child finally", "parent finally", "grandparent catch broken", "grandparent finally", "goes on"],
            journal.Entries);
        Assert.All(new[] { child, parent, grandparent }, c => Assert.Equal(Failed, c.States));
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void A_failure_nothing_handles_is_logged_once_and_ends_the_whole_chain()
    {
        var child = new Coroutine(Routines.Throwing(new InvalidOperationException("nobody catches")));
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, child)).Finally(journal.Note("root finally"));

        Assert.Null(root.Restart());

        // There is no entry for going on, as the error ends the root at its yield.
        Assert.Equal(["yields", "root finally"], journal.Entries);
        Assert.Equal(Failed, root.States);
        var entry = Assert.Single(shell.Log.Entries);
        Assert.Equal("System.InvalidOperationException: nobody catches", entry.Text);
        Assert.Null(entry.Context);
    }

    [Fact]
    public void A_Catch_that_raises_hands_its_own_error_to_the_next_Catch_which_can_still_handle_it()
    {
        var failing = new Coroutine(shell.HolderObject, Routines.Throwing(new InvalidOperationException("first")))
            .Catch(e => throw new ArgumentException("second"))
            .Catch(e => journal.Add($"handled {e!.Message}"));

        failing.Restart();

        // The second callback gets the ArgumentException and not the first error, and the log
        // stays empty because that callback returned.
        Assert.Equal(["handled second"], journal.Entries);
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void Once_a_Catch_returns_the_later_Catch_callbacks_of_that_coroutine_are_not_called()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Throwing(new InvalidOperationException("broke")))
            .Catch(e => journal.Add("first " + e!.Message))
            .Catch(e => journal.Add("second " + e?.Message));

        coroutine.Restart();

        Assert.Equal(["first broke"], journal.Entries);
        Assert.Empty(shell.Exceptions);
    }

    [Fact]
    public void A_Then_that_raises_skips_the_later_Thens_and_fails_its_own_coroutine_first()
    {
        var coroutine = new Coroutine(shell.HolderObject, Routines.Counted(new Journal(), "c", 0))
            .Then(_ => throw new InvalidOperationException("then broke"))
            .Then(_ => journal.Add("second then"))
            .Catch(e => journal.Add($"catch {e!.Message}"))
            .Finally(journal.Note("finally"));

        coroutine.Restart();

        Assert.Equal(["catch then broke", "finally"], journal.Entries);
        // Failed has no Resolved in it: an error from Then leaves the coroutine rejected, as if
        // its iterator had thrown.
        Assert.Equal(Failed, coroutine.States);
    }

    [Fact]
    public void A_Finally_that_raises_is_logged_skips_the_later_ones_and_the_parent_still_goes_on()
    {
        var child = new Coroutine(Routines.Counted(new Journal(), "child", 0))
            .Finally(() => throw new InvalidOperationException("finally broke"))
            .Finally(journal.Note("second finally"));
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, child));

        root.Restart();

        // An error from Finally goes to the log and not up to the parent, which resumes as after a
        // normal end.
        Assert.Equal(["yields", "goes on"], journal.Entries);
        Assert.True(child.States.HasFlag(CoroutineStates.Finalized));
        Assert.Equal(["System.InvalidOperationException: finally broke"], shell.Exceptions);
    }

    [Fact]
    public void Reject_without_an_error_hands_Catch_a_plain_error()
    {
        IEnumerator Rejecting()
        {
            Coroutine.Reject();
            yield return null;
        }
        Exception? seen = null;
        var coroutine = new Coroutine(shell.HolderObject, Rejecting()).Catch(e => seen = e);

        coroutine.Restart();

        Assert.NotNull(seen);
        // Compares the exact type, so a subclass would not pass; a stop through the scheduler
        // hands Catch null instead.
        Assert.Equal(typeof(Exception), seen!.GetType());
        Assert.Equal(Failed, coroutine.States);
    }

    [Fact]
    public void A_coroutine_without_an_iterator_fails_at_its_first_advance()
    {
        Exception? seen = null;
        // Construction accepts the null iterator; the failure comes when the step tries to advance
        // it, and reaches Catch like an iterator's own error.
        new Coroutine(shell.HolderObject, null!).Catch(e => seen = e).Restart();

        Assert.IsType<NullReferenceException>(seen);
    }
}
