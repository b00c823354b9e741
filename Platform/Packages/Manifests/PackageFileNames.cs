namespace Calvorinth.Packages.Manifests;

/// <summary>The names of a package's files inside its folder, on a server, built in, or in the cache.</summary>
public static class PackageFileNames
{
    public const string BundleExtension = ".bundle";

    /// <summary>The text file holding the package's current version.</summary>
    public static string VersionFile(string package) => package + ".version";

    public static string Manifest(string package, string version) => package + "_" + version + ".manifest";

    /// <summary>The detached signature of the manifest's exact bytes.</summary>
    public static string Signature(string package, string version) => Manifest(package, version) + ".sig";

    /// <summary>A bundle is named after the SHA-256 of its stored bytes, so equal names mean equal content.</summary>
    public static string Bundle(string sha256Hex) => sha256Hex + BundleExtension;
}
