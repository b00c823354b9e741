namespace Calvorinth.Packages;

public enum CacheClearMode
{
    /// <summary>Every cached bundle of the package, finished or not.</summary>
    AllFiles,

    /// <summary>Cached bundles the active manifest no longer lists.</summary>
    UnusedFiles,
}
