using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// The web play mode with an http(s) root: metadata and bundles are fetched straight from it when needed,
/// with no download step. Fetched bundles are kept for later loads unless the web cache is switched off.
/// </summary>
internal sealed class WebStorage : PackageStorage
{
    private static readonly DownloadLimits FetchLimits = DownloadLimits.Of(1, 3, 60);

    private readonly PackageCache cache;
    private readonly IRemoteUrlProvider remote;
    private readonly IBundleDecryption? decryption;
    private readonly bool keepFetched;

    /// <summary>
    /// Chaining to the private constructor lets one URL provider serve both the base class's
    /// metadata source and the bundle downloads.
    /// </summary>
    public WebStorage(string package, string rootUrl, PackageCache cache, IBundleDecryption? decryption, bool keepFetched)
        : this(package, new FolderUrlProvider(rootUrl), cache, decryption, keepFetched)
    {
    }

    private WebStorage(string package, IRemoteUrlProvider remote, PackageCache cache, IBundleDecryption? decryption, bool keepFetched)
        : base(package, new RemoteMetadataSource(remote), signed: true)
    {
        this.cache = cache;
        this.remote = remote;
        this.decryption = decryption;
        this.keepFetched = keepFetched;
    }

    public override void Accept(PackageManifest manifest) => cache.Accepted.Accept(manifest, builtIn: null);

    // Nothing is downloaded ahead here, so a bundle not yet fetched is fetched when it is loaded.
    public override bool HasLocally(ManifestBundle bundle) => cache.Has(bundle);

    public override async Task<LocatedBundle> LocateAsync(ManifestBundle bundle, CancellationToken cancel)
    {
        if (!cache.Has(bundle))
        {
            var final = await new BundleFileDownload(bundle, remote, cache, FetchLimits, _ => { }).RunAsync(cancel).ConfigureAwait(false);
            // RunAsync hands back a second task; it must finish too before the file at FinalPath
            // is checked.
            await final.ConfigureAwait(false);
        }
        var located = await CheckedAsync(cache.FinalPath(bundle), bundle, decryption, "fetched from the web root", cancel).ConfigureAwait(false);
        // Discarding here directly would delete the file before the caller has opened it, so the
        // removal is handed over as AfterUse.
        return keepFetched ? located : located with { AfterUse = () => cache.Discard(bundle) };
    }

    public override void Dispose()
    {
        cache.Dispose();
        base.Dispose();
    }

    private sealed class FolderUrlProvider(string root) : IRemoteUrlProvider
    {
        /// <summary>
        /// Trimming keeps the joint to one slash: roots ending in "songs" and "songs/" both give
        /// "songs/a.bundle".
        /// </summary>
        public string GetMainUrl(string fileName) => root.TrimEnd('/') + "/" + fileName;

        public string GetFallbackUrl(string fileName) => GetMainUrl(fileName);
    }
}
