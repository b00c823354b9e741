/*
 * Guards the border between building packages and running them. One test reads assembly references
 * to show that the runtime layers do not refer to the builder; the other shows that
 * LaunchConfiguration.Apply is what makes the editor-simulation build available. AppServices and
 * PackageSettings are static, so the constructor points the data path at a temporary folder and
 * Dispose resets both before deleting it.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.Packages.Building;

namespace Calvorinth.App.Tests;

/// <summary>Building packages is build-time code: only the app carries it, for the editor-simulation play mode.</summary>
public sealed class BuildTimeCodeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-editor-build-").FullName;

    public BuildTimeCodeTests() => AppServices.PersistentDataPath = folder;

    public void Dispose()
    {
        PackageSettings.Reset();
        AppServices.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Naming a type from each assembly also loads that assembly, which the lookup in the test
    /// depends on.
    /// </summary>
    public static TheoryData<string> RuntimeAssemblies => new()
    {
        typeof(PackageManager).Assembly.GetName().Name!,
        typeof(PackageRegistry).Assembly.GetName().Name!,
        typeof(HotLoad.HotAssemblyLoader).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(RuntimeAssemblies))]
    public void The_shell_and_the_runtime_layers_reference_no_build_time_code(string assembly)
    {
        // Single throws if the assembly is not loaded or is loaded twice. The result holds direct
        // references only.
        var referenced = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assembly).GetReferencedAssemblies();

        Assert.DoesNotContain(referenced, r => r.Name == typeof(PackageBuilder).Assembly.GetName().Name);
    }

    [Fact]
    public void The_app_registers_the_editor_simulation_build_that_the_package_system_then_runs()
    {
        var package = Directory.CreateDirectory(Path.Combine(folder, "Songs")).FullName;
        File.WriteAllText(Path.Combine(package, PackageDescriptionReader.FileName), """
            { "Package": "Songs", "Bundles": [ { "Name": "ondrel", "Tags": [ "Ondrel" ],
              "Assets": [ { "Path": "Ondrel/Practice1-Voice1.wav", "Tone": { "Frequency": 440, "Seconds": 0.1 } } ] } ] }
            """);
        // With nothing registered the build must fail, which proves that the success below comes
        // from Apply.
        Assert.Throws<PackageException>(() => PackageSettings.BuildForEditorSimulation("Songs"));

        LaunchConfiguration.Apply(new AppSettings { PlayMode = PackagePlayMode.EditorSimulation });
        PackageSettings.EditorSimulation = new EditorSimulationSources(folder, []);
        var root = PackageSettings.BuildForEditorSimulation("Songs");

        Assert.True(File.Exists(Path.Combine(root, "Songs.version")), root);
    }
}
