namespace Calvorinth.HotLoad;

/// <summary>The outcome of a metadata supplement; callers log its name.</summary>
public enum SupplementResult
{
    Supplemented,

    /// <summary>The bytes are not a readable assembly image.</summary>
    NotAnAssemblyImage,

    /// <summary>No assembly of the image's name is loaded in the process.</summary>
    AssemblyNotLoaded,

    /// <summary>The image lacks types that the loaded assembly declares.</summary>
    NotASuperSet,

    /// <summary>The image is another build of the loaded assembly (exact mode only).</summary>
    DifferentBuild,
}
