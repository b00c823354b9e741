/*
 * Checks the static forms of EventMgr, which share the single instance reached through
 * GameModule<EventMgr>.Instance. Because that instance outlives each test, the constructor
 * registers the handlers and Dispose has to take them off and empty the queue again.
 */
using AOTCommon;

namespace Calvorinth.Common.Tests.Events;

/// <summary>The static forms, which work on the one event manager of the process.</summary>
public class ProcessWideEventsTests : IDisposable
{
    private readonly Deliveries deliveries = new();
    /// <summary>
    /// Both handlers are kept in fields because Deliveries.Handler returns an unequal delegate on
    /// each call, and unregistering needs the registered one.
    /// </summary>
    private readonly Action<object?> songPackageDone;
    private readonly Action<object?> catalogueDone;

    public ProcessWideEventsTests()
    {
        songPackageDone = deliveries.Handler("2012");
        catalogueDone = deliveries.Handler("2008");
        EventMgr.Reg(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, songPackageDone);
        EventMgr.Reg(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, catalogueDone);
    }

    public void Dispose()
    {
        EventMgr.UnReg(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, songPackageDone);
        EventMgr.UnReg(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, catalogueDone);
        // Drains what a test left behind, with a step large enough to run out the delays used
        // here, so nothing reaches the next test. The handlers are already gone, so they are not
        // called.
        GameModule<EventMgr>.Instance.LateUpdate(float.MaxValue);
    }

    [Fact]
    public void Queued_events_wait_for_the_module_loops_drain_while_immediate_ones_do_not()
    {
        EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, false);
        EventMgr.DisImmediate(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER);
        Assert.Equal(["2008:"], deliveries.Seen);

        GameModule<EventMgr>.Instance.LateUpdate(0.016f);

        Assert.Equal(["2008:", "2012:False"], deliveries.Seen);
    }

    [Fact]
    public void Every_raising_form_reaches_the_same_module_instance()
    {
        EventMgr.DisDelay(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, 1f, "delayed");
        EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, "a");
        EventMgr.DisOverride(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, "b");

        // The override turned "a" into "b" in place, and the step equals the delay of 1, so the
        // delayed event is due in this same drain, after the queued one.
        GameModule<EventMgr>.Instance.LateUpdate(1f);

        Assert.Equal(["2012:b", "2012:delayed"], deliveries.Seen);
    }
}
