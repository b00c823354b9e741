/// <summary>An error type the downloaded code may raise for a coroutine it gave up on; the runtime gives it no special meaning.</summary>
public class CoroutineStoppedException : Exception
{
    public CoroutineStoppedException() { }

    public CoroutineStoppedException(string message) : base(message) { }

    public CoroutineStoppedException(string message, Exception inner) : base(message, inner) { }

    public CoroutineStates States { get; internal set; }
}
