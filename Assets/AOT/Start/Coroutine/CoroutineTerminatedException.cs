/// <summary>
/// A failure that a coroutine may choose to let end quietly: with
/// <see cref="Coroutine.SuppressCoroutineTerminatedException"/> it stops the failure at that coroutine without a log entry.
/// </summary>
public class CoroutineTerminatedException : Exception
{
    public CoroutineTerminatedException() { }

    public CoroutineTerminatedException(string message) : base(message) { }

    public CoroutineTerminatedException(string message, Exception inner) : base(message, inner) { }

    public CoroutineStates States { get; internal set; }
}
