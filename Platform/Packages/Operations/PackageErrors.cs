namespace Calvorinth.Packages;

/// <summary>Turns exceptions from background work into the error texts that operations report.</summary>
internal static class PackageErrors
{
    public static string Describe(Exception e) => e switch
    {
        AggregateException { InnerException: { } inner } => Describe(inner),
        PackageException => e.Message,
        OperationCanceledException => "The operation was cancelled.",
        _ => e.GetType().Name + ": " + e.Message,
    };
}
