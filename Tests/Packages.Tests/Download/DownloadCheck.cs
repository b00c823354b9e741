/*
 * Compares files in a served package's cache folder byte for byte with the bytes the package was
 * built from, so that download tests can tell a finished file from a damaged one.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Download;

internal static class DownloadCheck
{
    /// <summary>Every file under its final name in the cache is whole and matches the manifest.</summary>
    public static void FinalFilesAreWhole(ServedPackage served)
    {
        foreach (var path in Directory.EnumerateFiles(served.CacheFolder).Where(p => !p.EndsWith(".part", StringComparison.Ordinal)))
        {
            // Single throws for a file name the manifest does not list, so a stray file fails the
            // check too. A folder without finished files passes.
            var bundle = served.Built.Manifest.Bundles.Single(b => b.FileName == Path.GetFileName(path));
            Assert.Equal(served.Built.BundleFiles[bundle.FileName], File.ReadAllBytes(path));
        }
    }

    public static void IsCached(ServedPackage served, ManifestBundle bundle) =>
        Assert.Equal(served.Built.BundleFiles[bundle.FileName], File.ReadAllBytes(Path.Combine(served.CacheFolder, bundle.FileName)));
}
