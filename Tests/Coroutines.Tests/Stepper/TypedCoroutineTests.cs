/*
 * Covers Coroutine<T>, which converts the result given to Resolve before passing it to Then. A
 * result that cannot become a T takes the failure path, so Catch gets an error and Resolved is not
 * set.
 */
using System.Collections;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class TypedCoroutineTests : ShellTest
{
    [Fact]
    public void Then_callbacks_receive_the_result_converted_to_the_type()
    {
        var seen = new List<int>();
        // Both callbacks get the same result, not each other's output: 41 is added as it is, then
        // as 41 + 1.
        new Coroutine<int>(shell.HolderObject, Resolving(41)).Then(seen.Add).Then(v => seen.Add(v + 1)).Restart();

        Assert.Equal([41, 42], seen);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("text")]
    public void A_result_that_cannot_be_converted_fails_the_coroutine_instead_of_calling_Then(object? result)
    {
        bool called = false;
        Exception? caught = null;
        var coroutine = new Coroutine<int>(shell.HolderObject, Resolving(result)).Then(_ => called = true);
        coroutine.Catch(e => caught = e);

        coroutine.Restart();

        Assert.False(called);
        Assert.NotNull(caught);
        Assert.True(coroutine.States.HasFlag(CoroutineStates.Rejected | CoroutineStates.Finalized));
        Assert.False(coroutine.States.HasFlag(CoroutineStates.Resolved));
    }

    [Fact]
    public void An_untyped_Then_is_refused_with_the_name_of_the_type_to_use()
    {
        // The variable has the base type, so the call below binds to the untyped Then, which
        // throws when it is registered rather than when the coroutine ends.
        Coroutine coroutine = new Coroutine<List<int>>(shell.HolderObject, Resolving(null));

        var error = Assert.Throws<ArgumentException>(() => coroutine.Then(_ => { }));

        Assert.Equal("Please use: " + typeof(List<int>).FullName, error.Message);
    }

    private static IEnumerator Resolving(object? result)
    {
        // A null skips Resolve, so the coroutine ends with no result, which cannot be converted to
        // int.
        if (result is not null) Coroutine.Resolve(result);
        yield break;
    }
}
