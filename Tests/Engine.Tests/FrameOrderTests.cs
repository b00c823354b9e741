using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    private Recorder Add(SceneObject obj, string tag)
    {
        Recorder? r = null;
        // BuildDeferred holds back the creation callbacks while the action runs, so the journal
        // and tag are in place before OnCreated writes its entry. A callback run earlier would
        // write to the Recorder's static list with an empty tag. The action has run by the time
        // the call returns, so r is set.
        host.World.BuildDeferred(() =>
        {
            r = obj.AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = tag;
        });
        return r!;
    }

    [Fact]
    public void A_frame_runs_fixed_steps_updates_after_updates_and_gui_in_that_order()
    {
        Add(new SceneObject("A"), "a");
        host.Step();
        // The first frame has OnFirstFrame ahead of OnFrame and no fixed step. The second has no
        // OnFirstFrame, and its fixed step comes before the update.
        Assert.Equal(new[] { "a.created", "a.enabled", "a.first", "a.frame", "a.after", "a.gui" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.fixed", "a.frame", "a.after", "a.gui" }, journal);
    }

    [Fact]
    public void Updates_run_in_creation_order()
    {
        Add(new SceneObject("A"), "a");
        Add(new SceneObject("B"), "b");
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.frame", "b.frame" }, journal.Where(j => j.EndsWith(".frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void Scene_load_runs_every_creation_callback_before_any_first_frame_callback()
    {
        host.LoadScene(() =>
        {
            var a = new SceneObject("A");
            Add(a, "a");
            Add(new SceneObject("B"), "b");
            // Inside the load nothing has been called yet, although Add has already returned. The
            // callbacks run once the whole scene is built, object by object, with created and
            // enabled together.
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled" }, journal);
        host.Step();
        // The four creation entries are skipped. The next two show that both objects get
        // OnFirstFrame before either gets OnFrame.
        Assert.Equal(new[] { "a.first", "b.first" }, journal.Skip(4).Take(2));
    }

    [Fact]
    public void Values_set_while_a_scene_is_built_are_seen_by_the_creation_callback()
    {
        string? seen = null;
        host.LoadScene(() =>
        {
            // Both fields are set after AddComponent returns, so OnCreated can see them only
            // because the scene load delays it.
            var probe = new SceneObject("P").AddComponent<TagProbe>();
            probe.Seen = s => seen = s;
            probe.Tag = "set in scene";
        });
        Assert.Equal("set in scene", seen);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_frame()
    {
        var obj = new SceneObject("A");
        var first = Add(obj, "a");
        host.Step();
        first.OnFrameAction = () =>
        {
            // The action clears itself first; otherwise each later frame would add another B.
            first.OnFrameAction = null;
            Add(new SceneObject("B"), "b");
        };
        journal.Clear();
        host.Step();
        Assert.Contains("b.created", journal);
        Assert.DoesNotContain("b.first", journal);
        Assert.DoesNotContain("b.frame", journal);
        journal.Clear();
        host.Step();
        // A fixed step may come before the first-frame callback, so it is filtered out; of the
        // remaining entries for b, b.first must lead.
        Assert.Equal(new[] { "b.first" }, journal.Where(j => j.StartsWith("b.", StringComparison.Ordinal) && j != "b.fixed").Take(1));
        Assert.Contains("b.frame", journal);
    }

    [Fact]
    public void Components_on_an_inactive_object_are_created_when_it_becomes_active()
    {
        var obj = new SceneObject("A");
        // On an inactive object even the creation callback is held back, not only the updates.
        // Activation then runs it at once, without a step.
        obj.SetActive(false);
        Add(obj, "a");
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "a.created", "a.enabled" }, journal);
        obj.SetActive(false);
        Assert.Equal("a.disabled", journal.Last());
    }

    [Theory]
    [InlineData("", "p c g")]
    [InlineData("C", "p")]
    [InlineData("G", "p c")]
    public void Deactivating_a_parent_disables_only_what_was_active_below_it(string offBeforehand, string expectedDisabled)
    {
        var p = new SceneObject("P");
        var c = new SceneObject("C");
        var g = new SceneObject("G");
        c.SetParent(p);
        g.SetParent(c);
        foreach (var (obj, tag) in new[] { (p, "p"), (c, "c"), (g, "g") }) Add(obj, tag);
        foreach (var obj in new[] { c, g }.Where(o => o.Name == offBeforehand)) obj.SetActive(false);
        journal.Clear();

        p.SetActive(false);

        Assert.Equal(expectedDisabled.Split(' ').Select(t => t + ".disabled"), journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_reads_as_null()
    {
        var obj = new SceneObject("A");
        var r = Add(obj, "a");
        // Starts as true so that the check below fails if the action never runs.
        bool nullInsideFrame = true;
        r.OnFrameAction = () =>
        {
            EngineObject.Destroy(obj);
            nullInsideFrame = obj == null;
        };
        host.Step();
        Assert.False(nullInsideFrame);
        Assert.True(obj == null);
        Assert.True(r == null);
        // Goes through the implicit conversion to bool, which has to agree with the comparison
        // with null.
        Assert.False(obj);
        Assert.Contains("a.destroyed", journal);
        Assert.DoesNotContain(obj, host.World.Objects);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_their_components()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.SetParent(parent);
        Add(child, "c");
        // Outside a frame the destruction takes effect at once, children included, so no step is
        // needed before the checks.
        EngineObject.Destroy(parent);
        Assert.True(child == null);
        Assert.Contains("c.destroyed", journal);
    }

    [Fact]
    public void A_scene_load_keeps_objects_marked_to_survive_and_destroys_the_rest()
    {
        var kept = new SceneObject("Kept");
        kept.KeepAcrossSceneLoads();
        var dropped = new SceneObject("Dropped");
        host.LoadScene(() => new SceneObject("New"));
        Assert.True(kept != null);
        Assert.True(dropped == null);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_scaled_time()
    {
        Add(new SceneObject("A"), "a");
        // One frame is run and discarded after the change of length. The next two frames add 2 ×
        // 0.04 = 0.08 seconds, which is four fixed steps of 0.02.
        host.Clock.FrameSeconds = 0.04f;
        host.Step();
        journal.Clear();
        host.Step(2);
        Assert.Equal(4, journal.Count(j => j == "a.fixed"));
        // At scale 0 no scaled time builds up, so frames go on but no fixed step falls due.
        host.World.Time.TimeScale = 0;
        journal.Clear();
        host.Step(2);
        Assert.DoesNotContain("a.fixed", journal);
    }

    /// <summary>
    /// Passes on its tag from within OnCreated, so the test sees the value as it was at that moment
    /// and not a later one.
    /// </summary>
    private sealed class TagProbe : Component
    {
        public string Tag = "";
        public Action<string>? Seen;

        protected internal override void OnCreated() => Seen?.Invoke(Tag);
    }
}
