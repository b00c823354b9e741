using Calvorinth.ContentServing;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

/// <summary>The frames that stages wait on purpose between steps that could otherwise run in one.</summary>
public sealed class StageFrameTests : LaunchTest
{
    [Fact]
    public void A_version_retry_that_succeeds_moves_on_to_the_manifest_a_frame_after_its_status_line()
    {
        var frames = new FramedLog();
        // The catalogue has two hosts: one failed request misses on both.
        world.Content.Faults.Add("*/SongCatalog.version", Fault.ErrorStatus(404), 2);

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.UpdateManifest);

        Assert.Equal(frames.FrameOf("operationNext sta: Succeed") + 1, frames.FrameOf(LogLines.StatePrefix + "UpdateManifest"));
    }

    [Fact]
    public void The_hot_update_assemblies_load_a_frame_after_the_metadata_images()
    {
        var frames = new FramedLog();

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        world.RunUntilLine("LoadHotUpdateDll Fin");

        Assert.Equal(frames.LastFrameOf("Aotdlllist assetInfos ") + 1, frames.FrameOf("hotupdatedlllist assetInfos "));
    }
}
