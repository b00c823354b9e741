using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>Supplied by the app: opens bundle files that are stored scrambled.</summary>
public interface IBundleDecryption
{
    /// <summary>Loads the bundle now; the result holds the bundle and its stream.</summary>
    BundleOpenResult LoadBundle(BundleFileInfo file);

    /// <summary>Starts loading the bundle; the result holds the engine's pending load and its stream.</summary>
    BundleOpenResult LoadBundleAsync(BundleFileInfo file);

    /// <summary>A second way to load a bundle when the first failed.</summary>
    BundleOpenResult LoadBundleFallback(BundleFileInfo file);

    /// <summary>The plain bytes of a raw (non-bundle) file.</summary>
    byte[] ReadFileData(BundleFileInfo file);

    /// <summary>The plain text of a raw (non-bundle) file.</summary>
    string ReadFileText(BundleFileInfo file);
}
