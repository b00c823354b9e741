/*
 * Checks that starts and stops from other threads are neither lost nor applied twice while the
 * test thread runs frames, and that stop callbacks may call back into the scheduler. The two load
 * tests give each coroutine its own counter, let eight workers make the calls, and run frames
 * until the counters reach one or the frame limit is hit. The last test uses two events to hold
 * two callbacks open at once.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class ThreadedRequestTests : ShellTest
{
    private const int Threads = 8;
    private const int PerThread = 400;
    private const int MaxFrames = 20_000;

    [Fact]
    public void Coroutines_started_from_many_threads_while_the_main_thread_steps_each_run_to_their_end_once()
    {
        int total = Threads * PerThread;
        var ends = new int[total];
        var finallies = new int[total];
        var workers = Spawn(t =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // Gives each coroutine its own index, so worker 3 with i at 5 gets 1205. Declared
                // inside the loop, it is captured separately by each closure.
                int id = t * PerThread + i;
                // With a plain increment, two threads ending the same coroutine could lose a count
                // and hide the double end.
                var coroutine = new Coroutine(shell.HolderObject, ThreeSteps(() => Interlocked.Increment(ref ends[id])))
                    .Finally(() => Interlocked.Increment(ref finallies[id]));
                shell.Scheduler.StartCoroutine(coroutine, startImmediately: i % 2 == 0);
            }
        });

        StepUntil(() => workers.All(w => !w.IsAlive) && finallies.All(f => f == 1), workers);

        Assert.All(ends, e => Assert.Equal(1, e));
        Assert.All(finallies, f => Assert.Equal(1, f));
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void Coroutines_stopped_from_many_threads_by_coroutine_or_by_owner_each_end_exactly_once()
    {
        var owners = Enumerable.Range(0, Threads).Select(t => new SceneObject($"Owner{t}")).ToArray();
        int total = Threads * PerThread;
        var stops = new int[total];
        var workers = Spawn(t =>
        {
            var mine = new List<Coroutine>();
            for (int i = 0; i < PerThread; i++)
            {
                int id = t * PerThread + i;
                var coroutine = new Coroutine(owners[t], Routines.Forever()).Finally(() => Interlocked.Increment(ref stops[id]));
                shell.Scheduler.StartCoroutine(coroutine, startImmediately: i % 2 == 0);
                mine.Add(coroutine);
                // With i at 2, 5, 8 and so on, the coroutine before it is stopped early and then
                // again by the loop at the end; its Finally must still run once.
                if (t % 2 == 0 && i % 3 == 2) shell.Scheduler.StopCoroutine(mine[i - 1]);
            }
            if (t % 2 == 0)
                foreach (var coroutine in mine) shell.Scheduler.StopCoroutine(coroutine);
            else
                shell.Scheduler.StopCoroutinesOf(owners[t]);
        });

        StepUntil(() => workers.All(w => !w.IsAlive) && stops.All(s => s == 1), workers);
        // Further frames give a second ending the time to show.
        shell.Step(3);

        Assert.All(stops, s => Assert.Equal(1, s));
        Assert.Empty(shell.Log.Entries);
    }

    [Fact]
    public void Stop_callbacks_that_call_back_into_the_scheduler_from_two_threads_at_once_do_not_deadlock()
    {
        using var workerInFinally = new ManualResetEventSlim();
        using var frameInFinally = new ManualResetEventSlim();
        var slotted = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Forever())!;
        shell.Step();
        // Each callback signals that it is running and waits for the other before it calls the
        // scheduler. If they ran under locks that the other thread's call needs, both threads
        // would block and the joins below would time out.
        slotted.Finally(() =>
        {
            frameInFinally.Set();
            workerInFinally.Wait(TimeSpan.FromSeconds(2));
            shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Forever(), false);
        });
        var queued = shell.Scheduler.StartCoroutine(shell.HolderObject, Routines.Forever(), false)!.Finally(() =>
        {
            workerInFinally.Set();
            frameInFinally.Wait(TimeSpan.FromSeconds(2));
            shell.Scheduler.StopCoroutine(slotted);
        });
        // Filed beforehand, so that the frame thread applies it in its step pass while the worker
        // stops the queued coroutine directly.
        shell.Scheduler.StopCoroutine(slotted);

        var frame = new Thread(() => shell.Step()) { IsBackground = true };
        var worker = new Thread(() => shell.Scheduler.StopCoroutine(queued)) { IsBackground = true };
        frame.Start();
        worker.Start();

        Assert.True(frame.Join(TimeSpan.FromSeconds(10)), "The frame did not finish.");
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "The stop did not return.");
        Assert.True(slotted.States.HasFlag(CoroutineStates.Finalized) && queued.States.HasFlag(CoroutineStates.Finalized));
    }

    private static Thread[] Spawn(Action<int> work)
    {
        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() => work(t)) { IsBackground = true }).ToArray();
        foreach (var thread in threads) thread.Start();
        return threads;
    }

    private void StepUntil(Func<bool> done, Thread[] workers)
    {
        Assert.True(shell.Host.RunUntil(done, MaxFrames), "The coroutines did not all end in time.");
        // Both conditions already wait for the workers to end, so these joins return promptly.
        foreach (var worker in workers) Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
    }

    private static IEnumerator ThreeSteps(Action end)
    {
        yield return null;
        yield return null;
        end();
    }
}
