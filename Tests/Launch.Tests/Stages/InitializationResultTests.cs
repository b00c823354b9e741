/*
 * Changes the cache root, play mode or built-in root before the request, because LoadPackage
 * starts the set-up at once, then runs to a later state and reads the log for the outcome. A
 * failed set-up is reported but does not stop the launch.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

/// <summary>What a package is set up from, and how the set-up's result is reported.</summary>
public sealed class InitializationResultTests : LaunchTest
{
    [Fact]
    public void A_package_whose_cache_cannot_be_made_fails_to_initialise_with_an_error_and_still_asks_for_its_version()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PackageSettings.CacheRoot)!);
        // A file occupying the path keeps a folder from being made there. Its parent must exist
        // first, or this write would itself fail.
        File.WriteAllText(PackageSettings.CacheRoot, "a file where the cache folder belongs");

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.UpdateVersion);

        // The failure line comes before the UpdateVersion state, so the launch moved on after the
        // error.
        LogLines.InOrder(world.Log, "资源包初始化失败：", LogLines.StatePrefix + "UpdateVersion");
        Assert.Contains(LogLines.Of(world.Log, LogKind.Error), e => e.StartsWith("资源包初始化失败：", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_set_up_result_is_logged()
    {
        world.Manager.PlayMode = PackagePlayMode.Offline;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.UpdateVersion);

        LogLines.InOrder(world.Log, "InitPackages Finish", "资源包初始化成功！", LogLines.StatePrefix + "UpdateVersion");
    }

    [Fact]
    public void In_the_host_mode_the_app_content_built_in_needs_no_download()
    {
        // The play mode stays as the fixture sets it; only the built-in content is added, which
        // leaves the downloader a count of 0.
        PackageSettings.BuiltInRoot = ContentTrees.BuiltIn;

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        world.RunUntilState(PackageLaunchState.DownloadOver);

        LogLines.InOrder(world.Log, "CreateDownloader Finish TotalDownloadCount ——————————————————————0 ");
        // Only bundles are ruled out; requests for other files may still reach the host.
        Assert.DoesNotContain(world.Content.Requests.Snapshot().Keys, p => p.EndsWith(".bundle", StringComparison.Ordinal));
    }
}
