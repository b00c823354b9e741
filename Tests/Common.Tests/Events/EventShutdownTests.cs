/*
 * Checks what EventMgr still does after Shutdown. The handlers registered per event number are
 * dropped for good, while the queue, the delayed events and the handlers of every event stay in
 * use. The last test covers the results of Init and Shutdown themselves, which follow the module's
 * initialised flag.
 */
namespace Calvorinth.Common.Tests.Events;

public class EventShutdownTests
{
    private readonly EventMgr events = new();
    private readonly Deliveries deliveries = new();

    [Fact]
    public void After_shutdown_no_per_number_handler_is_called_and_nothing_fails()
    {
        events.Register(3, deliveries.Handler("before"));
        events.Dispatch(3, "queued");
        events.DispatchDelay(3, 0.1f, "delayed");

        events.Shutdown();
        events.Register(3, deliveries.Handler("after"));
        events.Remove(3, deliveries.Handler("before"));
        events.DispatchImmediate(3, "now");
        // One second outlasts the 0.1 delay, so both the queued and the delayed event are raised
        // here and find no handler.
        events.LateUpdate(1f);

        Assert.Empty(deliveries.Seen);
    }

    [Fact]
    public void The_queue_outlives_a_shutdown_and_still_reaches_the_handlers_of_every_event()
    {
        events.Register((type, param) => deliveries.Note($"all {type}:{param}"));
        events.Dispatch(3, "queued");
        events.DispatchDelay(3, 0.1f, "delayed");

        events.Shutdown();
        events.LateUpdate(1f);

        Assert.Equal(["all 3:queued", "all 3:delayed"], deliveries.Seen);
    }

    [Fact]
    public void Init_does_not_bring_the_handler_table_back()
    {
        events.Shutdown();
        Assert.True(events.Init());
        // This registration is dropped without an exception, although Init has just reported
        // success.
        events.Register(3, deliveries.Handler("a"));

        events.DispatchImmediate(3, "x");

        Assert.Empty(deliveries.Seen);
    }

    [Fact]
    public void A_second_shutdown_reports_false_unless_init_ran_in_between()
    {
        events.Init();
        Assert.True(events.Shutdown());
        Assert.False(events.Shutdown());

        Assert.True(events.Init());
        Assert.True(events.Shutdown());
    }
}
