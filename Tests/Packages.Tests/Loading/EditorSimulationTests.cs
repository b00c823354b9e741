/*
 * Covers the editor play mode, in which a package is built straight from its sources and loaded
 * from the build folder without a server. The first test writes a description, points the settings
 * at it, builds, and then takes the usual steps of initialise, request version, update manifest
 * and load. The second leaves the sources unset and expects the build to refuse.
 */
using Calvorinth.Engine;
using Calvorinth.Packages.Building;

namespace Calvorinth.Packages.Tests.Loading;

public sealed class EditorSimulationTests : IDisposable
{
    private readonly FreshRegistry registry = new();

    public void Dispose() => registry.Dispose();

    [Fact]
    public void A_package_built_in_place_from_its_sources_loads_unsigned_and_plain()
    {
        var content = Path.Combine(registry.Host.DataFolder, "Content");
        Directory.CreateDirectory(Path.Combine(content, "Songs"));
        File.WriteAllText(Path.Combine(content, "Songs", PackageDescriptionReader.FileName), """
            { "Package": "Songs", "Bundles": [ { "Name": "ondrel", "Tags": [ "Ondrel" ],
              "Assets": [ { "Path": "Ondrel/Practice1-Voice1.wav", "Tone": { "Frequency": 440, "Seconds": 0.5 } } ] } ] }
            """);
        // Must be set before the build runs, which takes its sources from here, and after
        // FreshRegistry has reset the package state.
        PackageSettings.EditorSimulation = new EditorSimulationSources(content, []);
        PackageSettings.TrustedManifestKey = "";

        var root = EditorSimulationBuild.Run("Songs");
        var package = PackageRegistry.CreatePackage("Songs");
        Wait.Succeeded(package.InitializeAsync(PlayModeSetup.EditorSimulation(FileSystemOptions.Editor(root))));
        var version = Wait.Succeeded(package.RequestVersionAsync()).PackageVersion;
        Wait.Succeeded(package.UpdateManifestAsync(version));

        // The bundles are read where they were built, so nothing is left to download.
        Assert.Equal(0, package.CreateDownloader("Ondrel", 10, 3).TotalDownloadCount);
        Assert.NotNull(Wait.Succeeded(package.LoadAssetAsync("Practice1-Voice1")).GetAsset<SoundClip>());
    }

    [Fact]
    public void Without_sources_the_editor_build_says_which_setting_is_missing()
    {
        var error = Assert.Throws<ContentBuildException>(() => EditorSimulationBuild.Run("Songs"));
        Assert.Contains("editor-simulation sources", error.Message);
    }
}
