/*
 * Decides, bundle by bundle, whether a package loads from the app's own files or from downloaded
 * ones. NeedsDownload and LocateAsync share BuiltInPath, so both prefer the same copy. LocateAsync
 * fetches nothing: a bundle that NeedsDownload reports must be in the cache before it is located.
 * Whichever copy is chosen, its bytes are checked against the manifest entry on each call, before
 * the path is handed out.
 */
using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// The host play mode: metadata from the remote hosts, bundles from the built-in copy when it holds the same
/// file (same content-hash name and size), otherwise from the download cache.
/// </summary>
internal sealed class HostStorage : PackageStorage
{
    private readonly string? builtInFolder;
    /// <summary>
    /// Kept apart from cacheDecryption because each copy of a bundle is opened with the decryption
    /// of the place it was found in.
    /// </summary>
    private readonly IBundleDecryption? builtInDecryption;
    private readonly PackageCache cache;
    private readonly IRemoteUrlProvider remote;
    private readonly IBundleDecryption? cacheDecryption;

    public HostStorage(string package, string? builtInFolder, IBundleDecryption? builtInDecryption, PackageCache cache, IRemoteUrlProvider remote, IBundleDecryption? cacheDecryption)
        : base(package, new RemoteMetadataSource(remote), signed: true)
    {
        this.builtInFolder = builtInFolder;
        this.builtInDecryption = builtInDecryption;
        this.cache = cache;
        this.remote = remote;
        this.cacheDecryption = cacheDecryption;
    }

    public override PackageCache Cache => cache;

    public override IRemoteUrlProvider Remote => remote;

    /// <summary>
    /// With no built-in folder, or no readable manifest in it, the floor is null and only the
    /// cache's own record is passed the manifest to judge.
    /// </summary>
    public override void Accept(PackageManifest manifest) =>
        cache.Accepted.Accept(manifest, builtInFolder is null ? null : BuiltInManifest.Floor(builtInFolder, Package));

    public override bool NeedsDownload(ManifestBundle bundle) => BuiltInPath(bundle) is null && !cache.Has(bundle);

    public override async Task<LocatedBundle> LocateAsync(ManifestBundle bundle, CancellationToken cancel)
    {
        if (BuiltInPath(bundle) is { } builtIn)
            return await CheckedAsync(builtIn, bundle, builtInDecryption, "built into the app", cancel).ConfigureAwait(false);
        if (!cache.Has(bundle))
            throw new PackageException($"The bundle '{bundle.Name}' of package '{Package}' has not been downloaded yet.");
        var path = cache.FinalPath(bundle);
        var mismatch = await BundleCheck.MismatchOfFileAsync(path, bundle, cancel).ConfigureAwait(false);
        if (mismatch is null) return new LocatedBundle(path, cacheDecryption);
        // Must come before the throw: while the bad file stayed cached, NeedsDownload would keep
        // answering false.
        cache.Discard(bundle);
        var dropped = $"The cached bundle '{bundle.Name}' ('{bundle.FileName}') of package '{Package}' does not match the signed manifest ({mismatch}); it was removed and will be downloaded again.";
        // Said on its own too: the load's error reaches only whoever asked for the asset.
        EngineLog.Warning(dropped);
        throw new PackageException(dropped);
    }

    /// <summary>
    /// Compares size only, leaving the content check to LocateAsync; for a Size of 1000, a 999-byte
    /// file gives null and the cache is used.
    /// </summary>
    private string? BuiltInPath(ManifestBundle bundle)
    {
        if (builtInFolder is null) return null;
        var path = SafeName.PathInside(builtInFolder, bundle.FileName, "bundle file name");
        var file = new FileInfo(path);
        return file.Exists && file.Length == bundle.Size ? path : null;
    }

    public override void Dispose()
    {
        // This storage owns the cache it was given, so the cache must not be used after this.
        cache.Dispose();
        base.Dispose();
    }
}
