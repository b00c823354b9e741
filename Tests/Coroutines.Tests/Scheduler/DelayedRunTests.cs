/*
 * Checks when RunDelayed and RunInNextFrame call back, and what happens if the owner is gone or
 * the callback is null. Callbacks write to the journal, which is read after stepping frames.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class DelayedRunTests : ShellTest
{
    /// <summary>
    /// 0.125 is exact in binary, so summed frame times compare without rounding error.
    /// </summary>
    public DelayedRunTests() : base(frameSeconds: 0.125f) { }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_delay_that_is_not_positive_calls_back_before_RunDelayed_returns(float seconds)
    {
        // No frame is stepped before the assertion, so the callback must have run inside the call.
        shell.Scheduler.RunDelayed(shell.HolderObject, seconds, journal.Note("called"));

        Assert.Equal(["called"], journal.Entries);
    }

    [Fact]
    public void A_delay_counts_scaled_time_from_the_call()
    {
        shell.Step(2);
        EngineTime.TimeScale = 0.5f;
        // Two full frames bring the time to 0.25. At half scale each frame adds 0.0625, so the
        // 0.25 delay takes four more and ends at 0.5.
        shell.Scheduler.RunDelayed(0.25f, () => journal.Add(FormattableString.Invariant($"called at {EngineTime.Time}")));

        shell.Step(10);

        Assert.Equal(["called at 0.5"], journal.Entries);
    }

    [Fact]
    public void A_callback_whose_owner_is_destroyed_before_its_turn_is_never_called()
    {
        var delayedOwner = new SceneObject("Delayed");
        var nextFrameOwner = new SceneObject("NextFrame");
        shell.Scheduler.RunDelayed(delayedOwner, 0.5f, journal.Note("delayed"));
        shell.Scheduler.RunInNextFrame(nextFrameOwner, journal.Note("next frame"));

        EngineObject.DestroyImmediate(delayedOwner);
        EngineObject.DestroyImmediate(nextFrameOwner);
        // Ten frames last 1.25 s, well past the 0.5 s delay.
        shell.Step(10);

        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_missing_callback_fails_its_routine_with_a_logged_exception()
    {
        // The call itself does not throw; the error appears once in the log when the routine is
        // stepped.
        shell.Scheduler.RunInNextFrame(null!);

        shell.Step(3);

        Assert.Equal(["System.NullReferenceException: Object reference not set to an instance of an object."], shell.Exceptions);
    }
}
