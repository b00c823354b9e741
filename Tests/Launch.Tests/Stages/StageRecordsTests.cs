/*
 * Runs a load just far enough for one record to appear, then checks it: the version map at the
 * manifest stage of an offline load, and the error entry after a version request whose retry fails
 * too.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

/// <summary>What the version and manifest stages leave in the log and in the version map.</summary>
public sealed class StageRecordsTests : LaunchTest
{
    [Fact]
    public void Offline_the_app_content_enters_the_version_map_at_its_manifest()
    {
        PackageSettings.BuiltInRoot = ContentTrees.BuiltIn;
        world.Manager.PlayMode = PackagePlayMode.Offline;

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        // Stopping here proves the entry is made at the manifest, not by a later stage.
        world.RunUntilLine("packageVersion: ");

        Assert.Equal("V1.0.0", world.Manager.LocalVersionMap[AppPackageName]);
    }

    [Fact]
    public void A_version_that_cannot_be_had_twice_is_an_error_entry()
    {
        // The fault must outlast the retry: with a count of 2, the first attempt would use it up
        // on the two hosts and the second would succeed.
        world.Content.Faults.Add("*/SongCatalog.version", Fault.ErrorStatus(404), int.MaxValue);

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilLine("UpdateVersion Finish");

        Assert.Contains(LogLines.Of(world.Log, LogKind.Error), e => e.StartsWith("更新失败", StringComparison.Ordinal));
    }
}
