using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>Reads a checked bundle file into the engine: plain, or through the app's decryption service.</summary>
internal static class BundleReader
{
    /// <summary>The largest bundle read on the asking thread: checking and reading it takes about a millisecond.</summary>
    public const long AtOnceLimit = 1024 * 1024;

    /// <summary>
    /// Whether <paramref name="bundle"/> is small and already on this machine, so that reading it on the asking thread
    /// costs less than the frame a worker's answer would keep a polling caller waiting.
    /// </summary>
    public static bool ReadsAtOnce(PackageStorage storage, ManifestBundle bundle) => bundle.Size <= AtOnceLimit && storage.HasLocally(bundle);

    public static async Task<ContentBundle> ReadAsync(PackageStorage storage, ManifestBundle bundle)
    {
        var located = await storage.LocateAsync(bundle, CancellationToken.None).ConfigureAwait(false);
        // Locating stays outside the try because there is no AfterUse to run until it has
        // succeeded.
        try
        {
            return located.Decryption is null ? ReadPlain(located.Path, bundle) : ReadThrough(located.Decryption, located.Path, bundle);
        }
        catch (BundleLoadException e)
        {
            // Only load errors gain the bundle and package names; an IOException from opening the
            // file passes through unchanged.
            throw new PackageException($"The bundle '{bundle.Name}' of package '{storage.Package}' could not be read: {e.Message}", e);
        }
        finally
        {
            // Runs after success and failure alike, once ReadPlain has closed its stream.
            located.AfterUse?.Invoke();
        }
    }

    private static ContentBundle ReadPlain(string path, ManifestBundle bundle)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ContentBundle.Load(bundle.Name, stream, bundle.ContentCrc);
    }

    // The service's synchronous load is used: this already runs on a worker thread.
    private static ContentBundle ReadThrough(IBundleDecryption decryption, string path, ManifestBundle bundle)
    {
        var result = decryption.LoadBundle(new BundleFileInfo(bundle.Name, path, bundle.ContentCrc));
        // Source is disposed even when Bundle is null and the throw runs; a null Source is
        // skipped.
        using (result.Source)
        {
            return result.Bundle ?? throw new PackageException($"The decryption service returned no bundle for '{bundle.Name}'.");
        }
    }
}
