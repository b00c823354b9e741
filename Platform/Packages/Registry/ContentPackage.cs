using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// A named resource package: initialised once in a play mode, then brought to a version (version request,
/// manifest update), downloaded into its cache, and read asset by asset. Every long step is a
/// <see cref="PackageOperation"/>; state is safe to read from any thread.
/// </summary>
public sealed class ContentPackage
{
    private const long MaxVersionFileBytes = 1024;
    private const long MaxManifestBytes = 32L * 1024 * 1024;
    private const long MaxSignatureBytes = 4096;

    private readonly LoadedBundles loaded = new();
    private readonly List<PackageDownloader> downloaders = new();
    private volatile PackageStorage? storage;
    private volatile ManifestIndex? active;
    private volatile int initializationStatus;

    internal ContentPackage(string name) => Name = name;

    public string Name { get; }

    /// <summary>None until initialisation starts, then Processing, then Succeed or Failed; None again once destroyed.</summary>
    public OperationStatus InitializationStatus => (OperationStatus)initializationStatus;

    public PackagePlayMode? PlayMode { get; private set; }

    /// <summary>The version of the active manifest, or null before the first manifest update.</summary>
    public string? ActiveVersion => active?.Manifest.Version;

    /// <summary>Sets the package up for <paramref name="setup"/>'s play mode. A package is initialised once; a failed initialisation may be tried again.</summary>
    public PackageOperation InitializeAsync(PlayModeSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var previous = (OperationStatus)Interlocked.CompareExchange(ref initializationStatus, (int)OperationStatus.Processing, (int)OperationStatus.None);
        if (previous == OperationStatus.Failed)
            previous = (OperationStatus)Interlocked.CompareExchange(ref initializationStatus, (int)OperationStatus.Processing, (int)OperationStatus.Failed);
        if (previous is OperationStatus.Processing or OperationStatus.Succeed)
            return PackageOperation.Failure($"The package '{Name}' is already initialised or being initialised.");
        var op = new PackageOperation();
        op.Run(() =>
        {
            try
            {
                if (setup.Mode is not PackagePlayMode.EditorSimulation) TrustedKey.Get();
                storage = StorageFactory.Create(Name, setup);
                PlayMode = setup.Mode;
                initializationStatus = (int)OperationStatus.Succeed;
            }
            catch
            {
                initializationStatus = (int)OperationStatus.Failed;
                throw;
            }
            return Task.CompletedTask;
        });
        return op;
    }

    /// <summary>
    /// Asks the package's source for its current version; <paramref name="appendTimeTicks"/> defeats caches on the way.
    /// The request, retries included, ends within <paramref name="timeoutSeconds"/>; <paramref name="cancel"/> ends it sooner.
    /// </summary>
    public VersionRequestOperation RequestVersionAsync(bool appendTimeTicks = true, int timeoutSeconds = 60, CancellationToken cancel = default)
    {
        var op = new VersionRequestOperation();
        if (Storage(out var reason) is not { } store)
        {
            op.Fail(reason);
            return op;
        }
        op.Run(async () =>
        {
            string? query = appendTimeTicks ? "?" + DateTime.UtcNow.Ticks : null;
            var bytes = await store.Metadata.ReadAsync(PackageFileNames.VersionFile(Name), query, Seconds(timeoutSeconds), MaxVersionFileBytes, cancel).ConfigureAwait(false);
            var version = System.Text.Encoding.UTF8.GetString(bytes).Trim();
            op.Complete(SafeName.Check(version, $"version of package '{Name}'"));
        });
        return op;
    }

    /// <summary>
    /// Fetches the manifest of <paramref name="packageVersion"/>, checks its signature against the trusted key and
    /// its content against the package, and makes it the active manifest. Each of its two files is fetched within
    /// <paramref name="timeoutSeconds"/>, retries included; <paramref name="cancel"/> ends the update sooner.
    /// </summary>
    public PackageOperation UpdateManifestAsync(string packageVersion, int timeoutSeconds = 60, CancellationToken cancel = default)
    {
        var op = new PackageOperation();
        if (Storage(out var reason) is not { } store) return PackageOperation.Failure(reason);
        if (string.IsNullOrEmpty(packageVersion)) return PackageOperation.Failure($"Cannot update the manifest of package '{Name}': no version was given.");
        op.Run(async () =>
        {
            SafeName.Check(packageVersion, $"version of package '{Name}'");
            var timeout = Seconds(timeoutSeconds);
            var bytes = await store.Metadata.ReadAsync(PackageFileNames.Manifest(Name, packageVersion), null, timeout, MaxManifestBytes, cancel).ConfigureAwait(false);
            if (store.Signed)
            {
                var signature = await store.Metadata.ReadAsync(PackageFileNames.Signature(Name, packageVersion), null, timeout, MaxSignatureBytes, cancel).ConfigureAwait(false);
                if (!TrustedKey.Verify(bytes, System.Text.Encoding.ASCII.GetString(signature)))
                    throw new PackageException(Warned($"The manifest of package '{Name}' version '{packageVersion}' has a bad signature: it was not signed by the trusted key, so it is not used."));
            }
            var manifest = ManifestJson.Read(bytes, Name, packageVersion);
            try
            {
                store.Accept(manifest);
            }
            catch (PackageException e)
            {
                Warned(e.Message);
                throw;
            }
            active = new ManifestIndex(manifest);
        });
        return op;
    }

