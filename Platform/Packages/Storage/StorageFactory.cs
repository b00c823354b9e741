/*
 * Maps each play mode to a storage: a plain folder for editor and offline use, built-in files plus
 * a cache for Host, and a folder or a fetching storage for Web, depending on its root. Folders
 * left out of the options are derived from the package name under the roots in PackageSettings.
 * The storages that get a PackageCache created here own it and dispose it.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>Turns a play-mode setup into the storage a package reads from, refusing setups that cannot work.</summary>
internal static class StorageFactory
{
    /// <summary>
    /// The setup must carry the options of its mode: EditorFileSystem, BuiltInFileSystem for
    /// Offline, CacheFileSystem with its Remote for Host, or WebFileSystem. The "!" marks check
    /// nothing at run time.
    /// </summary>
    public static PackageStorage Create(string package, PlayModeSetup setup) => setup.Mode switch
    {
        PackagePlayMode.EditorSimulation => Editor(package, setup.EditorFileSystem!),
        PackagePlayMode.Offline => new FolderStorage(package, BuiltInFolder(package, setup.BuiltInFileSystem!), signed: true, setup.BuiltInFileSystem!.Decryption),
        PackagePlayMode.Host => Host(package, setup),
        PackagePlayMode.Web => Web(package, setup.WebFileSystem!),
        _ => throw new PackageException($"The {setup.Mode} play mode is set up by the app itself; the package system serves nothing in it."),
    };

    private static FolderStorage Editor(string package, FileSystemOptions options)
    {
        if (string.IsNullOrEmpty(options.Root) || !Directory.Exists(options.Root))
            throw new PackageException($"The editor build folder '{options.Root}' of package '{package}' does not exist.");
        return new FolderStorage(package, options.Root, signed: false, decryption: null);
    }

    private static HostStorage Host(string package, PlayModeSetup setup)
    {
        var cacheOptions = setup.CacheFileSystem!;
        var cache = new PackageCache(cacheOptions.Root ?? DefaultCacheFolder(package));
        var builtIn = setup.BuiltInFileSystem;
        // The built-in copy is optional in Host mode; a null folder makes HostStorage look for
        // bundles in the cache alone.
        return new HostStorage(package, builtIn is null ? null : BuiltInFolder(package, builtIn), builtIn?.Decryption, cache, cacheOptions.Remote!, cacheOptions.Decryption);
    }

    private static PackageStorage Web(string package, FileSystemOptions options)
    {
        var root = options.Root ?? Path.Combine(PackageSettings.BuiltInRoot, package);
        if (!root.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !root.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return new FolderStorage(package, root, signed: true, options.Decryption);
        // The "web" subfolder gives this cache a root apart from the Host mode's default: for a
        // package "Songs" it is Songs/web instead of Songs under the cache root.
        var cache = new PackageCache(Path.Combine(DefaultCacheFolder(package), "web"));
        return new WebStorage(package, root, cache, options.Decryption, keepFetched: !options.DisableWebCache);
    }

    private static string BuiltInFolder(string package, FileSystemOptions options) => options.Root ?? Path.Combine(PackageSettings.BuiltInRoot, package);

    private static string DefaultCacheFolder(string package) => SafeName.PathInside(PackageSettings.CacheRoot, package, "package name");
}
