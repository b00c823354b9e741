namespace Calvorinth.EndToEnd.Tests;

/// <summary>The app's real start in a process of its own: content downloaded from the content server, the downloaded code started.</summary>
public sealed class ColdStartTests : IAsyncLifetime
{
    private const int Frames = 400;
    private const string SetCurrPackage = "ResManager.SetCurrPackage AppContent";
    private const string HelloRun = "Hello.Run: the downloaded HotUpdate assembly runs";
    private const string AppHotStart = "AppHotInit.AppHotStart: the downloaded code has taken over";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("calvorinth-e2e-").FullName;
    private ServedContent served = null!;

    public async Task InitializeAsync() => served = await ServedContent.StartAsync();

    public async Task DisposeAsync()
    {
        await served.DisposeAsync();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_first_start_downloads_AppContent_and_calls_the_entry_points_in_order()
    {
        var run = AppRun.Start(served.Host, dataFolder, Frames);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(served.AppContentBundleRequests() > 0, "No AppContent bundle was downloaded.\n" + run);
        var order = run.FirstLinesOf(SetCurrPackage, HelloRun, AppHotStart);
        Assert.True(order.All(i => i >= 0) && order[0] < order[1] && order[1] < order[2], run.ToString());
    }

    [Fact]
    public void A_second_start_in_the_same_data_folder_downloads_nothing_and_starts_the_same_way()
    {
        AppRun.Start(served.Host, dataFolder, Frames);
        served.Server.Requests.Reset();

        var second = AppRun.Start(served.Host, dataFolder, Frames);

        Assert.Equal(0, served.AppContentBundleRequests());
        Assert.True(second.Says(AppHotStart), second.ToString());
    }

    [Fact]
    public void A_corrupted_bundle_on_the_server_is_refused_and_its_assemblies_never_load()
    {
        var bundle = served.AppContentBundlePath("hotupdate");
        served.Corrupt(bundle);

        var run = AppRun.Start(served.Host, dataFolder, Frames);

        Assert.True(served.Server.Requests.CountOf(bundle) > 0, run.ToString());
        Assert.False(run.Says("HotAssemblyLoader.Load"), run.ToString());
        Assert.False(run.Says(HelloRun), run.ToString());
        Assert.False(run.Says(AppHotStart), run.ToString());
        Assert.False(Directory.EnumerateFiles(dataFolder, Path.GetFileName(bundle), SearchOption.AllDirectories).Any(), "The refused bundle was kept in the cache.");
    }
}
