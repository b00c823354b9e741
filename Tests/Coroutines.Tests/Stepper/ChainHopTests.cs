/*
 * Checks how one step travels along a chain of coroutines that yield one another. The step goes
 * down to the innermost coroutine, and when that one ends it climbs back and resumes the parents
 * within the same step, until one waits or the root ends. Restart returns the coroutine that
 * waits, or none when the chain is over. These tests call Restart themselves, so the scheduler
 * steps nothing here.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests.Stepper;

public sealed class ChainHopTests : ShellTest
{
    [Fact]
    public void A_chain_a_hundred_thousand_deep_goes_down_and_back_up_within_one_step()
    {
        int bottoms = 0, resumed = 0;
        IEnumerator Nest(int depth)
        {
            if (depth == 0)
            {
                bottoms++;
                yield break;
            }
            // Creating the nested iterator runs none of its body; the stepper enters it. A stepper
            // that called itself for each level could exhaust the stack at this depth.
            yield return Nest(depth - 1);
            resumed++;
        }

        Assert.Null(new Coroutine(shell.HolderObject, Nest(100_000)).Restart());

        Assert.Equal(1, bottoms);
        Assert.Equal(100_000, resumed);
    }

    [Fact]
    public void The_step_returns_the_innermost_waiting_coroutine_and_the_next_step_resumes_every_ancestor()
    {
        IEnumerator Nest(int depth)
        {
            if (depth == 0)
            {
                yield return null;
                journal.Add("bottom ends");
                yield break;
            }
            yield return Nest(depth - 1);
            journal.Add($"level {depth} resumes");
        }
        var root = new Coroutine(shell.HolderObject, Nest(3));

        var waiting = root.Restart();

        Assert.NotNull(waiting);
        Assert.NotSame(root, waiting);
        Assert.True(waiting!.IsChildOf(root));
        Assert.Empty(journal.Entries);
        // Restarting the innermost coroutine is enough to carry on up through its ancestors; the
        // root is not restarted.
        Assert.Null(waiting.Restart());
        Assert.Equal(["bottom ends", "level 1 resumes", "level 2 resumes", "level 3 resumes"], journal.Entries);
    }

    [Fact]
    public void Children_that_end_at_once_cost_the_parent_no_frame()
    {
        IEnumerator Parent()
        {
            yield return Routines.Counted(journal, "first", 0);
            yield return Routines.Counted(journal, "second", 1);
            yield return Routines.Counted(journal, "third", 0);
            journal.Add($"parent ends@{EngineTime.FrameCount}");
        }
        var root = new Coroutine(shell.HolderObject, Parent());

        var waiting = root.Restart();
        // This only moves the frame count to 1, as the chain is not in the scheduler.
        shell.Step();
        Assert.Null(waiting!.Restart());

        Assert.Equal(["first ends@0", "second@0", "second ends@1", "third ends@1", "parent ends@1"], journal.Entries);
    }

    [Fact]
    public void A_child_takes_its_parents_priority_and_points_to_it()
    {
        var child = new Coroutine(Routines.Forever());
        child.Priority = 9;
        var root = new Coroutine(shell.HolderObject, Routines.Yielding(journal, child)) { Priority = 2 };

        Assert.Same(child, root.Restart());

        // The yield overwrites the child's own 9 with the parent's 2.
        Assert.Equal(2, child.Priority);
        Assert.Same(root, child.ParentCoroutine);
        Assert.True(child.IsChildOf(child));
        Assert.False(root.IsChildOf(child));
    }
}
