namespace Calvorinth.Common.Tests.Singletons;

/// <summary>A scene singleton that notes, in its Init, which instance was bound at that moment.</summary>
public sealed class NodeUnderTest : SingeInstanceNode<NodeUnderTest>
{
    public static List<(NodeUnderTest Node, NodeUnderTest? BoundAtInit)> Inits { get; } = new();

    public override void Init() => Inits.Add((this, Instance));
}
