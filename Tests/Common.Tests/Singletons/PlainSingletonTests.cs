/*
 * Compares when Singleton<T> and SingeInstance<T> create their object, using types that count
 * their own constructions. Both make it once, and a throwing constructor reaches the reader
 * unwrapped.
 */
namespace Calvorinth.Common.Tests.Singletons;

public class PlainSingletonTests
{
    [Fact]
    public void A_singleton_is_made_once_at_its_first_read()
    {
        var first = CountedSingleton.Instance;

        Assert.Same(first, CountedSingleton.Instance);
        // Made is static, so the exact count holds only while no other test constructs this type.
        Assert.Equal(1, CountedSingleton.Made);
    }

    [Fact]
    public void A_single_instance_is_made_once_and_never_initialised_by_the_base()
    {
        var first = CountedSingeInstance.Instance;

        Assert.Same(first, CountedSingeInstance.Instance);
        Assert.Equal(1, CountedSingeInstance.Made);
        Assert.Equal(0, first.Inits);
    }

    [Fact]
    public void A_single_instance_is_made_with_its_type_before_Instance_is_read()
    {
        var own = new EagerSingeInstance();

        // One construction is the explicit call and the other is the shared instance, made
        // although Instance has not been read yet.
        Assert.Equal(2, EagerSingeInstance.Made);
        Assert.NotSame(own, EagerSingeInstance.Instance);
        Assert.Equal(2, EagerSingeInstance.Made);
    }

    [Fact]
    public void A_failing_constructor_reaches_the_reader_each_time()
    {
        Assert.Throws<InvalidOperationException>(() => FailingSingleton.Instance);
        Assert.Throws<InvalidOperationException>(() => FailingSingleton.Instance);
    }
}
