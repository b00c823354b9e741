/*
 * Checks in which frame the scheduler first steps a coroutine or callback handed to it, depending
 * on when in a frame it arrives. The expected frame counts show the order within a frame: the step
 * pass runs first, the intake follows the updates, and new work has to be taken in before a pass
 * can reach it. A start at once runs its first step inside the call, so that journal entry carries
 * the frame of the start.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class IntakeTimingTests : ShellTest
{
    [Theory]
    [InlineData("during the updates", 1)]
    [InlineData("after the intake", 2)]
    public void A_coroutine_started_in_a_frame_takes_its_next_step_one_or_two_frames_on(string when, int framesOn)
    {
        var hook = FrameHook.Add();
        shell.Step(2);
        Action start = () =>
        {
            // The hook runs frame after frame, so this guard limits the start to frame 3.
            if (EngineTime.FrameCount != 3) return;
            shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "c", 1));
        };
        if (when == "during the updates") hook.DuringUpdates = start;
        else hook.AfterUpdates = start;

        shell.Step(4);

        Assert.Equal(["c@3", $"c ends@{3 + framesOn}"], journal.Entries);
    }

    [Fact]
    public void A_coroutine_started_between_frames_is_taken_in_by_the_next_frame_and_stepped_in_the_one_after()
    {
        shell.Step();
        shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "c", 1));

        shell.Step(3);

        Assert.Equal(["c@1", "c ends@3"], journal.Entries);
    }

    [Fact]
    public void A_coroutine_started_by_a_step_is_not_stepped_again_in_the_same_pass()
    {
        // Started at frame 0, it is taken in by frame 1 and resumes in frame 2, where the new
        // coroutine misses the running pass and so ends in frame 3.
        IEnumerator Starter()
        {
            yield return null;
            shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Counted(journal, "started", 1));
        }
        shell.Scheduler.StartCoroutine(shell.HolderObject, Starter());

        shell.Step(4);

        Assert.Equal(["started@2", "started ends@3"], journal.Entries);
    }

    [Theory]
    [InlineData("during the updates", 4)]
    [InlineData("after the intake", 5)]
    public void RunInNextFrame_calls_back_in_the_first_step_pass_after_intake(string when, int frame)
    {
        var hook = FrameHook.Add();
        Action post = () =>
        {
            if (EngineTime.FrameCount == 3) shell.Scheduler.RunInNextFrame(() => journal.Add($"called@{EngineTime.FrameCount}"));
        };
        if (when == "during the updates") hook.DuringUpdates = post;
        else hook.AfterUpdates = post;

        shell.Step(6);

        Assert.Equal([$"called@{frame}"], journal.Entries);
    }
}
