/*
 * Checks coroutine construction in a shell built with withHolder: false: a coroutine given a
 * living owner can be made, restarted and started through the manager, while a Coroutine or
 * WaitUntil made without an owner throws NullReferenceException.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class HolderAbsenceTests : ShellTest
{
    public HolderAbsenceTests() : base(withHolder: false) { }

    [Fact]
    public void Before_the_holder_exists_only_coroutines_with_a_living_owner_can_be_made_and_started()
    {
        Assert.Throws<NullReferenceException>(() => new Coroutine(Routines.Forever()));
        Assert.Throws<NullReferenceException>(() => new WaitUntil(() => true));

        var owner = new SceneObject("Owner");
        var owned = new Coroutine(owner, Routines.Forever());
        Assert.Same(owned, owned.Restart());
        Assert.NotNull(CoroutineManager.Instance.StartCoroutine(owner, Routines.Forever()));
    }
}
