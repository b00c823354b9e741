namespace Calvorinth.Packages;

/// <summary>A request for a package's current version.</summary>
public sealed class VersionRequestOperation : PackageOperation
{
    private volatile string packageVersion = "";

    internal VersionRequestOperation() { }

    /// <summary>The version the package's source reported, once succeeded.</summary>
    public string PackageVersion => packageVersion;

    internal void Complete(string version)
    {
        packageVersion = version;
        Succeed();
    }
}
