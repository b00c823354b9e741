using Calvorinth.Engine;

namespace Calvorinth.Packages.Building;

/// <summary>
/// The editor-simulation play mode's build: a package built in place from its sources, plain and unsigned,
/// into a folder under the persistent data path that an editor file system then reads.
/// </summary>
public static class EditorSimulationBuild
{
    /// <summary>Builds <paramref name="packageName"/> from <see cref="PackageSettings.EditorSimulation"/>; returns the package's root folder.</summary>
    public static string Run(string packageName)
    {
        var sources = PackageSettings.EditorSimulation
            ?? throw new ContentBuildException("The editor-simulation build needs the package sources; set the editor-simulation sources setting.");
        Manifests.SafeName.Check(packageName, "package name");
        var built = new PackageBuilder(Path.Combine(sources.ContentFolder, packageName), sources.AssemblyFolders, scrambleKey: null).Build();
        if (built.Package != packageName)
            throw new ContentBuildException($"The sources of '{packageName}' describe the package '{built.Package}'.");
        var root = Path.Combine(AppServices.PersistentDataPath, "EditorSimulation", packageName);
        built.WriteTo(root, signingKey: null);
        return root;
    }
}
