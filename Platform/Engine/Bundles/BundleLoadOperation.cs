namespace Calvorinth.Engine;

/// <summary>A bundle being read in the background.</summary>
public sealed class BundleLoadOperation : IPendingOperation
{
    private readonly Task<ContentBundle> task;

    internal BundleLoadOperation(Task<ContentBundle> task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    /// <summary>The bundle, once done without error.</summary>
    public ContentBundle? Bundle => task.IsCompletedSuccessfully ? task.Result : null;

    /// <summary>Why the load failed, once done with an error.</summary>
    public string? Error => task.IsFaulted ? task.Exception!.InnerException!.Message : null;
}
