namespace Calvorinth.Packages;

/// <summary>Package files on the remote hosts: the main address first, the fallback when the main one fails.</summary>
internal sealed class RemoteMetadataSource(IRemoteUrlProvider remote) : IMetadataSource
{
    public async Task<byte[]> ReadAsync(string fileName, string? query, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        var failures = new List<string>();
        foreach (var url in RemoteAddresses.Of(remote, fileName))
        {
            try
            {
                return await FetchAsync(url + query, timeout, maxBytes, cancel).ConfigureAwait(false);
            }
            catch (TransferFailure e)
            {
                failures.Add(e.Message);
            }
        }
        throw new PackageException($"Could not fetch '{fileName}': {string.Join("; then ", failures)}.");
    }

    private static async Task<byte[]> FetchAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        using var attempt = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        using var request = new HttpRequestMessage(HttpMethod.Get, RemoteAddresses.Parse(url));
        using var response = await HttpTransport.SendAsync(request, attempt, timeout, cancel).ConfigureAwait(false);
        HttpTransport.ThrowOnFailureStatus(response, timeout);
        return await HttpTransport.ReadSmallBodyAsync(response, maxBytes, attempt, timeout, cancel).ConfigureAwait(false);
    }
}
