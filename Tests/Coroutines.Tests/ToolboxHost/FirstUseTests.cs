/*
 * Covers a shell without a prepared holder, where a scene build or a first-frame routine is what
 * first asks for the scheduler or the tool box. Both tests create that first use inside LoadScene.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.ToolboxHost;

/// <summary>The scheduler and the tool box made for the first time by a scene, as the cold start makes them.</summary>
public sealed class FirstUseTests : ShellTest
{
    public FirstUseTests() : base(withHolder: false) { }

    [Fact]
    public void A_coroutine_started_by_a_start_routine_through_the_first_use_is_stepped_again_in_the_next_frame()
    {
        shell.LoadScene(() =>
        {
            new SceneObject("UIRoot").AddComponent<UIMangerHelper>();
            FrameHook.Add("StartUp").AtFirstFrame = () =>
                CoroutineManager.Instance.StartCoroutine(null, Routines.Counted(journal, "check", 2));
        });

        shell.Step(4);

        // The start itself advances the iterator in frame 1. The scheduler made during that frame
        // must still take the coroutine in before the frame ends, or the second entry would come
        // later than frame 2.
        Assert.Equal(["check@1", "check@2", "check ends@3"], journal.Entries);
    }

    [Fact]
    public void Inside_the_scene_build_that_makes_the_tool_box_the_building_thread_is_its_main_thread()
    {
        shell.LoadScene(() =>
        {
            var toolbox = Toolbox.Instance!;
            journal.Add($"main thread: {toolbox.IsRunningOnMainThread}");
            toolbox.RunOnMainThread(journal.Note("ran"));
            journal.Add("returned");
        });

        // "ran" stands before "returned", so the callback ran inside the call and was not queued
        // for a later frame.
        Assert.Equal(["main thread: True", "ran", "returned"], journal.Entries);
    }
}
