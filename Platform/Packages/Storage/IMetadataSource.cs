namespace Calvorinth.Packages;

/// <summary>Where a package's version file, manifest and signature are read from.</summary>
internal interface IMetadataSource
{
    /// <summary>Reads <paramref name="fileName"/>; <paramref name="query"/> is appended to remote addresses only.</summary>
    Task<byte[]> ReadAsync(string fileName, string? query, TimeSpan timeout, long maxBytes, CancellationToken cancel);
}
