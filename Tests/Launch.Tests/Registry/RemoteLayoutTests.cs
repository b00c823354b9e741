/*
 * Pins down where package files are fetched from and what the local version file holds afterwards.
 * Tests start a load through the helper, which runs frames until that load reaches DownloadOver,
 * and then read the paths recorded by the content host or the bytes on disk.
 */
using System.Text;
using Calvorinth.ContentServing;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Registry;

public sealed class RemoteLayoutTests : LaunchTest
{
    private void Load(string package, DownloadType type, string tag = "")
    {
        // Earlier loads in the same test have logged DownloadOver too. With one already counted,
        // the wait below is for the second, so it cannot end on the old line.
        int finished = LogLines.States(world.Log).Count(s => s == "DownloadOver");
        world.Manager.LoadPackage(package, type, tag);
        world.RunUntilState(PackageLaunchState.DownloadOver, finished + 1);
    }

    [Theory]
    [InlineData("AppContent", DownloadType.HotUpdate, "", false, "/Android/AppContent/V1.0.0/")]
    [InlineData("Songs", DownloadType.SongPackages, "Brisel", false, "/Songs_Vantor_Dev/Android/Songs/")]
    [InlineData("Songs", DownloadType.SongPackages, "Brisel", true, "/Songs_Vantor/Android/Songs/")]
    [InlineData("SongCatalog", DownloadType.SongCatalog, "", false, "/Songs_Vantor_Dev/Android/SongCatalog/")]
    public void Every_file_of_a_package_is_fetched_from_its_main_folder(string package, DownloadType type, string tag, bool production, string folder)
    {
        world.Manager.isProdMode = production;

        Load(package, type, tag);

        var paths = world.Content.Requests.Snapshot().Keys.ToList();
        // Without this check a run that fetched no bundles could still satisfy the folder check
        // below.
        Assert.Contains(paths, p => p.EndsWith(".bundle", StringComparison.Ordinal));
        Assert.All(paths, p => Assert.StartsWith(folder, p));
    }

    [Fact]
    public void A_song_file_missing_from_the_songs_host_is_fetched_from_the_version_host()
    {
        // The fault covers the whole development songs base and does not run out, so a file can
        // only arrive through the fallback address.
        world.Content.Faults.Add("/Songs_Vantor_Dev/*", Fault.ErrorStatus(404), int.MaxValue);

        Load("Songs", DownloadType.SongPackages, "Brisel");

        var paths = world.Content.Requests.Snapshot().Keys.ToList();
        Assert.Contains(paths, p => p.StartsWith("/Android/Songs/", StringComparison.Ordinal) && p.EndsWith(".bundle", StringComparison.Ordinal));
        Assert.Contains("/Android/Songs/Songs.version", paths);
    }

    [Fact]
    public void The_version_file_holds_every_package_set_up_in_the_order_first_seen()
    {
        Load("SongCatalog", DownloadType.SongCatalog);
        // DownloadOver is not the end of a request. The manager drops a new request while it still
        // serves one, so the catalogue must reach AllFinish before the songs are asked for.
        world.RunUntilState(PackageLaunchState.AllFinish);

        Load("Songs", DownloadType.SongPackages, "Brisel");

        // Comparing bytes fixes key order, spacing and encoding together.
        Assert.Equal(Encoding.UTF8.GetBytes("""{"SongCatalog":"V1.0.0","Songs":"V1.0.0"}"""), File.ReadAllBytes(world.VersionFile));
    }
}
