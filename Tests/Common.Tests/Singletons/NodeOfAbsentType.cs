using Calvorinth.Engine;

namespace Calvorinth.Common.Tests.Singletons;

/// <summary>A scene singleton published under a component type that its object does not carry.</summary>
public sealed class NodeOfAbsentType : SingeInstanceNode<NodeOfAbsentType.Absent>
{
    public sealed class Absent : Component { }

    public static int Inits { get; set; }

    public override void Init() => Inits++;
}
