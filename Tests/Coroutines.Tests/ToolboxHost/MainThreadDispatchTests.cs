/*
 * Tests RunOnMainThread from both sides. On the main thread the callback runs inside the call, and
 * its exception reaches the caller. From other threads it is queued and runs on the main thread
 * during a later step, where a failure is logged. The posting threads are joined before the first
 * step, so the posts are complete by then.
 */
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.ToolboxHost;

public sealed class MainThreadDispatchTests : ShellTest
{
    [Fact]
    public void On_the_main_thread_the_callback_has_run_when_the_call_returns_and_its_failure_reaches_the_caller()
    {
        var toolbox = Toolbox.Instance!;

        toolbox.RunOnMainThread(journal.Note("ran"));

        Assert.True(toolbox.IsRunningOnMainThread);
        Assert.Equal(["ran"], journal.Entries);
        Assert.Throws<InvalidOperationException>(() => toolbox.RunOnMainThread(() => throw new InvalidOperationException()));
    }

    [Fact]
    public void Callbacks_posted_from_many_threads_each_run_once_on_the_main_thread_at_the_next_raise()
    {
        var toolbox = Toolbox.Instance!;
        var main = Thread.CurrentThread;
        var runs = new int[8 * 250];
        int mainSightings = 0;
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            if (toolbox.IsRunningOnMainThread) Interlocked.Increment(ref mainSightings);
            for (int i = 0; i < 250; i++)
            {
                // A local of the loop body, so each callback captures its own slot; capturing i
                // would share one changing variable. Thread 2 with i = 10 uses slot 510, and no
                // two posts share a slot.
                int id = t * 250 + i;
                toolbox.RunOnMainThread(() =>
                {
                    if (Thread.CurrentThread != main) throw new InvalidOperationException("Ran off the main thread.");
                    // A plain increment is enough, since the check above lets only the main thread
                    // get here.
                    runs[id]++;
                });
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        // Nothing may run before a step, even though the posts are complete.
        Assert.All(runs, r => Assert.Equal(0, r));

        // One step is enough to run them; the extra two would show a callback being run again.
        shell.Step(3);

        Assert.Equal(0, mainSightings);
        Assert.All(runs, r => Assert.Equal(1, r));
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void A_posted_callback_that_fails_runs_once_and_skips_those_behind_it_for_that_frame_only()
    {
        var toolbox = Toolbox.Instance!;
        var poster = new Thread(() =>
        {
            toolbox.RunOnMainThread(() =>
            {
                journal.Add($"failing@{EngineTime.FrameCount}");
                throw new InvalidOperationException("posted failure");
            });
            toolbox.RunOnMainThread(() => journal.Add($"behind@{EngineTime.FrameCount}"));
        });
        poster.Start();
        poster.Join();

        shell.Step(3);

        // The failing callback ends the run of frame 1, so the one behind it waits for frame 2. It
        // has also left the queue, because it does not appear again in frames 2 and 3.
        Assert.Equal(["failing@1", "behind@2"], journal.Entries);
        Assert.Equal(["System.InvalidOperationException: posted failure"], shell.Exceptions);
    }
}
