namespace Calvorinth.Packages;

/// <summary>
/// Package files on the remote hosts, the main address first. Each attempt must finish within the time-out;
/// transient failures are retried like bundles are, a file missing on one host is taken from the other.
/// </summary>
internal sealed class RemoteMetadataSource(IRemoteUrlProvider remote) : IMetadataSource
{
    private const int Retries = 3;

    public Task<byte[]> ReadAsync(string fileName, string? query, TimeSpan timeout, long maxBytes, CancellationToken cancel) =>
        HostRotation.RunAsync(
            RemoteAddresses.Of(remote, fileName),
            Retries,
            timeout,
            url => FetchAsync(url + query, timeout, maxBytes, cancel),
            why => new PackageException($"Could not fetch '{fileName}': {why}."),
            cancel);

    private static async Task<byte[]> FetchAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, RemoteAddresses.Parse(url));
        using var attempt = new TransferAttempt(request.RequestUri!, timeout, timeout, cancel);
        using var response = await attempt.SendAsync(request).ConfigureAwait(false);
        ResponseStatus.ThrowOnFailure(response, timeout);
        return await attempt.ReadSmallBodyAsync(response, maxBytes).ConfigureAwait(false);
    }
}
