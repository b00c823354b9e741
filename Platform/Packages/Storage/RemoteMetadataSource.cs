namespace Calvorinth.Packages;

/// <summary>
/// Package files on the remote hosts, the main address first. The whole request, retries included, ends within
/// the time-out; transient failures are retried like bundles are, on the next host, and an attempt that stays
/// silent for a share of the time-out gives way to the next one, so every allowed attempt fits.
/// </summary>
internal sealed class RemoteMetadataSource(IRemoteUrlProvider remote) : IMetadataSource
{
    private const int Retries = 3;

    public async Task<byte[]> ReadAsync(string fileName, string? query, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        var silence = timeout / (Retries + 1);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            return await HostRotation.RunAsync(
                RemoteAddresses.Of(remote, fileName),
                Retries,
                // Half the time-out at most, so the attempts themselves still fit in it.
                timeout / 2 < RetryBackoff.OutageBudget ? timeout / 2 : RetryBackoff.OutageBudget,
                timeout,
                url => FetchAsync(url + query, silence, maxBytes, deadline.Token),
                why => new PackageException($"Could not fetch '{fileName}': {why}."),
                deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new PackageException($"Could not fetch '{fileName}': not finished within {timeout.TotalSeconds:0.#} s.");
        }
    }

    private static async Task<byte[]> FetchAsync(string url, TimeSpan silence, long maxBytes, CancellationToken deadline)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, RemoteAddresses.Parse(url));
        // The request's own deadline bounds the attempt; only silence ends it sooner.
        using var attempt = new TransferAttempt(request.RequestUri!, silence, Timeout.InfiniteTimeSpan, deadline);
        using var response = await attempt.SendAsync(request).ConfigureAwait(false);
        ResponseStatus.ThrowOnFailure(response, silence);
        return await attempt.ReadSmallBodyAsync(response, maxBytes).ConfigureAwait(false);
    }
}
