using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// Fetches the bundles a package still lacks into its cache, a limited number of files at a time. Totals are
/// known when it is made; <see cref="BeginDownload"/> starts it. Progress counts the bytes held: finished files
/// and parts a retry resumes. Bytes of a file thrown away (corrupt, or a server that would not resume) are taken
/// off again, so the bar never shows what has to be fetched anew. It is handed to <see cref="ProgressChanged"/>
/// on the thread that polls the downloader (the main thread when it is yielded), at most once per poll; the last
/// call before it reports done carries the totals.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The cancellation source is disposed when the download ends; one that never starts holds nothing to free.")]
public sealed class PackageDownloader : PackageOperation
{
    private readonly IReadOnlyList<ManifestBundle> bundles;
    private readonly PackageCache? cache;
    private readonly IRemoteUrlProvider? remote;
    private readonly DownloadLimits limits;
    private readonly string? refusal;
    private readonly CancellationTokenSource cancel = new();
    private readonly object gate = new();
    private bool ended;
    private long bytesDone;
    private int filesDone;
    private DownloadProgress? delivered;

    internal PackageDownloader(string packageName, IReadOnlyList<ManifestBundle> bundles, PackageCache? cache, IRemoteUrlProvider? remote, DownloadLimits limits, string? refusal = null)
    {
        PackageName = packageName;
        this.bundles = bundles;
        this.cache = cache;
        this.remote = remote;
        this.limits = limits;
        this.refusal = refusal;
        TotalDownloadCount = bundles.Count;
        TotalDownloadBytes = bundles.Sum(b => b.Size);
    }

    public string PackageName { get; }

    public int TotalDownloadCount { get; }

    public long TotalDownloadBytes { get; }

    public int CurrentDownloadCount => Volatile.Read(ref filesDone);

    public long CurrentDownloadBytes => Interlocked.Read(ref bytesDone);

    public event Action<DownloadProgress>? ProgressChanged;

    /// <summary>Starts the download; a second call does nothing. With nothing to fetch it succeeds at once.</summary>
    public void BeginDownload()
    {
        lock (gate)
        {
            if (Status != OperationStatus.None) return;
            if (refusal is not null) Fail(refusal);
            else if (bundles.Count == 0) Succeed();
            else Run(DownloadAllAsync);
        }
    }

    /// <summary>Stops the download; files in flight keep their ".part" files for a later resume. <see cref="PackageOperation.Finished"/> tells when they have let go.</summary>
    public void Cancel()
    {
        lock (gate)
        {
            if (Status == OperationStatus.None) Fail("The download was cancelled.");
            if (!ended) cancel.Cancel();
        }
    }

    private async Task DownloadAllAsync()
    {
        try
        {
            await DownloadEveryFileAsync().ConfigureAwait(false);
        }
        finally
        {
            lock (gate)
            {
                ended = true;
                cancel.Dispose();
            }
        }
    }

    private async Task DownloadEveryFileAsync()
    {
        int next = -1;
        Exception? firstFailure = null;
        var finishing = new List<Task>();
        void Failed(Exception e)
        {
            if (Interlocked.CompareExchange(ref firstFailure, e, null) is null && e is not OperationCanceledException) cancel.Cancel();
        }
        async Task Finish(Task final)
        {
            try
            {
                await final.ConfigureAwait(false);
                Interlocked.Increment(ref filesDone);
            }
            catch (Exception e)
            {
                Failed(e);
            }
        }
        async Task Worker()
        {
            int index;
            while (!cancel.IsCancellationRequested && (index = Interlocked.Increment(ref next)) < bundles.Count)
            {
                try
                {
                    // The worker goes on to its next file while this one is flushed to disk and renamed.
                    var final = await FetchAsync(bundles[index]).ConfigureAwait(false);
                    lock (finishing) finishing.Add(Finish(final));
                }
                catch (Exception e)
                {
                    Failed(e);
                    return;
                }
            }
        }
        await Task.WhenAll(Enumerable.Range(0, Math.Min(limits.FilesAtATime, bundles.Count)).Select(_ => Task.Run(Worker))).ConfigureAwait(false);
        await Task.WhenAll(finishing).ConfigureAwait(false);
        if (firstFailure is not null and not OperationCanceledException) throw firstFailure;
        if (cancel.IsCancellationRequested) throw new PackageException("The download was cancelled.");
    }

    private Task<Task> FetchAsync(ManifestBundle bundle)
    {
        long credited = 0;
        void Report(long held)
        {
            Interlocked.Add(ref bytesDone, held - credited);
            credited = held;
        }
        return new BundleFileDownload(bundle, remote!, cache!, limits, Report).RunAsync(cancel.Token);
    }

    protected override void OnPolled()
    {
        var handlers = ProgressChanged;
        if (handlers is null || Status == OperationStatus.None) return;
        var now = new DownloadProgress(PackageName, TotalDownloadCount, CurrentDownloadCount, TotalDownloadBytes, CurrentDownloadBytes);
        if (now == delivered) return;
        delivered = now;
        handlers(now);
    }
}
