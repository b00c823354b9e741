/*
 * Checks the plain queue of EventMgr: Dispatch and DispatchOverride only store an event, and
 * LateUpdate delivers what is stored, oldest first. The constructor puts one recording handler on
 * event 7, and event 1 serves the tests that need a handler with side effects.
 */
namespace Calvorinth.Common.Tests.Events;

public class QueuedDeliveryTests
{
    private readonly EventMgr events = new();
    private readonly Deliveries deliveries = new();

    public QueuedDeliveryTests() => events.Register(7, deliveries.Handler("7"));

    [Fact]
    public void Queued_events_wait_for_the_drain_and_arrive_in_raising_order()
    {
        events.Dispatch(7, "a");
        events.Dispatch(7, "b");
        Assert.Empty(deliveries.Seen);

        events.LateUpdate(0.016f);

        Assert.Equal(["7:a", "7:b"], deliveries.Seen);
    }

    [Fact]
    public void An_override_replaces_the_argument_of_the_oldest_queued_event_in_its_place()
    {
        events.Dispatch(7, "a");
        events.Dispatch(7, "b");
        // The queue a, b becomes c, b: the first match from the front takes the new argument and
        // keeps its position, and the second match is untouched.
        events.DispatchOverride(7, "c");

        events.LateUpdate(0.016f);

        Assert.Equal(["7:c", "7:b"], deliveries.Seen);
    }

    [Fact]
    public void An_override_with_nothing_queued_queues_the_event()
    {
        events.DispatchOverride(7, "c");

        events.LateUpdate(0.016f);

        Assert.Equal(["7:c"], deliveries.Seen);
    }

    [Fact]
    public void An_override_does_not_touch_a_delayed_event_of_the_same_number()
    {
        events.DispatchDelay(7, 0.01f, "delayed");
        events.DispatchOverride(7, "queued");

        // The step of 0.016 exceeds the delay of 0.01, so both events arrive in one drain and show
        // that neither replaced the other.
        events.LateUpdate(0.016f);

        Assert.Equal(["7:queued", "7:delayed"], deliveries.Seen);
    }

    [Fact]
    public void Events_queued_by_a_queued_events_handler_arrive_in_the_same_drain_after_those_ahead()
    {
        events.Register(1, _ =>
        {
            deliveries.Note("1");
            events.Dispatch(7, "from 1");
        });
        // The queue goes from 1, "ahead" to "ahead", "from 1" while event 1 is handled, and the
        // drain runs on until it is empty. Events queued by a delayed event's handler wait for the
        // next drain instead.
        events.Dispatch(1, null);
        events.Dispatch(7, "ahead");

        events.LateUpdate(0.016f);

        Assert.Equal(["1", "7:ahead", "7:from 1"], deliveries.Seen);
    }

    [Fact]
    public void A_handler_that_throws_loses_its_event_and_leaves_the_rest_queued_for_the_next_drain()
    {
        events.Register(1, _ => throw new InvalidOperationException("handler failed"));
        events.Dispatch(1, null);
        events.Dispatch(7, "next");

        // The event leaves the queue before its handlers run, so it is not raised again. The drain
        // stops there, which keeps "next" for the following call.
        Assert.Throws<InvalidOperationException>(() => events.LateUpdate(0.016f));
        Assert.Empty(deliveries.Seen);

        events.LateUpdate(0.016f);
        Assert.Equal(["7:next"], deliveries.Seen);
    }
}
