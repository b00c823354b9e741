using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// Fetches one bundle into the cache. The bytes go to a ".part" file, are checked against the manifest and
/// only then flushed to disk and renamed to the final name, so the final name never holds a partial, corrupt
/// or hollow file. Transient failures are retried (alternating hosts); a host that does not have the file hands
/// over to the other one.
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

    /// <summary>
    /// Fetches and checks the file. The task it ends with completes once the file is on disk under its final
    /// name: waiting for the disk is left to it, so the caller can fetch the next file meanwhile.
    /// </summary>
    public Task<Task> RunAsync(CancellationToken cancel) =>
        HostRotation.RunAsync(hosts, limits.Retries, RetryBackoff.OutageBudget, limits.Timeout, url => AttemptAsync(url, cancel), Final, cancel);

    private PackageException Final(string why) => new($"Downloading '{bundle.FileName}' of bundle '{bundle.Name}' failed: {why}.");

    private async Task<Task> AttemptAsync(string url, CancellationToken cancel)
    {
        var part = cache.PartPath(bundle);
        long have = LocalFile.LengthOrZero(part);
        if (have >= bundle.Size)
        {
            if (await TryFinishExistingAsync(part, cancel).ConfigureAwait(false) is { } finishing) return finishing;
            have = 0;
        }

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
                throw new TransferFailure(TransferFailureKind.WrongContent, $"{url}: HTTP {(int)response.StatusCode} to a request for the whole file");
            if (have == 0 && response.Content.Headers.ContentLength is { } announced && announced != bundle.Size)
                throw new TransferFailure(TransferFailureKind.WrongContent, $"{url}: the server announces {announced} bytes where the manifest gives {bundle.Size}");
            return await ReceiveAsync(response, part, have, attempt, cancel).ConfigureAwait(false);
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

    private async Task<Task> ReceiveAsync(HttpResponseMessage response, string part, long have, TransferAttempt attempt, CancellationToken cancel)
    {
        using var check = new BundleCheck();
        if (have > 0) await check.AppendFileAsync(part, cancel).ConfigureAwait(false);
        reportBytes(have);
        var file = PartFile.Open(part, have, bundle.Size);
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            await OverlappedReceive.RunAsync(buffer => attempt.ReadAsync(body, buffer), file, check, bundle.Size, reportBytes, attempt.Address).ConfigureAwait(false);
        }
        catch
        {
            await file.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var mismatch = check.Mismatch(bundle);
        if (mismatch is null) return Task.Run(() => MakeFinalAsync(file, part), CancellationToken.None);
        await file.DisposeAsync().ConfigureAwait(false);
        LocalFile.Delete(part);
        reportBytes(0);
        throw new TransferFailure(TransferFailureKind.WrongContent, $"{attempt.Address}: the received file is corrupt ({mismatch})");
    }

    /// <summary>A part as long as the whole file, left by an earlier run: made final when it checks out (null when it does not, and is deleted).</summary>
    private async Task<Task?> TryFinishExistingAsync(string part, CancellationToken cancel)
    {
        var mismatch = await BundleCheck.MismatchOfFileAsync(part, bundle, cancel).ConfigureAwait(false);
        if (mismatch is null)
        {
            reportBytes(bundle.Size);
            // The earlier run may have ended before its bytes reached the disk.
            var file = PartFile.Open(part, bundle.Size, bundle.Size);
            return Task.Run(() => MakeFinalAsync(file, part), CancellationToken.None);
        }
        EngineLog.Warning($"The downloaded file '{part}' of bundle '{bundle.Name}' does not match the signed manifest ({mismatch}); it was removed and is fetched again.");
        LocalFile.Delete(part);
        reportBytes(0);
        return null;
    }

    /// <summary>Flushes the checked part to disk, closes it and renames it to the final name.</summary>
    private async Task MakeFinalAsync(PartFile file, string part)
    {
        try
        {
            await using (file) await file.FlushToDiskAsync().ConfigureAwait(false);
            LocalFile.MoveIntoPlace(part, cache.FinalPath(bundle));
        }
        catch (TransferFailure e)
        {
            throw Final(e.Message);
        }
    }
}
