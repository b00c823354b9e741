/*
 * Checks the order in which a step pass visits the coroutines: higher priority first, equal
 * priorities in the order they were started. That order has to survive late arrivals, endings and
 * a growing number of slots. The tests first step two frames, one for the intake and one for the
 * first pass, and clear the journal to look at later passes alone.
 */
using System.Collections;

namespace Calvorinth.Coroutines.Tests.Scheduler;

public sealed class SlotOrderTests : ShellTest
{
    [Fact]
    public void Equal_priorities_keep_their_start_order_and_a_later_higher_priority_goes_first_from_its_first_step()
    {
        Named.Start(shell, journal, "A");
        Named.Start(shell, journal, "B");
        shell.Step(2);
        Assert.Equal(["A", "B"], journal.Entries);

        Named.Start(shell, journal, "High", priority: 5);
        Named.Start(shell, journal, "Low", priority: -1);
        Named.Start(shell, journal, "C");
        journal.Clear();
        shell.Step(2);

        // The first pass still has only A and B, since the three newcomers are taken in after it;
        // the second pass has all five.
        Assert.Equal(["A", "B", "High", "A", "B", "C", "Low"], journal.Entries);
    }

    public static TheoryData<(string Name, int Priority)[], string, string[]> Endings => new()
    {
        { [("A", 0), ("B", 0), ("C", 0)], "A", ["B", "C"] },
        { [("High", 2), ("Mid1", 1), ("Mid2", 1), ("Mid3", 1), ("Low", 0)], "Mid2", ["High", "Mid1", "Mid3", "Low"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void When_a_coroutine_ends_the_others_keep_their_order((string Name, int Priority)[] started, string ending, string[] after)
    {
        foreach (var (name, priority) in started)
        {
            if (name == ending) shell.Scheduler.StartCoroutine(shell.HolderObject, EndsAtFirstStep(name), false, priority);
            else Named.Start(shell, journal, name, priority);
        }
        shell.Step(2);
        journal.Clear();

        shell.Step();

        Assert.Equal(after, journal.Entries);
    }

    private IEnumerator EndsAtFirstStep(string name)
    {
        journal.Add(name);
        yield break;
    }

    [Fact]
    public void Intake_beyond_the_array_doubles_it_and_every_pass_steps_in_priority_order_then_start_order()
    {
        var started = new List<(string Name, int Priority)>();
        for (int i = 0; i < 100; i++)
        {
            // Priorities repeat as 0, 2, 4, 1, 3, so twenty coroutines share each value and the
            // order among ties is put to the test.
            var entry = ($"c{i}", (i * 7) % 5);
            started.Add(entry);
            Named.Start(shell, journal, entry.Item1, entry.Item2);
        }
        // OrderByDescending is stable, so ties stay in start order: c2, c7, c12 and so on come
        // first.
        var expected = started.OrderByDescending(s => s.Priority).Select(s => s.Name).ToArray();

        shell.Step(2);
        Assert.Equal(expected, journal.Entries);

        journal.Clear();
        shell.Step();
        Assert.Equal(expected, journal.Entries);
    }
}
