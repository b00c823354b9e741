/*
 * Throws on every construction, so tests see what reading Instance raises.
 */
namespace Calvorinth.Common.Tests.Singletons;

public sealed class FailingSingleton : Singleton<FailingSingleton>
{
    public FailingSingleton() => throw new InvalidOperationException("cannot be made");
}