    // A refused manifest may mean someone is tampering with the hosts: said on its own, not only in the operation's error.
    private static string Warned(string refusal)
    {
        EngineLog.Warning(refusal);
        return refusal;
    }

    /// <summary>A downloader for the bundles carrying <paramref name="tag"/> that are not yet on this device.</summary>
    public PackageDownloader CreateDownloader(string tag, int filesAtATime, int retries, int timeoutSeconds = 60) =>
        CreateDownloader([tag], filesAtATime, retries, timeoutSeconds);

    /// <summary>A downloader for the bundles carrying any of <paramref name="tags"/> that are not yet on this device.</summary>
    public PackageDownloader CreateDownloader(IReadOnlyCollection<string> tags, int filesAtATime, int retries, int timeoutSeconds = 60) =>
        Downloader(index => index.BundlesTagged(tags), filesAtATime, retries, timeoutSeconds);

    /// <summary>A downloader for every bundle of the package that is not yet on this device.</summary>
    public PackageDownloader CreateDownloader(int filesAtATime, int retries, int timeoutSeconds = 60) =>
        Downloader(index => index.Manifest.Bundles, filesAtATime, retries, timeoutSeconds);

    private PackageDownloader Downloader(Func<ManifestIndex, IReadOnlyList<ManifestBundle>> select, int filesAtATime, int retries, int timeoutSeconds)
    {
        var limits = DownloadLimits.Of(filesAtATime, retries, timeoutSeconds);
        var store = Storage(out var reason);
        var index = active;
        if (store is null || index is null)
            return new PackageDownloader(Name, [], null, null, limits, store is null ? reason : $"The package '{Name}' has no manifest yet; update it first.");
        var missing = select(index).Where(store.NeedsDownload).ToList();
        var downloader = new PackageDownloader(Name, missing, store.Cache, store.Remote, limits);
        lock (downloaders)
        {
            downloaders.RemoveAll(d => d.Finished.IsCompleted && d.Status != OperationStatus.None);
            downloaders.Add(downloader);
        }
        return downloader;
    }

    /// <summary>The assets carrying <paramref name="tag"/>, in manifest order; empty before the first manifest update.</summary>
    public IReadOnlyList<PackageAssetInfo> GetAssetsByTag(string tag) =>
        active?.Assets.Where(a => a.Tags.Contains(tag, StringComparer.Ordinal)).ToList() ?? [];

    /// <summary>Starts loading the asset at <paramref name="location"/> (its address or its path inside the bundle).</summary>
    public AssetLoadHandle LoadAssetAsync(string location)
    {
        if (active?.Find(location) is { } info) return LoadAssetAsync(info);
        return AssetLoadHandle.Failure(active is null
            ? $"The package '{Name}' has no manifest yet, so '{location}' cannot be loaded."
            : $"The package '{Name}' has no asset '{location}'.");
    }

    public AssetLoadHandle LoadAssetAsync(PackageAssetInfo asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (Storage(out var reason) is not { } store) return AssetLoadHandle.Failure(reason, asset);
        var handle = new AssetLoadHandle(asset, loaded);
        handle.Start(() => BundleReader.ReadsAtOnce(store, asset.Bundle)
            ? BundleReader.ReadAsync(store, asset.Bundle)
            : Task.Run(() => BundleReader.ReadAsync(store, asset.Bundle)));
        return handle;
    }

    /// <summary>Deletes cached bundle files as <paramref name="mode"/> says.</summary>
    public PackageOperation ClearCacheAsync(CacheClearMode mode)
    {
        if (Storage(out var reason) is not { } store) return PackageOperation.Failure(reason);
        if (store.Cache is not { } cache) return PackageOperation.Success();
        var op = new PackageOperation();
        var manifest = active?.Manifest;
        op.Run(() =>
        {
            cache.Clear(mode, manifest);
            return Task.CompletedTask;
        });
        return op;
    }

    /// <summary>
    /// Cancels the package's downloads and waits for them to stop, then unloads every bundle, lets go of the
    /// cache (and its lock) and returns the package to its uninitialised state.
    /// </summary>
    public PackageOperation DestroyAsync()
    {
        var op = new PackageOperation();
        op.Run(DestroyCoreAsync);
        return op;
    }

    /// <summary>Destroys the package on the calling thread, for a shutdown that cannot wait for a frame.</summary>
    internal void Destroy() => DestroyCoreAsync().GetAwaiter().GetResult();

    private async Task DestroyCoreAsync()
    {
        PackageDownloader[] running;
        lock (downloaders)
        {
            running = downloaders.ToArray();
            downloaders.Clear();
        }
        foreach (var downloader in running) downloader.Cancel();
        // No file may be written into the cache once its lock is given up.
        await Task.WhenAll(running.Select(d => d.Finished)).ConfigureAwait(false);
        loaded.UnloadAll();
        active = null;
        Interlocked.Exchange(ref storage, null)?.Dispose();
        PlayMode = null;
        initializationStatus = (int)OperationStatus.None;
    }

    private PackageStorage? Storage(out string reason)
    {
        var store = InitializationStatus == OperationStatus.Succeed ? storage : null;
        reason = store is null ? $"The package '{Name}' is not initialised." : "";
        return store;
    }

    private static TimeSpan Seconds(int seconds) => TimeSpan.FromSeconds(Math.Max(1, seconds));

    public override string ToString() => Name;
}
