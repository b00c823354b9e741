namespace Calvorinth.ContentBuilder;

public sealed record AppContentDescription
{
    public required string Package { get; init; }

    /// <summary>The content version the version document names, and the folder of the package's files.</summary>
    public required string ContentVersion { get; init; }
}
