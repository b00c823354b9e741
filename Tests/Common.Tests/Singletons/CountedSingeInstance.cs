/*
 * Counts constructions per process and Init calls per object, so tests can tell making from
 * initialising.
 */
namespace Calvorinth.Common.Tests.Singletons;

public sealed class CountedSingeInstance : SingeInstance<CountedSingeInstance>
{
    public static int Made { get; private set; }

    public int Inits { get; private set; }

    public CountedSingeInstance() => Made++;

    public override void Init() => Inits++;
}
