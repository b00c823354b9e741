/*
 * Checks how EventMgr matches and orders the handlers of one event number. Matching rests on
 * delegate equality, meaning the same method on the same target, so the tests use Listener where
 * the target matters and Deliveries where the order matters. DispatchImmediate makes the
 * registered handlers visible at once, without a drain.
 */
namespace Calvorinth.Common.Tests.Events;

public class HandlerRegistrationTests
{
    private readonly EventMgr events = new();

    [Fact]
    public void A_handler_registered_twice_is_called_twice_until_unregistered_twice()
    {
        var listener = new Listener();
        events.Register(7, listener.Handle);
        events.Register(7, listener.Handle);

        events.DispatchImmediate(7, null);
        Assert.Equal(2, listener.Calls);

        // One of the two registrations goes, so the next raise adds a single call: 2 + 1 = 3.
        // After the second removal the count stays at 3.
        events.Remove(7, listener.Handle);
        events.DispatchImmediate(7, null);
        Assert.Equal(3, listener.Calls);

        events.Remove(7, listener.Handle);
        events.DispatchImmediate(7, null);
        Assert.Equal(3, listener.Calls);
    }

    [Fact]
    public void A_handler_made_anew_for_the_same_method_and_target_unregisters_the_registered_one()
    {
        var listener = new Listener();
        events.Register(2023, new Action<object?>(listener.Handle));

        // A second delegate object is built on purpose: it is not the registered instance but
        // equals it, and equality is what removal goes by.
        events.Remove(2023, new Action<object?>(listener.Handle));
        events.DispatchImmediate(2023, null);

        Assert.Equal(0, listener.Calls);
    }

    [Fact]
    public void The_same_method_on_another_target_is_a_different_handler()
    {
        var registered = new Listener();
        var other = new Listener();
        events.Register(2023, registered.Handle);

        events.Remove(2023, other.Handle);
        events.DispatchImmediate(2023, null);

        Assert.Equal(1, registered.Calls);
    }

    [Fact]
    public void Unregistering_removes_the_last_occurrence_and_keeps_the_order_of_the_others()
    {
        var deliveries = new Deliveries();
        var a = deliveries.Handler("a");
        var b = deliveries.Handler("b");
        events.Register(1, a);
        events.Register(1, b);
        events.Register(1, a);
        events.Register(1, b);

        // The list a, b, a, b becomes a, b, b. Removing the first a instead would leave b, a, b.
        events.Remove(1, a);
        events.DispatchImmediate(1, "x");

        Assert.Equal(["a:x", "b:x", "b:x"], deliveries.Seen);
    }

    [Fact]
    public void Unregistering_what_was_never_registered_changes_nothing()
    {
        var deliveries = new Deliveries();
        events.Register(1, deliveries.Handler("a"));

        // Each call of Handler captures its tag in a new closure, so this delegate has another
        // target and does not equal the registered one despite the same tag. Number 99 covers an
        // event that has no handlers at all.
        events.Remove(1, deliveries.Handler("a"));
        events.Remove(99, deliveries.Handler("a"));
        events.DispatchImmediate(1, "x");

        Assert.Equal(["a:x"], deliveries.Seen);
    }

    [Fact]
    public void An_event_without_handlers_delivers_nothing()
    {
        var deliveries = new Deliveries();
        events.Register(1, deliveries.Handler("a"));

        events.DispatchImmediate(2, "x");

        Assert.Empty(deliveries.Seen);
    }

    [Fact]
    public void A_missing_handler_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => events.Register(1, null!));
    }
}
