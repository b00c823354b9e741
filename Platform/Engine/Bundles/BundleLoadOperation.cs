namespace Calvorinth.Engine;

/// <summary>A bundle being read in the background.</summary>
public sealed class BundleLoadOperation : IPendingOperation
{
    private readonly Task<ContentBundle> task;

    internal BundleLoadOperation(Task<ContentBundle> task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    /// <summary>The bundle, once done without error.</summary>
#pragma warning disable RS0030 // Read only once the task has completed: nothing waits.
    public ContentBundle? Bundle => task.IsCompletedSuccessfully ? task.Result : null;
#pragma warning restore RS0030

    /// <summary>Why the load failed, once done with an error.</summary>
    public string? Error => task.IsFaulted ? task.Exception!.InnerException!.Message : null;
}
