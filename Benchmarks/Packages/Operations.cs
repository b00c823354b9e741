namespace Calvorinth.Packages.Benchmarks;

internal static class Operations
{
    /// <summary>Waits for <paramref name="operation"/> as a frame loop would poll it; throws with its error when it fails.</summary>
    public static void Finish(PackageOperation operation)
    {
        while (!operation.IsDone) Thread.Sleep(1);
        if (operation.Status != OperationStatus.Succeed) throw new InvalidOperationException(operation.Error);
    }
}
