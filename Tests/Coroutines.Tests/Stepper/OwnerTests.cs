/*
 * Pins down which object owns a coroutine and what happens to it when that object is destroyed.
 * The tests step coroutines by hand with Restart or MoveNext and then destroy the owner between
 * steps. Restart returns the coroutine still waiting, which may be a nested child, or null once
 * the chain has ended.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class OwnerTests : ShellTest
{
    [Fact]
    public void A_coroutine_without_a_living_owner_is_owned_by_the_UI_root_holders_object()
    {
        var gone = new SceneObject("Gone");
        EngineObject.DestroyImmediate(gone);

        Assert.Same(shell.HolderObject, new Coroutine(Routines.Forever()).ParentObject);
        Assert.Same(shell.HolderObject, new Coroutine(gone, Routines.Forever()).ParentObject);
    }

    [Fact]
    public void A_coroutine_whose_owner_is_destroyed_while_it_waits_ends_resolved_without_advancing()
    {
        var owner = new SceneObject("Owner");
        var coroutine = new Coroutine(owner, Routines.Counted(journal, "c", 5))
            .Then(r => journal.Add($"then {r ?? "none"}"))
            .Finally(journal.Note("finally"));
        coroutine.Restart();

        EngineObject.DestroyImmediate(owner);

        // The owner is gone, so this Restart ends the coroutine without advancing the iterator:
        // there is no second c entry, and Then gets a null result, written as "then none".
        Assert.Null(coroutine.Restart());
        Assert.Equal(["c@0", "then none", "finally"], journal.Entries);
        Assert.True(coroutine.States.HasFlag(CoroutineStates.Resolved | CoroutineStates.Finalized));
        Assert.True(coroutine.IsDone);
    }

    [Fact]
    public void A_nested_iterator_keeps_the_holder_as_owner_so_the_parent_ends_only_after_it_returns()
    {
        var owner = new SceneObject("Owner");
        IEnumerator Parent()
        {
            yield return Routines.Counted(journal, "child", 2);
            journal.Add("parent advanced again");
        }
        var root = new Coroutine(owner, Parent()).Finally(journal.Note("parent finally"));
        var waiting = root.Restart()!;
        Assert.Same(shell.HolderObject, waiting.ParentObject);

        EngineObject.DestroyImmediate(owner);
        // The child belongs to the holder, so destroying the parent's owner leaves it running. Its
        // second entry comes from this Restart; the next one ends it, and only then is the parent
        // found ownerless and resolved, without "parent advanced again".
        waiting = waiting.Restart()!;

        Assert.Equal(["child@0", "child@0"], journal.Entries);
        Assert.Null(waiting.Restart());
        Assert.Equal(["child@0", "child@0", "child ends@0", "parent finally"], journal.Entries);
    }

    [Fact]
    public void As_a_plain_iterator_a_coroutine_stops_when_its_owner_is_gone_and_lets_go_of_it_at_the_end()
    {
        var owner = new SceneObject("Owner");
        var coroutine = new Coroutine(owner, Routines.Counted(journal, "c", 1));

        Assert.True(coroutine.MoveNext());
        Assert.False(coroutine.MoveNext());
        Assert.Null(coroutine.ParentObject);

        // The owner must still be alive here. With a destroyed one the holder's object would
        // become the owner, and MoveNext would advance instead of returning false.
        var orphan = new Coroutine(owner, Routines.Counted(journal, "orphan", 1));
        EngineObject.DestroyImmediate(owner);
        Assert.False(orphan.MoveNext());
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("orphan", StringComparison.Ordinal));
        Assert.Throws<NotImplementedException>(() => orphan.Reset());
    }
}
