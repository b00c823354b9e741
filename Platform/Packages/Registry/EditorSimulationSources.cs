namespace Calvorinth.Packages;

/// <summary>The package sources (a folder with one sub-folder per package) and the folders searched for the assemblies they name.</summary>
public sealed record EditorSimulationSources(string ContentFolder, IReadOnlyList<string> AssemblyFolders);
