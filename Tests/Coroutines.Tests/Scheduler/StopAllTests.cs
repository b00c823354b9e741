/*
 * Checks that StopAll drops what the scheduler holds without running callbacks or touching flags,
 * and that the scheduler keeps working afterwards, even when the call comes from inside a step.
 * The tests bring coroutines into slots with two frames, call StopAll from outside or within a
 * pass, and then step further frames to see what still runs.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class StopAllTests : ShellTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StopAll_forgets_every_coroutine_and_request_without_a_callback_or_a_flag_change(bool finalize)
    {
        var slotted = Named.Start(shell, journal, "slotted").Finally(journal.Note("slotted finally"));
        shell.Step(2);
        var queued = Named.Start(shell, journal, "queued").Finally(journal.Note("queued finally"));
        shell.Scheduler.StopCoroutine(slotted);
        shell.Scheduler.StopCoroutinesOf(shell.HolderObject);
        // Flags are read after the two stop requests, so the comparison below covers StopAll
        // alone.
        var slottedStates = slotted.States;
        var queuedStates = queued.States;
        journal.Clear();

        shell.Scheduler.StopAll(finalize);
        shell.Step(3);

        Assert.Empty(journal.Entries);
        Assert.Equal(slottedStates, slotted.States);
        Assert.Equal(queuedStates, queued.States);
    }

    [Fact]
    public void After_StopAll_new_coroutines_run_as_before()
    {
        for (int i = 0; i < 40; i++) Named.Start(shell, new Journal(), $"old{i}");
        shell.Step(2);

        shell.Scheduler.StopAll();
        Named.Start(shell, journal, "new");
        shell.Step(2);

        Assert.Equal(["new"], journal.Entries);
    }

    [Fact]
    public void StopAll_from_inside_a_step_ends_that_pass_cleanly()
    {
        System.Collections.IEnumerator Stopper()
        {
            shell.Scheduler.StopAll();
            yield return null;
        }
        // Priority 1 puts the stopper ahead of the other slot, which the same pass must then no
        // longer step.
        shell.Scheduler.StartCoroutine(shell.HolderObject, Stopper(), false, priority: 1);
        Named.Start(shell, journal, "behind");
        shell.Step(4);

        Assert.Empty(journal.Entries);
        Assert.Empty(shell.Log.Texts(LogKind.Exception));
    }
}
