/*
 * Checks when a stop takes effect and which coroutines it reaches, by coroutine or by owner. A
 * coroutine waiting for intake is stopped inside the call. For one in a slot a request is filed,
 * which the next step pass applies before stepping that slot, or drops if nothing matches. A stop
 * rejects the coroutine, so its Catch and Finally run and its Then does not.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class StopRequestTests : ShellTest
{
    [Fact]
    public void Stopping_a_coroutine_still_waiting_for_intake_stops_it_at_once_and_it_is_never_stepped()
    {
        var coroutine = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "c", 5))!
            .Catch(e => journal.Add($"catch {(e is null ? "without error" : e.Message)}"))
            .Finally(journal.Note("finally"));

        shell.Scheduler.StopCoroutine(coroutine);

        // The first entry comes from the step taken at the start; the stop then hands Catch null
        // instead of an error.
        Assert.Equal(["c@0", "catch without error", "finally"], journal.Entries);
        shell.Step(3);
        Assert.Equal(3, journal.Entries.Count);
    }

    [Fact]
    public void Stopping_a_started_coroutine_stops_the_innermost_coroutine_of_its_slot_at_the_next_step_pass()
    {
        var child = new Coroutine(Routines.Forever()).Finally(journal.Note("child finally"));
        IEnumerator Parent()
        {
            yield return null;
            yield return child;
        }
        var parent = shell.Scheduler.StartCoroutine(shell.HolderObject, Parent())!.Finally(journal.Note("parent finally"));
        // Frame 1 takes the parent in and frame 2 advances it to the child, so the slot now waits
        // on the child.
        shell.Step(2);

        shell.Scheduler.StopCoroutine(parent);
        Assert.Empty(journal.Entries);
        shell.Step();

        Assert.Equal(["child finally"], journal.Entries);
        Assert.True(child.States.HasFlag(CoroutineStates.Finalized));
        // Only the child is rejected and finalized. The parent keeps its flags, and its Finally
        // does not run in the following frames either.
        Assert.Equal(CoroutineStates.Queued | CoroutineStates.Started, parent.States);
        shell.Step(2);
        Assert.Single(journal.Entries);
    }

    [Fact]
    public void A_stop_filed_by_a_step_is_applied_in_the_next_frames_pass()
    {
        var target = Named.Start(shell, journal, "target");
        IEnumerator Stopper()
        {
            shell.Scheduler.StopCoroutine(target);
            yield break;
        }
        // Priority 1 lets the stopper run first, yet the target still takes its step in that pass,
        // because a request filed during it waits for frame 3.
        shell.Scheduler.StartCoroutine(shell.HolderObject, Stopper(), false, priority: 1);
        shell.Step(2);

        Assert.Equal(["target"], journal.Entries);
        shell.Step(2);
        Assert.Equal(["target"], journal.Entries);
    }

    [Fact]
    public void Stopping_by_owner_stops_queued_coroutines_at_once_and_slotted_ones_at_the_next_step_pass()
    {
        var owner = new SceneObject("Owner");
        var slotted = shell.Scheduler.StartCoroutine(owner, Routines.Forever())!.Finally(journal.Note("slotted finally"));
        // This intake moves the first coroutine into a slot before the second is queued, so the
        // single call below meets both cases.
        shell.Step();
        var queued = shell.Scheduler.StartCoroutine(owner, Routines.Forever())!.Finally(journal.Note("queued finally"));
        var other = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Forever())!.Finally(journal.Note("other finally"));

        shell.Scheduler.StopCoroutinesOf(owner);
        Assert.Equal(["queued finally"], journal.Entries);
        shell.Step(2);

        Assert.Equal(["queued finally", "slotted finally"], journal.Entries);
        Assert.False(other.States.HasFlag(CoroutineStates.Finalized));
        Assert.True(slotted.States.HasFlag(CoroutineStates.Rejected) && queued.States.HasFlag(CoroutineStates.Rejected));
    }

    [Theory]
    [InlineData("by coroutine")]
    [InlineData("by owner")]
    public void A_request_that_matches_nothing_is_dropped_and_does_not_stop_a_later_start(string how)
    {
        var owner = new SceneObject("Owner");
        var later = new Coroutine(owner, Named.Stepping(journal, "later"));
        if (how == "by coroutine") shell.Scheduler.StopCoroutine(later);
        else shell.Scheduler.StopCoroutinesOf(owner);
        // This pass finds no match and drops the request before the start that it must not reach.
        shell.Step();

        shell.Scheduler.StartCoroutine(later, false);
        shell.Step(3);

        Assert.Equal(["later", "later"], journal.Entries);
    }

    [Fact]
    public void A_stop_filed_by_a_Finally_of_a_stop_takes_effect_at_the_next_pass_for_a_slot_ahead()
    {
        var ahead = Named.Start(shell, journal, "ahead").Finally(journal.Note("ahead finally"));
        var behind = Named.Start(shell, journal, "behind").Finally(() => shell.Scheduler.StopCoroutine(ahead));
        shell.Step(2);
        shell.Scheduler.StopCoroutine(behind);
        journal.Clear();

        shell.Step(2);

        // Frame 3 steps the slot ahead and stops the one behind, whose Finally files the second
        // stop; frame 4 applies that before another step.
        Assert.Equal(["ahead", "ahead finally"], journal.Entries);
    }

    [Fact]
    public void A_stop_of_a_coroutine_started_at_once_after_the_intake_whose_child_waits_is_dropped()
    {
        Coroutine? parent = null;
        var hook = FrameHook.Add();
        hook.AfterUpdates = () =>
        {
            // The hook clears itself so that the start happens in frame 1 only.
            hook.AfterUpdates = null;
            parent = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Yielding(journal, Routines.Counted(new Journal(), "child", 1)));
            // The child is what waits, so the parent is not stopped here. The pass of frame 2
            // finds no slot for the request and drops it, and only then does the intake bring the
            // chain in.
            shell.Scheduler.StopCoroutine(parent);
        };

        shell.Step(4);

        Assert.Equal(["yields", "goes on"], journal.Entries);
        Assert.False(parent!.States.HasFlag(CoroutineStates.Rejected));
    }

    [Fact]
    public void Stopping_by_owner_misses_a_chain_whose_waiting_innermost_coroutine_has_another_owner()
    {
        var owner = new SceneObject("Owner");
        shell.Scheduler.StartCoroutine(owner, Routines.Yielding(journal, Routines.Counted(new Journal(), "child", 2)));
        shell.Step();

        shell.Scheduler.StopCoroutinesOf(owner);
        shell.Step(3);

        // The child waits as the innermost coroutine and does not count as the owner's, so the
        // request misses the chain and the parent resumes normally.
        Assert.Equal(["yields", "goes on"], journal.Entries);
    }

    [Theory]
    [InlineData("queued", "none")]
    [InlineData("queued", "another destroyed object")]
    [InlineData("in a slot", "another destroyed object")]
    public void Stopping_by_an_absent_owner_matches_the_coroutines_whose_owner_is_destroyed(string where, string request)
    {
        var owner = new SceneObject("Owner");
        var coroutine = shell.Scheduler.StartCoroutine(owner, Routines.Forever(), false)!.Catch(_ => journal.Add("catch"));
        if (where == "in a slot") shell.Step(2);
        EngineObject.DestroyImmediate(owner);
        var other = new SceneObject("Other");
        EngineObject.DestroyImmediate(other);

        // Once destroyed, an owner counts as absent, so none and a different destroyed object both
        // match it.
        shell.Scheduler.StopCoroutinesOf(request == "none" ? null : other);
        if (where == "in a slot") shell.Step();

        Assert.Equal(["catch"], journal.Entries);
        Assert.True(coroutine.States.HasFlag(CoroutineStates.Rejected));
    }

    [Fact]
    public void Stopping_by_none_matches_the_coroutines_whose_owner_is_destroyed()
    {
        var owner = new SceneObject("Owner");
        var coroutine = shell.Scheduler.StartCoroutine(owner, Routines.Forever())!
            .Then(_ => journal.Add("then"))
            .Catch(_ => journal.Add("catch"));
        shell.Step(2);
        EngineObject.DestroyImmediate(owner);

        shell.Scheduler.StopCoroutinesOf(null);
        shell.Step();

        // A coroutine without an owner resolves when stepped, so catch instead of then shows that
        // the stop comes before the step.
        Assert.Equal(["catch"], journal.Entries);
    }
}
