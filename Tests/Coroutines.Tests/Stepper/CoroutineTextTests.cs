/*
 * Checks the text that ToString builds for a coroutine from its iterator, owner, priority and
 * flags.
 */
namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class CoroutineTextTests : ShellTest
{
    [Fact]
    public void A_queued_root_stepped_once_shows_its_iterator_owner_priority_and_flags()
    {
        var routine = Routines.Forever();

        // Starting at once sets both Queued and Started before a frame has run.
        var coroutine = shell.Scheduler.StartCoroutine(shell.HolderObject, routine, true, 3);

        Assert.Equal($"Coroutine {{ context: {routine}, parentObject: {shell.HolderObject}, priority: 3, states: Queued, Started }}", coroutine!.ToString());
    }

    [Fact]
    public void Every_subclass_calls_itself_Coroutine_and_a_missing_owner_shows_as_nothing()
    {
        var wait = new WaitUntil(() => true) { ParentObject = null };

        Assert.StartsWith("Coroutine { context: ", wait.ToString(), StringComparison.Ordinal);
        // A null owner formats as nothing, and a flags value with no bits set prints as 0.
        Assert.EndsWith(", parentObject: , priority: 0, states: 0 }", wait.ToString(), StringComparison.Ordinal);
    }
}
