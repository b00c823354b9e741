/*
 * Checks DispatchImmediate, which calls the handlers before it returns, so no test here needs
 * LateUpdate. Handlers of every event come first, then those of the event's number in registration
 * order. The set of handlers is settled when a delivery starts, so changes made by a handler show
 * only in the next one.
 */
namespace Calvorinth.Common.Tests.Events;

public class ImmediateDeliveryTests
{
    private readonly EventMgr events = new();
    private readonly Deliveries deliveries = new();

    [Fact]
    public void Handlers_run_inside_the_raising_call_in_registration_order()
    {
        events.Register(3, deliveries.Handler("a"));
        events.Register(3, deliveries.Handler("b"));

        events.DispatchImmediate(3, false);

        Assert.Equal(["a:False", "b:False"], deliveries.Seen);
    }

    [Fact]
    public void Handlers_of_every_event_run_first_with_the_events_number()
    {
        events.Register(3, deliveries.Handler("a"));
        // Registered second yet called first: the order between the two groups does not depend on
        // when each was registered.
        events.Register((type, param) => deliveries.Note($"all {type}:{param}"));

        events.DispatchImmediate(3, "x");
        events.DispatchImmediate(4, "y");

        Assert.Equal(["all 3:x", "a:x", "all 4:y"], deliveries.Seen);
    }

    [Fact]
    public void A_handler_registered_during_a_delivery_is_first_called_by_the_next_one()
    {
        events.Register(3, _ =>
        {
            deliveries.Note("first");
            events.Register(3, deliveries.Handler("late"));
        });

        events.DispatchImmediate(3, 1);
        Assert.Equal(["first"], deliveries.Seen);

        // The first handler registers another "late" on each raise. This raise reaches the one
        // added by the previous raise, and the one added now would wait for a third.
        events.DispatchImmediate(3, 2);
        Assert.Equal(["first", "first", "late:2"], deliveries.Seen);
    }

    [Fact]
    public void A_handler_unregistered_during_a_delivery_is_still_called_in_it_and_not_afterwards()
    {
        var later = deliveries.Handler("later");
        // The removal happens before "later" has had its turn, yet argument 1 still reaches it and
        // argument 2 does not.
        events.Register(3, _ => events.Remove(3, later));
        events.Register(3, later);

        events.DispatchImmediate(3, 1);
        events.DispatchImmediate(3, 2);

        Assert.Equal(["later:1"], deliveries.Seen);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery_and_its_exception_reaches_the_raiser()
    {
        events.Register(3, _ => throw new InvalidOperationException("handler failed"));
        events.Register(3, deliveries.Handler("after"));

        // Assert.Throws accepts only this exact type, so the exception has to arrive unwrapped.
        var error = Assert.Throws<InvalidOperationException>(() => events.DispatchImmediate(3, null));

        Assert.Equal("handler failed", error.Message);
        Assert.Empty(deliveries.Seen);
    }
}
