/*
 * Checks how EventMgr counts down and delivers delayed events. xUnit builds a new instance of the
 * class for each test, so every test starts with its own manager and one recording handler on
 * event 5. Time moves only through the step handed to LateUpdate: a test raises events, drains
 * with chosen steps and compares the recorded list, whose order is the order of delivery.
 */
namespace Calvorinth.Common.Tests.Events;

public class DelayedDeliveryTests
{
    private readonly EventMgr events = new();
    private readonly Deliveries deliveries = new();

    public DelayedDeliveryTests() => events.Register(5, deliveries.Handler("5"));

    [Fact]
    public void A_delayed_event_arrives_in_the_drain_in_which_its_delay_runs_out()
    {
        events.DispatchDelay(5, 0.5f, "x");

        // The remaining delay goes from 0.5 to about 0.3, then 0.1, then below zero, so only the
        // third step delivers. The fourth shows that a delivered event is gone.
        events.LateUpdate(0.2f);
        events.LateUpdate(0.2f);
        Assert.Empty(deliveries.Seen);

        events.LateUpdate(0.2f);
        Assert.Equal(["5:x"], deliveries.Seen);

        events.LateUpdate(0.2f);
        Assert.Single(deliveries.Seen);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_delay_that_is_not_positive_queues_the_event_like_a_plain_raise(float delay)
    {
        events.DispatchDelay(5, delay, "x");
        events.Dispatch(5, "after");

        // A step of zero is enough because nothing is left to count down, and the event keeps its
        // place ahead of the later plain raise.
        events.LateUpdate(0f);

        Assert.Equal(["5:x", "5:after"], deliveries.Seen);
    }

    [Fact]
    public void Queued_events_come_before_delayed_ones_and_delayed_ones_due_together_arrive_newest_first()
    {
        events.DispatchDelay(5, 0.1f, "older");
        events.DispatchDelay(5, 0.1f, "newer");
        events.Dispatch(5, "queued");

        events.LateUpdate(0.5f);

        Assert.Equal(["5:queued", "5:newer", "5:older"], deliveries.Seen);
    }

    [Fact]
    public void An_event_queued_by_a_delayed_events_handler_waits_for_the_next_drain()
    {
        events.Register(1, _ => events.Dispatch(5, "queued by delayed"));
        events.DispatchDelay(1, 0.1f, null);

        // The queue is emptied before the countdown runs, so an event queued from a delayed
        // handler has missed that phase and stays for the next call.
        events.LateUpdate(0.5f);
        Assert.Empty(deliveries.Seen);

        events.LateUpdate(0f);
        Assert.Equal(["5:queued by delayed"], deliveries.Seen);
    }

    [Fact]
    public void A_delay_added_during_the_countdown_is_counted_down_from_the_next_drain()
    {
        events.Register(1, _ => events.DispatchDelay(5, 0.1f, "added"));
        events.DispatchDelay(1, 0.1f, null);

        events.LateUpdate(0.5f);
        Assert.Empty(deliveries.Seen);

        events.LateUpdate(0.05f);
        Assert.Empty(deliveries.Seen);

        // 0.05f is exactly half of 0.1f, so the remainder is now exactly zero, and zero already
        // counts as due.
        events.LateUpdate(0.05f);
        Assert.Equal(["5:added"], deliveries.Seen);
    }

    [Fact]
    public void A_countdown_that_becomes_not_a_number_never_delivers()
    {
        events.DispatchDelay(5, 0.1f, "x");

        // 0.1 minus NaN is NaN, and subtracting 1 from that is still NaN, so the remainder never
        // compares as run out.
        events.LateUpdate(float.NaN);
        events.LateUpdate(1f);

        Assert.Empty(deliveries.Seen);
    }

    [Fact]
    public void A_delayed_events_failing_handler_is_retried_next_drain_while_the_older_items_wait()
    {
        // The first call sees 1 and throws, the second sees 0 and returns normally. The newer
        // event 1 is reached before the older one, so its exception ends the countdown early.
        int failures = 1;
        events.Register(1, _ =>
        {
            deliveries.Note("1");
            if (failures-- > 0) throw new InvalidOperationException("handler failed");
        });
        events.DispatchDelay(5, 0.3f, "older");
        events.DispatchDelay(1, 0.1f, null);

        Assert.Throws<InvalidOperationException>(() => events.LateUpdate(0.2f));
        Assert.Equal(["1"], deliveries.Seen);

        // The older item was not counted down by the failed drain, so it is still 0.1 away after this one.
        events.LateUpdate(0.2f);
        Assert.Equal(["1", "1"], deliveries.Seen);

        events.LateUpdate(0.2f);
        Assert.Equal(["1", "1", "5:older"], deliveries.Seen);
    }
}
