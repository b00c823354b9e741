/*
 * Counts its constructions in a static, so a second one would show.
 */
namespace Calvorinth.Common.Tests.Singletons;

public sealed class CountedSingleton : Singleton<CountedSingleton>
{
    public static int Made { get; private set; }

    public CountedSingleton() => Made++;
}
