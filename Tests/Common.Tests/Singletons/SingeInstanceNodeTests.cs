/*
 * Checks when SingeInstanceNode<T> binds its static Instance to a scene component. Binding happens
 * as the component is created, just before Init, and a later component replaces an earlier one.
 * NodeUnderTest records each Init with the instance bound at that moment, and NodeOfAbsentType
 * covers a published type that its object lacks.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Common.Tests.Singletons;

public class SingeInstanceNodeTests : IDisposable
{
    private readonly ShellHost host = new(withHolder: false);

    /// <summary>
    /// The list is static and would otherwise carry entries over from earlier tests.
    /// </summary>
    public SingeInstanceNodeTests() => NodeUnderTest.Inits.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_component_is_bound_when_created_and_before_its_init_runs()
    {
        var node = new SceneObject("PackageManager").AddComponent<NodeUnderTest>();

        Assert.Same(node, NodeUnderTest.Instance);
        // The second item of the pair is what Instance returned inside Init, so it proves that
        // binding came first.
        Assert.Equal([(node, node)], NodeUnderTest.Inits);
    }

    [Fact]
    public void With_two_objects_the_one_created_last_is_bound_and_each_runs_init()
    {
        NodeUnderTest? first = null, second = null;
        host.LoadScene(() =>
        {
            first = new SceneObject("First").AddComponent<NodeUnderTest>();
            second = new SceneObject("Second").AddComponent<NodeUnderTest>();
        });

        Assert.Same(second, NodeUnderTest.Instance);
        Assert.Equal([first!, second!], NodeUnderTest.Inits.Select(i => i.Node));
    }

    [Fact]
    public void Binding_waits_for_the_component_to_be_created_on_an_inactive_object()
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var node = holder.AddComponent<NodeUnderTest>();
        // Adding a component to an inactive object does not create it yet; activating the object
        // does.
        Assert.Empty(NodeUnderTest.Inits);

        holder.SetActive(true);

        Assert.Same(node, NodeUnderTest.Instance);
        Assert.Single(NodeUnderTest.Inits);
    }

    [Fact]
    public void The_binding_outlives_the_destroyed_component()
    {
        var node = new SceneObject("PackageManager").AddComponent<NodeUnderTest>();

        EngineObject.DestroyImmediate(node.SceneObject);

        // Assert.Same compares references alone, so the component's destroyed state plays no part.
        Assert.Same(node, NodeUnderTest.Instance);
    }

    [Fact]
    public void An_object_without_the_published_type_binds_nothing_and_still_runs_init()
    {
        // The counter is static, so it is reset before the object is made.
        NodeOfAbsentType.Inits = 0;

        new SceneObject("Lonely").AddComponent<NodeOfAbsentType>();

        Assert.Null(NodeOfAbsentType.Instance);
        Assert.Equal(1, NodeOfAbsentType.Inits);
    }
}
