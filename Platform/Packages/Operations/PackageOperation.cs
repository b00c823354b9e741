using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>
/// Work of the package system that finishes later. Its state is safe to read from any thread; the work
/// itself runs on tasks. Yield it from a coroutine or an engine routine: it keeps the caller waiting
/// (<see cref="MoveNext"/> is true, <see cref="Current"/> null) until it has succeeded or failed.
/// </summary>
public class PackageOperation : IEnumerator, IPendingOperation
{
    private volatile int status;
    private volatile string error = "";
    private volatile Task work = Task.CompletedTask;

    internal PackageOperation() { }

    public OperationStatus Status => (OperationStatus)status;

    /// <summary>Why the operation failed; empty otherwise.</summary>
    public string Error => error;

    /// <summary>True once the operation has succeeded or failed. Reading it on the main thread also delivers pending callbacks.</summary>
    public bool IsDone
    {
        get
        {
            var now = (OperationStatus)status;
            OnPolled();
            return now is OperationStatus.Succeed or OperationStatus.Failed;
        }
    }

    public object? Current => null;

    public bool MoveNext() => !IsDone;

    public void Reset() => throw new NotSupportedException("A package operation cannot be restarted.");

    /// <summary>An operation that has already failed with <paramref name="reason"/>.</summary>
    internal static PackageOperation Failure(string reason)
    {
        var op = new PackageOperation();
        op.Fail(reason);
        return op;
    }

    internal static PackageOperation Success()
    {
        var op = new PackageOperation();
        op.Succeed();
        return op;
    }

    /// <summary>Completes once the work started by <see cref="Run"/> has ended, however it ended; at once when none was started.</summary>
    internal Task Finished => work;

    /// <summary>Runs <paramref name="body"/> on the thread pool; an exception it raises becomes the error text.</summary>
    internal void Run(Func<Task> body)
    {
        status = (int)OperationStatus.Processing;
        work = Task.Run(async () =>
        {
            try
            {
                await body().ConfigureAwait(false);
                EndWell();
            }
            catch (Exception e)
            {
                Fail(PackageErrors.Describe(e));
            }
        });
    }

    /// <summary>Runs <paramref name="body"/> on the calling thread, for work that needs no waiting; as <see cref="Run"/> otherwise.</summary>
    internal void RunAtOnce(Action body)
    {
        status = (int)OperationStatus.Processing;
        try
        {
            body();
            EndWell();
        }
        catch (Exception e)
        {
            Fail(PackageErrors.Describe(e));
        }
    }

    // A body that failed the operation itself keeps that ending.
    private void EndWell()
    {
        if (Status == OperationStatus.Processing) Succeed();
    }

    internal void Succeed() => status = (int)OperationStatus.Succeed;

    internal void Fail(string reason)
    {
        error = reason;
        status = (int)OperationStatus.Failed;
    }

    /// <summary>Called on the polling thread each time the done flag is read.</summary>
    protected virtual void OnPolled() { }
}
