#if DEBUG
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

/// <summary>The checks that calls which belong to the frame thread come from it; they exist in debug builds only.</summary>
public sealed class FrameThreadTests : ShellTest
{
    public static TheoryData<string> FrameThreadCalls => new()
    {
        "Destroy", "DestroyImmediate", "LoadScene", "StopAll", "step pass", "intake pass", "event delivery",
    };

    [Theory]
    [MemberData(nameof(FrameThreadCalls))]
    public void A_frame_thread_call_from_another_thread_is_refused(string call)
    {
        var target = new SceneObject("Target");
        Action act = call switch
        {
            "Destroy" => () => EngineObject.Destroy(target),
            "DestroyImmediate" => () => EngineObject.DestroyImmediate(target),
            "LoadScene" => () => shell.LoadScene(() => { }),
            "StopAll" => () => shell.Scheduler.StopAll(),
            "step pass" => shell.Scheduler.Update,
            "intake pass" => shell.Scheduler.LateUpdate,
            _ => () => new EventMgr().LateUpdate(0.1f),
        };

        var refusal = Assert.IsType<InvalidOperationException>(OnAnotherThread(act));

        Assert.Contains("frame thread", refusal.Message, StringComparison.Ordinal);
        Assert.False(target.IsDestroyed);
    }

    [Fact]
    public void A_frame_cannot_start_on_another_thread_while_one_runs()
    {
        Exception? refusal = null;
        FrameHook.Add().DuringUpdates = () => refusal ??= OnAnotherThread(() => shell.Step());

        shell.Step();

        Assert.IsType<InvalidOperationException>(refusal);
    }

    [Fact]
    public void Between_frames_another_thread_may_take_over_the_world_and_then_owns_its_objects()
    {
        var target = new SceneObject("Target");

        Assert.Null(OnAnotherThread(() =>
        {
            shell.Step();
            EngineObject.Destroy(target);
        }));

        Assert.True(target.IsDestroyed);
    }

    private static Exception? OnAnotherThread(Action act)
    {
        Exception? raised = null;
        var thread = new Thread(() =>
        {
            try
            {
                act();
            }
            catch (Exception e)
            {
                raised = e;
            }
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        return raised;
    }
}
#endif
