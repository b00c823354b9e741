/*
 * Checks how a component runs routines, which are iterators advanced one step at a time. The
 * iterators add to the steps list as they go, and the tests compare that list after StartRoutine
 * and after a number of frames. What an iterator yields decides the wait: a pending operation, a
 * nested iterator, or one frame for null and other values. Stopping, destruction and exceptions
 * are covered too.
 */
using System.Collections;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> steps = new();

    public void Dispose() => host.Dispose();

    private sealed class Host : Component { }

    private sealed class Pending : IPendingOperation
    {
        public bool IsDone { get; set; }
    }

    private Host MakeHost()
    {
        var h = new SceneObject("H").AddComponent<Host>();
        // Runs one frame so that the component is past its first frame before a routine starts on
        // it.
        host.Step();
        return h;
    }

    private IEnumerator Waits(IPendingOperation op)
    {
        steps.Add("before");
        yield return op;
        steps.Add("after");
    }

    [Fact]
    public void The_first_step_runs_at_the_start_call()
    {
        MakeHost().StartRoutine(Waits(new Pending()));
        Assert.Equal(new[] { "before" }, steps);
    }

    [Fact]
    public void A_routine_waits_on_an_operation_until_it_is_done()
    {
        var op = new Pending();
        var routine = MakeHost().StartRoutine(Waits(op));
        // Three frames bring no progress while the operation is pending. One frame after it is
        // done the routine resumes and, having nothing more to yield, finishes.
        host.Step(3);
        Assert.Equal(new[] { "before" }, steps);
        op.IsDone = true;
        host.Step();
        Assert.Equal(new[] { "before", "after" }, steps);
        Assert.True(routine.IsFinished);
    }

    private IEnumerator Outer()
    {
        steps.Add("outer 1");
        yield return Inner();
        steps.Add("outer 2");
    }

    private IEnumerator Inner()
    {
        steps.Add("inner 1");
        yield return null;
        steps.Add("inner 2");
    }

    [Fact]
    public void A_yielded_iterator_runs_nested_to_its_end_before_the_outer_goes_on()
    {
        MakeHost().StartRoutine(Outer());
        Assert.Equal(new[] { "outer 1", "inner 1" }, steps);
        // The inner iterator already began within the start call. When it ends in this frame, the
        // outer one goes on in the same frame without a further wait.
        host.Step();
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2" }, steps);
    }

    /// <summary>
    /// Has no end of its own, so the highest number in the list tells how often it was stepped.
    /// </summary>
    private IEnumerator Counts()
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return new object();
        }
    }

    [Fact]
    public void Any_other_yielded_value_waits_one_frame()
    {
        MakeHost().StartRoutine(Counts());
        host.Step(2);
        // The start call gives 0 and the two frames give 1 and 2.
        Assert.Equal(new[] { "0", "1", "2" }, steps);
    }

    [Fact]
    public void Routines_end_with_their_component()
    {
        var h = MakeHost();
        h.StartRoutine(Counts());
        EngineObject.Destroy(h.SceneObject);
        host.Step(3);
        Assert.Equal(new[] { "0" }, steps);
    }

    private IEnumerator Throws()
    {
        // Puts the throw into a later frame instead of the start call, so the exception comes up
        // inside the host's step and must not escape from it.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    [Fact]
    public void A_failing_routine_is_logged_as_an_exception_and_ends()
    {
        var routine = MakeHost().StartRoutine(Throws());
        host.Step(2);
        Assert.True(routine.IsFinished);
        Assert.Contains(host.Log.Entries, e => e.Kind == LogKind.Exception && e.Text.Contains("broken routine", StringComparison.Ordinal));
    }

    private IEnumerator Named(string name, Action? onSecondStep = null)
    {
        steps.Add(name + " 1");
        yield return null;
        onSecondStep?.Invoke();
        steps.Add(name + " 2");
        yield return null;
        steps.Add(name + " 3");
    }

    [Fact]
    public void Within_one_pass_a_routine_stopped_by_another_is_not_stepped_and_one_started_waits_for_the_next_frame()
    {
        var h = MakeHost();
        EngineRoutine? second = null;
        // The lambda captures the variable second, not its value, so it sees the routine assigned
        // below by the time it runs in a later frame.
        h.StartRoutine(Named("a", onSecondStep: () =>
        {
            h.StopRoutine(second);
            h.StartRoutine(Named("c"));
        }));
        second = h.StartRoutine(Named("b"));
        steps.Clear();

        host.Step();
        // The second step of a stops b before b has its turn, then starts c, whose first step runs
        // inside the start call; hence c 1 comes before a 2. c is not stepped again until the next
        // frame, and b 2 never appears.
        Assert.Equal(new[] { "c 1", "a 2" }, steps);
        host.Step();
        Assert.Equal(new[] { "c 1", "a 2", "a 3", "c 2" }, steps);
        Assert.True(second.IsFinished);
    }

    [Fact]
    public void Stopping_every_routine_from_inside_one_ends_them_all_in_that_pass()
    {
        var h = MakeHost();
        // The routine also stops itself. Its current step still runs on to the next yield, so a 2
        // is recorded, but a 3 and b 2 are not.
        h.StartRoutine(Named("a", onSecondStep: h.StopAllRoutines));
        h.StartRoutine(Named("b"));
        steps.Clear();

        host.Step(3);

        Assert.Equal(new[] { "a 2" }, steps);
    }
}
