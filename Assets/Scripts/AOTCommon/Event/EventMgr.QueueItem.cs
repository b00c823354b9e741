public partial class EventMgr
{
    /// <summary>A raised event waiting for delivery; changed in place by an override and by the countdown.</summary>
    private sealed class QueueItem
    {
        public int event_id;
        public float delay;
        public object? param;

        public QueueItem(int eventId, float delay, object? param)
        {
            event_id = eventId;
            this.delay = delay;
            this.param = param;
        }
    }
}
