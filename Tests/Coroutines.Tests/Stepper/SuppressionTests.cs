/*
 * Tests how SuppressCoroutineTerminatedException changes the way an error climbs a chain of
 * waiting coroutines. A CoroutineTerminatedException, or a type derived from it, stops at the
 * suppressing coroutine and its yielder carries on. Other errors go on up to the top, where they
 * end in the shell's exceptions.
 */
namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class SuppressionTests : ShellTest
{
    /// <summary>
    /// The flag says whether the failure is expected to be suppressed. CoroutineStoppedException is
    /// expected to pass like an ordinary error.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new CoroutineTerminatedException("terminated"), true },
        { new FinalTermination(), true },
        { new CoroutineStoppedException("stopped"), false },
        { new InvalidOperationException("other"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_suppressing_coroutine_ends_a_termination_from_below_quietly_and_lets_other_errors_pass(Exception failure, bool suppressed)
    {
        // The chain is built from the bottom up: top waits on suppressing, which waits on middle,
        // which waits on failing. The inner ones write to journals of their own, so "goes on" in
        // the shared journal can come only from top.
        var failing = new Coroutine(Routines.Throwing(failure));
        var middle = new Coroutine(Routines.Yielding(new Journal(), failing));
        var suppressing = new Coroutine(Routines.Yielding(new Journal(), middle)).SuppressCoroutineTerminatedException();
        var top = new Coroutine(shell.HolderObject, Routines.Yielding(journal, suppressing));

        top.Restart();

        // All three end rejected in both cases; suppression decides only whether the error reaches
        // top.
        Assert.All(new[] { failing, middle, suppressing }, c => Assert.True(c.States.HasFlag(CoroutineStates.Rejected | CoroutineStates.Finalized)));
        if (suppressed)
        {
            Assert.Equal(["yields", "goes on"], journal.Entries);
            Assert.Empty(shell.Log.Entries);
        }
        else
        {
            Assert.Equal(["yields"], journal.Entries);
            Assert.Single(shell.Exceptions);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_counts_is_the_error_handed_to_the_suppressing_coroutine_not_one_its_Catch_raises(bool terminationHanded)
    {
        Exception handed = terminationHanded ? new CoroutineTerminatedException() : new InvalidOperationException();
        Exception raised = terminationHanded ? new InvalidOperationException() : new CoroutineTerminatedException();
        // Catch throws the opposite kind of the error handed in. With a termination handed in, the
        // InvalidOperationException raised by Catch vanishes as well: top goes on and 0 exceptions
        // are recorded.
        var suppressing = new Coroutine(Routines.Throwing(handed)).SuppressCoroutineTerminatedException().Catch(_ => throw raised);
        var top = new Coroutine(shell.HolderObject, Routines.Yielding(journal, suppressing));

        top.Restart();

        Assert.Equal(terminationHanded, journal.Entries.Contains("goes on"));
        Assert.Equal(terminationHanded ? 0 : 1, shell.Exceptions.Count());
    }

    private sealed class FinalTermination : CoroutineTerminatedException
    {
    }
}
