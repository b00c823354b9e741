/*
 * Pins how GameModule<T> hands out its shared object. Reads return the same object even after Init
 * and Shutdown, different module types get different objects, and a constructor that throws
 * surfaces its own exception.
 */
namespace Calvorinth.Common.Tests.Modules;

public class ModuleInstanceTests
{
    [Fact]
    public void The_instance_is_made_once_and_kept_after_shutdown()
    {
        var first = GameModule<OnlyModule>.Instance;
        first.Init();
        first.Shutdown();

        Assert.Same(first, GameModule<OnlyModule>.Instance);
        Assert.Same(first, OnlyModule.Instance);
    }

    [Fact]
    public void Each_module_type_has_an_instance_of_its_own()
    {
        Assert.NotSame(GameModule<OnlyModule>.Instance, (object)GameModule<RecordingModule>.Instance);
    }

    [Fact]
    public void A_failing_constructor_reaches_the_reader_each_time()
    {
        // Assert.Throws accepts the exact type only, so a TypeInitializationException wrapped
        // around the error would fail here on either read.
        Assert.Throws<InvalidOperationException>(() => GameModule<FailingModule>.Instance);
        Assert.Throws<InvalidOperationException>(() => GameModule<FailingModule>.Instance);
    }
}
