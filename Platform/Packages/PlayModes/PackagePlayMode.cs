namespace Calvorinth.Packages;

/// <summary>How a package finds its files.</summary>
public enum PackagePlayMode
{
    /// <summary>Built in place from its sources, for working on content.</summary>
    EditorSimulation = 0,

    /// <summary>Only the files built into the app.</summary>
    Offline = 1,

    /// <summary>Files built into the app, a download cache and remote hosts.</summary>
    Host = 2,

    /// <summary>Read straight from a web location, with no download step.</summary>
    Web = 3,

    /// <summary>Set up by the app itself; the package system serves nothing in it.</summary>
    Custom = 4,
}
