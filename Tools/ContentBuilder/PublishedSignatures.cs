using System.Security.Cryptography;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.ContentBuilder;

/// <summary>
/// The last check of a build: every package folder it wrote publishes a manifest whose signature verifies with
/// the public key the app trusts. Another build writing the same tree at the same time, or with another key,
/// fails it here instead of leaving a tree the app refuses.
/// </summary>
public static class PublishedSignatures
{
    public static void Check(IEnumerable<(string Package, string Folder)> written, string? publicKeyFile, ECDsa signingKey)
    {
        using var trusted = publicKeyFile is null ? null : ManifestKeys.ParsePublicKey(File.ReadAllText(publicKeyFile));
        foreach (var (package, folder) in written)
        {
            var published = PublishedPackage.Read(folder, package)
                ?? throw new ContentBuildException($"{folder}: no readable manifest of '{package}' was published.");
            var signaturePath = Path.Combine(folder, PackageFileNames.Signature(package, published.Version));
            var signature = File.Exists(signaturePath) ? File.ReadAllText(signaturePath) : "";
            if (!ManifestSignature.Verify(published.ManifestBytes, signature, trusted ?? signingKey))
                throw new ContentBuildException($"{folder}: the manifest of '{package}' version '{published.Version}' does not verify with the published public key{(publicKeyFile is null ? "" : $" in '{publicKeyFile}'")}; was another build writing here? Build again.");
        }
    }
}
