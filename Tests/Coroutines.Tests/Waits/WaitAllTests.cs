/*
 * Checks how a WaitAll group steps its members, when it ends, and where failures go. Most tests
 * yield the group from a root coroutine and call Restart by hand, one call being one pass over the
 * members; a null result means the root has finished. Members and root usually write to the shared
 * journal, so its order shows who ran when. Failures are told apart by where they surface: the
 * shell's exception log, the group's Error event, or the root's Catch.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Waits;

public sealed class WaitAllTests : ShellTest
{
    public static TheoryData<string> EmptyGroups => new() { "no members", "missing members", "no iterators" };

    [Theory]
    [MemberData(nameof(EmptyGroups))]
    public void A_group_with_nothing_to_wait_for_ends_at_its_first_step(string group)
    {
        // The arms also choose between the Coroutine and the IEnumerator constructor. Null
        // coroutines count as nothing to wait for, whereas a null iterator is logged as a failure
        // in a later test.
        var wait = group switch
        {
            "no members" => new WaitAll(Array.Empty<Coroutine>()),
            "missing members" => new WaitAll(new Coroutine?[] { null, null }),
            _ => new WaitAll(Array.Empty<IEnumerator>()),
        };

        Assert.Null(new Coroutine(shell.HolderObject, Routines.Yielding(journal, wait)).Restart());
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Fact]
    public void Members_are_stepped_in_array_order_with_their_children_started_in_the_same_pass()
    {
        IEnumerator Member(string name)
        {
            journal.Add(name);
            yield return Routines.Counted(journal, name + " child", 0);
            // The child ends at once, so the first pass already reaches this yield; that is why
            // the second Restart is enough to finish both members.
            yield return null;
            journal.Add(name + " ends");
        }
        var wait = new WaitAll(new IEnumerator?[] { Member("a"), Member("b") });
        // The root gets a journal of its own, which keeps its "yields" and "goes on" out of the
        // asserted order.
        var waiting = new Coroutine(shell.HolderObject, Routines.Yielding(new Journal(), wait)).Restart();

        Assert.Equal(["a", "a child ends@0", "b", "b child ends@0"], journal.Entries);
        Assert.Null(waiting!.Restart());
        Assert.Equal(["a", "a child ends@0", "b", "b child ends@0", "a ends", "b ends"], journal.Entries);
    }

    [Fact]
    public void A_member_that_fails_is_logged_and_counts_as_finished_while_the_others_go_on()
    {
        var errors = new List<Exception>();
        // The null iterator fails with a NullReferenceException and is logged like the throwing
        // one. Neither reaches the Error handler, because both failures are absorbed while the
        // member itself is stepped.
        var wait = new WaitAll(new IEnumerator?[] { Routines.Throwing(new InvalidOperationException("member broke")), null, Routines.Counted(journal, "other", 1) });
        wait.Error += errors.Add;
        var waiting = new Coroutine(shell.HolderObject, Routines.Yielding(journal, wait)).Restart();

        Assert.NotNull(waiting);
        Assert.Null(waiting!.Restart());

        Assert.Equal(["yields", "other@0", "other ends@0", "goes on"], journal.Entries);
        Assert.Equal(["System.InvalidOperationException: member broke", "System.NullReferenceException: Object reference not set to an instance of an object."], shell.Exceptions);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_member_started_elsewhere_is_only_watched_and_holds_the_group_until_it_is_done()
    {
        // StartCoroutine runs the first step at once, so "elsewhere@0" comes before "yields". The
        // scheduler keeps stepping this coroutine; were the group to step it too, its entries
        // would come sooner.
        var elsewhere = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "elsewhere", 2))!;
        var wait = new WaitAll(new[] { elsewhere });
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(journal, wait));

        shell.Step(5);

        Assert.Equal(["elsewhere@0", "yields", "elsewhere@2", "elsewhere ends@3", "goes on"], journal.Entries);
    }

    [Fact]
    public void The_members_are_a_copy_taken_at_construction()
    {
        var members = new Coroutine?[] { new Coroutine(Routines.Counted(journal, "member", 0)) };
        var wait = new WaitAll(members);
        // Swapping the array element after construction must not reach the group, so only the
        // first coroutine may write to the journal.
        members[0] = new Coroutine(Routines.Counted(journal, "replacement", 0));

        new Coroutine(shell.HolderObject, Routines.Yielding(new Journal(), wait)).Restart();

        Assert.Equal(["member ends@0"], journal.Entries);
    }

    [Fact]
    public void The_group_takes_the_first_living_member_owner_and_gives_its_owner_to_members_without_one()
    {
        var owner = new SceneObject("Owner");
        var ownerless = new Coroutine(Routines.Forever()) { ParentObject = null };
        var owned = new Coroutine(owner, Routines.Forever());
        var ownedLater = new Coroutine(new SceneObject("LaterOwner"), Routines.Forever());

        // The null and the ownerless member are passed over, so the owner comes from the third
        // entry and not from the fourth, which has a different one.
        var wait = new WaitAll(new Coroutine?[] { null, ownerless, owned, ownedLater });
        wait.Restart();

        Assert.Same(owner, wait.ParentObject);
        Assert.Same(owner, ownerless.ParentObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failure_escaping_a_members_step_goes_to_the_Error_handlers_or_fails_the_group(bool handled)
    {
        var errors = new List<string>();
        // The member behind the failing one never writes "behind ends@0", even when the failure is
        // handled: a handler turns the group's outcome into Resolved but does not let the pass go
        // on.
        var wait = new WaitAll(new IEnumerator?[] { new UnreadableCurrent(), Routines.Counted(journal, "behind", 0) });
        if (handled) wait.Error += e => errors.Add(e.Message);
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, wait)).Catch(e => errors.Add("caught " + e!.Message));

        Assert.Null(root.Restart());

        // Both routes write to the same list, so a single entry also shows that the failure took
        // only one of them.
        Assert.Equal(handled ? ["unreadable"] : ["caught unreadable"], errors);
        Assert.Equal(handled ? ["yields", "goes on"] : ["yields"], journal.Entries);
        Assert.Equal(handled ? CoroutineStates.Resolved : CoroutineStates.Rejected, wait.States & (CoroutineStates.Resolved | CoroutineStates.Rejected));
    }

    [Fact]
    public void Error_handlers_added_and_removed_from_many_threads_all_land()
    {
        var wait = new WaitAll(new IEnumerator?[] { new UnreadableCurrent() });
        int calls = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                Action<Exception> extra = _ => { };
                // The group fails once, so each surviving handler runs once: 8 threads x 100 turns
                // = 800. An add or remove that overwrote another thread's change would lower the
                // count, and the extra pair makes such clashes likelier.
                wait.Error += _ => Interlocked.Increment(ref calls);
                wait.Error += extra;
                wait.Error -= extra;
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(10)));

        new Coroutine(shell.HolderObject, Routines.Yielding(journal, wait)).Restart();

        Assert.Equal(800, calls);
    }

    /// <summary>An iterator whose current value cannot be read: a failure that leaves the stepper.</summary>
    private sealed class UnreadableCurrent : IEnumerator
    {
        public object Current => throw new InvalidOperationException("unreadable");

        /// <summary>
        /// Returning true sends the stepper on to read Current, so the throw comes from that read
        /// and not from MoveNext.
        /// </summary>
        public bool MoveNext() => true;

        public void Reset() { }
    }
}
