/*
 * Requests the song catalogue in several play modes, and once twice over, and reads from the log
 * whether the Init stage set the package up and reported a result. The play mode must be set
 * before LoadPackage, because Init already runs inside that call. Two tests depend on this and
 * check the states without running a frame in between.
 */
using Calvorinth.Packages;
using Calvorinth.TestKit;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

public sealed class InitializeStageTests : LaunchTest
{
    [Fact]
    public void A_package_requested_again_is_not_initialised_again_and_goes_straight_to_its_version()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);
        // Marks where the first request's states end, so that Skip below leaves just those of the
        // second.
        int states = LogLines.States(world.Log).Count;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);

        // No frame has run since the request, so both states were set inside LoadPackage.
        Assert.Equal(["Init", "UpdateVersion"], LogLines.States(world.Log).Skip(states));
        LogLines.InOrder(world.Log, "CurrentPackage AllFinish", "包 SongCatalog 名称相同但已被移除，重新初始化", "InitPackages Start ——————————————————————SongCatalog");
        // The log line above speaks of initialising again, but the single Finish line belongs to
        // the first request.
        Assert.Equal(1, LogLines.Count(world.Log, "InitPackages Finish"));
        // Counts over the whole log: the second AllFinish shows that the repeated request also
        // completes.
        world.RunUntilState(PackageLaunchState.AllFinish, times: 2);
    }

    [Fact]
    public void The_web_mode_writes_no_initialisation_result_and_still_goes_on_to_the_version()
    {
        world.Manager.PlayMode = PackagePlayMode.Web;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.UpdateVersion);

        // The success and failure lines share this beginning, so a count of 0 rules out both.
        Assert.Equal(0, LogLines.Count(world.Log, "资源包初始化"));
        Assert.Equal(["Init", "UpdateVersion"], LogLines.States(world.Log).Take(2));
    }

    [Fact]
    public void The_editor_simulation_builds_the_package_from_its_sources_and_writes_no_initialisation_result()
    {
        // The simulation is given both its sources and the build to run on them before the
        // request.
        PackageSettings.EditorSimulation = new EditorSimulationSources(ContentTrees.Sources, []);
        PackageSettings.EditorSimulationBuild = Calvorinth.Packages.Building.EditorSimulationBuild.Run;
        world.Manager.PlayMode = PackagePlayMode.EditorSimulation;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);

        Assert.Equal(0, LogLines.Count(world.Log, "资源包初始化"));
        Assert.Equal(AOTCommon.AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, events.Heard.Single().Event);
        // The load finished without one request to the content server.
        Assert.Empty(world.Content.Requests.Snapshot());
    }

    [Fact]
    public void The_custom_mode_initialises_nothing_and_sets_the_version_state_within_the_request()
    {
        world.Manager.PlayMode = PackagePlayMode.Custom;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);

        // Checked straight after the request, with no frame run.
        Assert.Equal(["Init", "UpdateVersion"], LogLines.States(world.Log));
        Assert.Equal(0, LogLines.Count(world.Log, "资源包初始化"));
    }

    [Fact]
    public void Every_package_set_up_from_the_hosts_is_recorded_with_the_first_version()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);

        Assert.Equal("V1.0.0", world.Manager.LocalVersionMap["SongCatalog"]);
        // No app content was requested in this test, and the method still answers, with "V1" and
        // not the three-part form.
        Assert.Equal("V1", world.Manager.GetAppContentVersion());
    }
}
