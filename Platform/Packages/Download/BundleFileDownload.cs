using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// Fetches one bundle into the cache. The bytes go to a ".part" file, are checked against the manifest and
/// only then renamed to the final name, so the final name never holds a partial or corrupt file. Transient
/// failures are retried (alternating hosts); a host that does not have the file hands over to the other one.
/// </summary>
internal sealed class BundleFileDownload
{
    private readonly ManifestBundle bundle;
    private readonly IReadOnlyList<string> hosts;
    private readonly PackageCache cache;
    private readonly DownloadLimits limits;
    /// <summary>Told the bytes of this file held on disk now, whenever that changes; falls back to 0 when they are thrown away.</summary>
    private readonly Action<long> reportBytes;

    public BundleFileDownload(ManifestBundle bundle, IRemoteUrlProvider remote, PackageCache cache, DownloadLimits limits, Action<long> reportBytes)
    {
        this.bundle = bundle;
        hosts = RemoteAddresses.Of(remote, bundle.FileName);
        this.cache = cache;
        this.limits = limits;
        this.reportBytes = reportBytes;
    }

    public Task RunAsync(CancellationToken cancel) =>
        HostRotation.RunAsync(hosts, limits.Retries, limits.Timeout, url => AttemptAsync(url, cancel), Final, cancel);

    private PackageException Final(string why) => new($"Downloading '{bundle.FileName}' of bundle '{bundle.Name}' failed: {why}.");

    private async Task<bool> AttemptAsync(string url, CancellationToken cancel)
    {
        var part = cache.PartPath(bundle);
        long have = LocalFile.LengthOrZero(part);
        if (have >= bundle.Size && !await TryFinishExistingAsync(part, cancel).ConfigureAwait(false)) have = 0;
        if (have >= bundle.Size) return true;

        using var attempt = new TransferAttempt(RemoteAddresses.Parse(url), limits.Timeout, limits.AttemptDeadline(bundle.Size), cancel);
        var response = await RequestAsync(attempt, have).ConfigureAwait(false);
        try
        {
            int code = (int)response.StatusCode;
            if (have > 0 && !ContinuesAt(response, have) && (code is >= 200 and < 300 or 416))
            {
                // A 200, a 416 or a range that starts elsewhere: the part cannot be trusted to line up, start over.
                response.Dispose();
                LocalFile.Delete(part);
                reportBytes(0);
                have = 0;
                response = await RequestAsync(attempt, 0).ConfigureAwait(false);
            }
            ResponseStatus.ThrowOnFailure(response, limits.Timeout);
            if (have == 0 && response.StatusCode != System.Net.HttpStatusCode.OK)
                throw new TransferFailure(TransferFailureKind.Transient, $"{url}: HTTP {(int)response.StatusCode} to a request for the whole file");
            if (have == 0 && response.Content.Headers.ContentLength is { } announced && announced != bundle.Size)
                throw new TransferFailure(TransferFailureKind.Transient, $"{url}: the server announces {announced} bytes where the manifest gives {bundle.Size}");
            await ReceiveAsync(response, part, have, attempt, cancel).ConfigureAwait(false);
            return true;
        }
        finally
        {
            response.Dispose();
        }
    }

    private static async Task<HttpResponseMessage> RequestAsync(TransferAttempt attempt, long from)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, attempt.Address);
        if (from > 0) request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(from, null);
        return await attempt.SendAsync(request).ConfigureAwait(false);
    }

    /// <summary>True only for a 206 whose Content-Range starts exactly at <paramref name="have"/> and runs to the end of this file.</summary>
    private bool ContinuesAt(HttpResponseMessage response, long have)
    {
        if ((int)response.StatusCode != 206) return false;
        var range = response.Content.Headers.ContentRange;
        return range is { HasRange: true } && range.Unit == "bytes" && range.From == have && range.To == bundle.Size - 1
            && (range.Length is null || range.Length == bundle.Size);
    }

    private async Task ReceiveAsync(HttpResponseMessage response, string part, long have, TransferAttempt attempt, CancellationToken cancel)
    {
        using var check = new BundleCheck();
        if (have > 0) await check.AppendFileAsync(part, cancel).ConfigureAwait(false);
        reportBytes(have);
        await using (var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        await using (var file = LocalFile.OpenForWrite(part, append: have > 0))
        {
            await OverlappedReceive.RunAsync(buffer => attempt.ReadAsync(body, buffer), file, part, check, bundle.Size, reportBytes, attempt.Address).ConfigureAwait(false);
            LocalFile.FlushToDisk(file, part);
        }
        var mismatch = check.Mismatch(bundle);
        if (mismatch is not null)
        {
            LocalFile.Delete(part);
            reportBytes(0);
            throw new TransferFailure(TransferFailureKind.Transient, $"{response.RequestMessage?.RequestUri}: the received file is corrupt ({mismatch})");
        }
        LocalFile.MoveIntoPlace(part, cache.FinalPath(bundle));
    }

    /// <summary>A part as long as the whole file, left by an earlier run: kept when it checks out, deleted otherwise.</summary>
    private async Task<bool> TryFinishExistingAsync(string part, CancellationToken cancel)
    {
        if (await BundleCheck.MismatchOfFileAsync(part, bundle, cancel).ConfigureAwait(false) is null)
        {
            LocalFile.MoveIntoPlace(part, cache.FinalPath(bundle));
            reportBytes(bundle.Size);
            return true;
        }
        LocalFile.Delete(part);
        reportBytes(0);
        return false;
    }
}
