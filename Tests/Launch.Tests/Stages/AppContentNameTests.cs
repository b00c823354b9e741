/*
 * Renames the static AppPackageName, then requests "AppContent" with the song catalogue's download
 * type, so neither that field nor the type can mark the package as the app content. Each test
 * checks one place where the literal name alone must decide: host set-up, retry after a failure,
 * and the manifest stage.
 */
using Calvorinth.App;
using Calvorinth.ContentServing;
using Calvorinth.Packages;
using Calvorinth.TestKit;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

/// <summary>The stages single the app content out by its name "AppContent", whatever the downloaded code sets <see cref="AppPackageName"/> to.</summary>
public sealed class AppContentNameTests : LaunchTest
{
    [Fact]
    public void The_host_set_up_gives_AppContent_its_version_folder_on_the_version_host()
    {
        AppPackageName = "Renamed";

        world.Manager.LoadPackage("AppContent", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.UpdateVersion);

        // One line of the first kind and none of the second shows which branch the host set-up
        // took.
        Assert.Equal(1, LogLines.Count(world.Log, "AppContent url "));
        Assert.Equal(0, LogLines.Count(world.Log, "Song url "));
    }

    [Fact]
    public void The_button_of_a_failed_AppContent_request_starts_it_again_from_init()
    {
        AppPackageName = "Renamed";
        // The unlimited count makes the restarted request fail as well, so the launch cannot reach
        // AllFinish.
        world.Content.Faults.Add("*/AppContent.version", Fault.ErrorStatus(404), int.MaxValue);
        world.Manager.LoadPackage("AppContent", DownloadType.SongCatalog);
        world.RunUntil(() => world.ErrorConfirmation is not null, "the failure confirmation");

        world.PressErrorConfirmation();

        var states = LogLines.States(world.Log);
        // One Init comes from the request and one from the button.
        Assert.Equal(2, states.Count(s => s == "Init"));
        Assert.DoesNotContain("AllFinish", states);
    }

    [Fact]
    public void The_manifest_stage_outside_the_host_mode_records_the_first_version_of_AppContent()
    {
        AppPackageName = "Renamed";
        PackageSettings.BuiltInRoot = Path.Combine(ContentTrees.BuiltIn, BuiltInCopies.PlainFolder);
        world.Manager.PlayMode = PackagePlayMode.Offline;

        world.Manager.LoadPackage("AppContent", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.CreateDownloader);

        // GetValueOrDefault turns a missing entry into a failed comparison instead of an
        // exception.
        Assert.Equal("V1.0.0", world.Manager.LocalVersionMap.GetValueOrDefault("AppContent"));
    }
}
