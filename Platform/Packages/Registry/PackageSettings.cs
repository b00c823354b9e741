using System.Diagnostics.CodeAnalysis;
using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>Process-wide settings of the package system. The app sets them from its settings file before initialising.</summary>
public static class PackageSettings
{
    private static string? cacheRoot;
    private static string? builtInRoot;

    // The start values come from Reset, so a fresh host and a fresh process begin alike.
    static PackageSettings() => Reset();

    /// <summary>Folder holding one download cache per package; by default "Packages" under the persistent data path.</summary>
    public static string CacheRoot
    {
        get => cacheRoot ?? Path.Combine(AppServices.PersistentDataPath, "Packages");
        set => cacheRoot = value;
    }

    /// <summary>Folder holding the copies built into the app, one folder per package; by default the built-in data path.</summary>
    public static string BuiltInRoot
    {
        get => builtInRoot ?? AppServices.BuiltInDataPath;
        set => builtInRoot = value;
    }

    /// <summary>
    /// The public key every manifest signature must verify against: base64 of a P-256 SubjectPublicKeyInfo, or PEM.
    /// Empty refuses every signed manifest.
    /// </summary>
    public static string TrustedManifestKey { get; set; }

    /// <summary>Where the editor-simulation build finds the package sources and the assemblies they name.</summary>
    public static EditorSimulationSources? EditorSimulation { get; set; }

    /// <summary>
    /// The editor-simulation play mode's build: builds the named package in place from its sources and gives the
    /// folder an editor file system reads. Building is build-time code, which the runtime package system does not
    /// carry, so the app registers it at start.
    /// </summary>
    public static Func<string, string>? EditorSimulationBuild { get; set; }

    /// <summary>Runs the registered <see cref="EditorSimulationBuild"/> for <paramref name="packageName"/>.</summary>
    public static string BuildForEditorSimulation(string packageName) =>
        (EditorSimulationBuild ?? throw new PackageException("No editor-simulation build is registered; the app registers one at start."))(packageName);

    [MemberNotNull(nameof(TrustedManifestKey))]
    public static void Reset()
    {
        cacheRoot = null;
        builtInRoot = null;
        TrustedManifestKey = "";
        EditorSimulation = null;
        EditorSimulationBuild = null;
    }
}
