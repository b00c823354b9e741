using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>A package read from one local folder: an editor build, the built-in copy, or a web root that is a folder.</summary>
internal sealed class FolderStorage : PackageStorage
{
    private readonly string folder;
    private readonly IBundleDecryption? decryption;

    public FolderStorage(string package, string folder, bool signed, IBundleDecryption? decryption)
        : base(package, new FolderMetadataSource(folder), signed)
    {
        this.folder = folder;
        this.decryption = decryption;
    }

    public override Task<LocatedBundle> LocateAsync(ManifestBundle bundle, CancellationToken cancel) =>
        CheckedAsync(SafeName.PathInside(folder, bundle.FileName, "bundle file name"), bundle, decryption, $"in '{folder}'", cancel);
}
