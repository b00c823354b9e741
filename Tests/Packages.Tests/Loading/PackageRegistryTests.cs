/*
 * Checks the registry's bookkeeping and the states a package passes through, from created to
 * initialised to destroyed and removed. Each test works on an empty registry from FreshRegistry,
 * so the name "Songs" can be created anew every time. Failures come in two forms here: creating a
 * package wrongly throws, while package operations end as failed and carry the reason in Error.
 */
namespace Calvorinth.Packages.Tests.Loading;

public sealed class PackageRegistryTests : IDisposable
{
    private readonly FreshRegistry registry = new();

    private string DataFolder => registry.Host.DataFolder;

    public void Dispose() => registry.Dispose();

    [Fact]
    public void Packages_are_created_once_by_plain_name_and_found_again()
    {
        var songs = PackageRegistry.CreatePackage("Songs");
        PackageRegistry.SetDefaultPackage(songs);

        Assert.Same(songs, PackageRegistry.GetPackage("Songs"));
        Assert.Same(songs, PackageRegistry.DefaultPackage);
        Assert.Null(PackageRegistry.GetPackage("Other"));
        Assert.Equal(OperationStatus.None, songs.InitializationStatus);
        Assert.Throws<InvalidOperationException>(() => PackageRegistry.CreatePackage("Songs"));
        // A name that is not plain is refused with another exception type than a name already
        // taken.
        Assert.Throws<PackageException>(() => PackageRegistry.CreatePackage("../Songs"));
    }

    [Fact]
    public void A_package_is_removed_only_once_destroyed()
    {
        var songs = PackageRegistry.CreatePackage("Songs");
        // Web mode over a local folder is enough to initialise the package without a running
        // server.
        Wait.Succeeded(songs.InitializeAsync(PlayModeSetup.Web(FileSystemOptions.WebServer(root: DataFolder))));

        // Removal is refused with false while the package lives. DestroyAsync has to finish first,
        // and a second removal finds nothing and gives false again.
        Assert.False(PackageRegistry.RemovePackage("Songs"));
        Wait.Succeeded(songs.DestroyAsync());
        Assert.True(PackageRegistry.RemovePackage("Songs"));
        Assert.False(PackageRegistry.ContainsPackage("Songs"));
        Assert.False(PackageRegistry.RemovePackage("Songs"));
    }

    [Fact]
    public void Operations_on_a_package_that_is_not_initialised_fail_saying_so()
    {
        var songs = PackageRegistry.CreatePackage("Songs");

        Assert.Contains("not initialised", Wait.For(songs.RequestVersionAsync()).Error);
        Assert.Contains("not initialised", Wait.For(songs.UpdateManifestAsync("v1")).Error);
        // Creating the downloader does not throw even now; it comes back with no files, and the
        // failure shows only once the download begins.
        var downloader = songs.CreateDownloader("Ondrel", 10, 3);
        Assert.Equal(0, downloader.TotalDownloadCount);
        downloader.BeginDownload();
        Assert.Equal(OperationStatus.Failed, downloader.Status);
    }

    [Fact]
    public void An_editor_build_folder_that_does_not_exist_fails_initialisation()
    {
        var songs = PackageRegistry.CreatePackage("Songs");
        var setup = PlayModeSetup.EditorSimulation(FileSystemOptions.Editor(Path.Combine(DataFolder, "missing")));

        Assert.Contains("does not exist", Wait.For(songs.InitializeAsync(setup)).Error);
    }
}
