namespace Calvorinth.Common.Tests.Singletons;

/// <summary>A single instance that only one test touches, so its type's initialisation can be watched.</summary>
public sealed class EagerSingeInstance : SingeInstance<EagerSingeInstance>
{
    public static int Made { get; private set; }

    public EagerSingeInstance() => Made++;

    public override void Init() { }
}
