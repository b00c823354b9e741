using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>What a play mode gives a package: where its version and manifest come from and where its bundles are.</summary>
internal abstract class PackageStorage : IDisposable
{
    protected PackageStorage(string package, IMetadataSource metadata, bool signed)
    {
        Package = package;
        Metadata = metadata;
        Signed = signed;
    }

    public string Package { get; }

    public IMetadataSource Metadata { get; }

    /// <summary>Whether manifests must carry a signature by the trusted key; only a local editor build is exempt.</summary>
    public bool Signed { get; }

    public virtual PackageCache? Cache => null;

    public virtual IRemoteUrlProvider? Remote => null;

    /// <summary>Called with a manifest whose signature holds, before it becomes active: refuses one older than the cache has seen.</summary>
    public virtual void Accept(PackageManifest manifest) { }

    /// <summary>True when the bundle has to be downloaded before it can be loaded.</summary>
    public virtual bool NeedsDownload(ManifestBundle bundle) => false;

    /// <summary>True when the bundle's file is on this machine, so that locating it waits for no transfer.</summary>
    public virtual bool HasLocally(ManifestBundle bundle) => !NeedsDownload(bundle);

    /// <summary>Finds the bundle's file and checks its bytes against the manifest before anything reads them.</summary>
    public abstract Task<LocatedBundle> LocateAsync(ManifestBundle bundle, CancellationToken cancel);

    public virtual void Dispose() { }

    protected async Task<LocatedBundle> CheckedAsync(string path, ManifestBundle bundle, IBundleDecryption? decryption, string where, CancellationToken cancel)
    {
        var mismatch = await BundleCheck.MismatchOfFileAsync(path, bundle, cancel).ConfigureAwait(false);
        if (mismatch is not null)
            throw new PackageException($"The bundle '{bundle.Name}' of package '{Package}' {where} does not match the signed manifest ({mismatch}); it is not used.");
        return new LocatedBundle(path, decryption);
    }
}
