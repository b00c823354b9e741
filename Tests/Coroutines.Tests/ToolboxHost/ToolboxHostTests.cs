/*
 * Follows the tool box's host object from creation to destruction. The first read of
 * Toolbox.Instance makes one persistent object, which also carries the scheduler through scene
 * loads. After that object is destroyed, Instance stays null and no replacement is made.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.ToolboxHost;

public sealed class ToolboxHostTests : ShellTest
{
    [Fact]
    public void The_first_use_makes_one_hidden_persistent_object_and_later_uses_return_the_same_component()
    {
        var toolbox = Toolbox.Instance;

        var host = Assert.Single(shell.Host.World.Objects, o => o.Name == "Toolbox");
        Assert.Equal((HideFlags)61, host.HideFlags);
        Assert.True(host.KeptAcrossSceneLoads);
        Assert.Same(toolbox, host.GetComponent<Toolbox>());
        Assert.Same(toolbox, Toolbox.Instance);
        Assert.Same(shell.Scheduler, CoroutineManager.Instance);
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void Once_destroyed_the_tool_box_is_gone_for_good_and_its_events_stop()
    {
        // The reference is kept because Instance returns null after the destruction, and the old
        // component is still queried below.
        var toolbox = Toolbox.Instance!;
        int raised = 0;
        toolbox.Updated += () => raised++;
        shell.Step();

        EngineObject.Destroy(toolbox.SceneObject);
        shell.Step(2);

        Assert.Null(Toolbox.Instance);
        Assert.DoesNotContain(shell.Host.World.Objects, o => o.Name == "Toolbox");
        Assert.False(toolbox.IsRunningOnMainThread);
        // The single raise comes from the step before the destruction; the two steps after it add
        // none.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_scene_load_keeps_the_tool_box_and_its_coroutines_running()
    {
        var journal = new Journal();
        Named.Start(shell, journal, "kept");
        shell.Step();

        shell.Host.LoadScene(() => new SceneObject("Next"));
        // The step before the load only took the coroutine in, so both entries come from these two
        // frames, after the old scene was replaced.
        shell.Step(2);

        Assert.Equal(["kept", "kept"], journal.Entries);
    }
}
