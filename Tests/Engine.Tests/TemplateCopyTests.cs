/*
 * Checks how a tree of scene objects is copied and searched. Linker has a field for each case a
 * copy must handle: references to an object and a component inside the tree, a reference outside
 * it, a list, plain text and values marked as not copied. The copy is compared by identity, since
 * an equal name would not show which tree an object belongs to. Further tests cover lookup by
 * path, component search and the refusal of a parent loop.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class TemplateCopyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Linker : Component
    {
        public SceneObject? Target;
        public Linker? Peer;
        public SceneObject? Outside;
        public List<SceneObject> Many = new();
        public string Text = "";
        [NotCopied] public int Runtime;
        /// <summary>
        /// Left out of the copy so that the copy counts only its own OnCreated call and gives 1,
        /// whatever the template has counted.
        /// </summary>
        [NotCopied] public int CreatedCount;

        protected internal override void OnCreated() => CreatedCount++;
    }

    [Fact]
    public void A_copy_points_references_inside_the_tree_at_the_copies_and_keeps_outside_ones()
    {
        var outside = new SceneObject("Outside");
        var template = new SceneObject("Toast");
        var label = new SceneObject("Label");
        label.SetParent(template);
        var linker = template.AddComponent<Linker>();
        var labelLinker = label.AddComponent<Linker>();
        linker.Target = label;
        linker.Peer = labelLinker;
        linker.Outside = outside;
        linker.Many.Add(label);
        linker.Text = "kept";
        linker.Runtime = 42;
        var parent = new SceneObject("Root");

        var copy = SceneObject.Instantiate(template, parent);

        var copied = copy.GetComponent<Linker>()!;
        var copiedLabel = copy.Find("Label")!;
        Assert.Same(parent, copy.Parent);
        Assert.NotSame(label, copiedLabel);
        Assert.Same(copiedLabel, copied.Target);
        Assert.Same(copiedLabel.GetComponent<Linker>(), copied.Peer);
        Assert.Same(outside, copied.Outside);
        // The list is a new one and its item is mapped to the copied label, so a change to one
        // list does not show in the other.
        Assert.Same(copiedLabel, Assert.Single(copied.Many));
        Assert.NotSame(linker.Many, copied.Many);
        Assert.Equal("kept", copied.Text);
        // The template holds 42, but an uncopied field keeps the value a new component starts
        // with.
        Assert.Equal(0, copied.Runtime);
        Assert.Equal(1, copied.CreatedCount);
    }

    [Fact]
    public void Children_are_found_by_path_and_components_depth_first()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A"); a.SetParent(root);
        var b = new SceneObject("B"); b.SetParent(a);
        var c = new SceneObject("C"); c.SetParent(root);
        var deep = b.AddComponent<Linker>();
        c.AddComponent<Linker>();
        Assert.Same(b, root.Find("A/B"));
        // Empty path segments are ignored, so leading, doubled and trailing slashes make no
        // difference, and an empty path gives the object itself.
        Assert.Same(b, root.Find("/A//B/"));
        Assert.Same(root, root.Find(""));
        // C is a child of the root, beside A, so neither of these paths leads to it.
        Assert.Null(root.Find("A/C"));
        Assert.Null(root.Find("A/B/C"));
        // The search goes down through A to B before it turns to C, although C is nearer to the
        // root.
        Assert.Same(deep, root.GetComponentInChildren<Linker>());
        // B is not switched off itself, but under an inactive parent it is skipped unless inactive
        // objects are asked for.
        a.SetActive(false);
        Assert.NotSame(deep, root.GetComponentInChildren<Linker>());
        Assert.Same(deep, root.GetComponentInChildren<Linker>(includeInactive: true));
    }

    [Fact]
    public void Placing_an_object_under_its_own_descendant_is_refused()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.SetParent(a);
        // Allowing this would make a and b each other's parent, and a walk up the tree would never
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
