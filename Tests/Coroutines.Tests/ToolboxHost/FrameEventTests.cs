/*
 * Tests the order of work within a frame and the rules for subscribing to the tool box's events.
 * Within a step, scheduled coroutines advance first, then callbacks posted from other threads run,
 * then later updates and finally LateUpdated. Changing the subscriptions during a raise or from
 * several threads must neither disturb the running raise nor lose an entry.
 */
namespace Calvorinth.Coroutines.Tests.ToolboxHost;

public sealed class FrameEventTests : ShellTest
{
    [Fact]
    public void A_frame_runs_the_step_pass_then_the_posted_callbacks_then_after_all_updates_the_intake()
    {
        var toolbox = Toolbox.Instance!;
        var hook = FrameHook.Add();
        hook.DuringUpdates = journal.Note("later update");
        toolbox.LateUpdated += journal.Note("late");
        Named.Start(shell, journal, "step");
        // Takes the new coroutine in, so that it advances in the step measured below; the journal
        // is then cleared of whatever this frame wrote.
        shell.Step();
        // Posted from another thread because on the main thread the callback would run at once.
        // Join makes sure it is queued before the step.
        var poster = new Thread(() => toolbox.RunOnMainThread(journal.Note("posted")));
        poster.Start();
        poster.Join();
        journal.Clear();

        shell.Step();

        Assert.Equal(["step", "posted", "later update", "late"], journal.Entries);
    }

    [Fact]
    public void A_callback_subscribed_twice_runs_twice_and_one_unsubscription_removes_its_later_occurrence()
    {
        var toolbox = Toolbox.Instance!;
        Action a = journal.Note("a"), b = journal.Note("b");
        toolbox.Updated += a;
        toolbox.Updated += b;
        toolbox.Updated += a;

        // Takes away the last a of a, b, a and leaves a, b. Removing the first would give b, a.
        toolbox.Updated -= a;
        shell.Step();

        Assert.Equal(["a", "b"], journal.Entries);
    }

    [Fact]
    public void A_callback_subscribed_during_a_raise_takes_part_from_the_next_raise()
    {
        var toolbox = Toolbox.Instance!;
        bool subscribed = false;
        toolbox.Updated += () =>
        {
            // Without this guard another subscriber would be added at each raise.
            if (subscribed) return;
            subscribed = true;
            toolbox.Updated += journal.Note("new");
        };

        shell.Step();
        Assert.Empty(journal.Entries);
        shell.Step();
        Assert.Equal(["new"], journal.Entries);
    }

    [Fact]
    public void Subscriptions_from_many_threads_at_once_all_take_effect()
    {
        var toolbox = Toolbox.Instance!;
        int calls = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                Action extra = () => { };
                // Eight threads with 200 subscriptions each give 1600 calls. The extra pair
                // cancels itself out and only adds competing changes; one lost update would lower
                // the count.
                toolbox.Updated += () => Interlocked.Increment(ref calls);
                toolbox.Updated += extra;
                toolbox.Updated -= extra;
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(10)));

        shell.Step();

        Assert.Equal(1600, calls);
    }
}
