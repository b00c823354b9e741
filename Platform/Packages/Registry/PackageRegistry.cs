using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>The package system's entry: the named packages of this process and the default package.</summary>
public static class PackageRegistry
{
    private static readonly Dictionary<string, ContentPackage> packages = new(StringComparer.Ordinal);
    private static readonly object gate = new();
    private static volatile bool initialized;
    private static volatile ContentPackage? defaultPackage;

    public static bool IsInitialized => initialized;

    /// <summary>Readies the system; calling it again does nothing.</summary>
    public static void Initialize() => initialized = true;

    /// <summary>Destroys every package and forgets them all, for a clean start (tests, app exit).</summary>
    public static void Shutdown()
    {
        ContentPackage[] all;
        lock (gate)
        {
            all = packages.Values.ToArray();
            packages.Clear();
            defaultPackage = null;
            initialized = false;
        }
        foreach (var package in all) package.Destroy();
    }

    /// <summary>Makes a package of <paramref name="name"/>; a name already in use, or not a plain name, is refused.</summary>
    public static ContentPackage CreatePackage(string name)
    {
        RequireInitialized();
        SafeName.Check(name, "package name");
        lock (gate)
        {
            if (packages.ContainsKey(name)) throw new InvalidOperationException($"A package named '{name}' already exists.");
            var package = new ContentPackage(name);
            packages[name] = package;
            return package;
        }
    }

    /// <summary>The package of <paramref name="name"/>, or null when there is none.</summary>
    public static ContentPackage? GetPackage(string name)
    {
        lock (gate) return packages.GetValueOrDefault(name);
    }

    public static bool ContainsPackage(string name)
    {
        lock (gate) return packages.ContainsKey(name);
    }

    /// <summary>The package that calls without a package name act on.</summary>
    public static ContentPackage? DefaultPackage => defaultPackage;

    public static void SetDefaultPackage(ContentPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        lock (gate)
        {
            if (!packages.TryGetValue(package.Name, out var known) || !ReferenceEquals(known, package))
                throw new InvalidOperationException($"The package '{package.Name}' is not registered.");
            defaultPackage = package;
        }
    }

    /// <summary>A downloader for everything the default package still lacks.</summary>
    public static PackageDownloader CreateDefaultPackageDownloader(int filesAtATime, int retries, int timeoutSeconds = 60) =>
        (defaultPackage ?? throw new InvalidOperationException("There is no default package.")).CreateDownloader(filesAtATime, retries, timeoutSeconds);

    /// <summary>
    /// Forgets the package of <paramref name="name"/>. Refused (false) when there is none or it has not been
    /// destroyed yet, since its cache and bundles would be left open.
    /// </summary>
    public static bool RemovePackage(string name)
    {
        lock (gate)
        {
            if (!packages.TryGetValue(name, out var package) || package.InitializationStatus is OperationStatus.Processing or OperationStatus.Succeed) return false;
            packages.Remove(name);
            if (ReferenceEquals(defaultPackage, package)) defaultPackage = null;
            return true;
        }
    }

    public static bool RemovePackage(ContentPackage package) => RemovePackage(package.Name);

    private static void RequireInitialized()
    {
        if (!initialized) throw new InvalidOperationException("The package system is not initialised; call PackageRegistry.Initialize first.");
    }
}
