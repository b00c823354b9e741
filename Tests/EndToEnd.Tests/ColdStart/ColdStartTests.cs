/*
 * Runs the built app as a separate process and judges it by its exit code, its output lines and
 * the requests the server counted. Each test has its own served tree and data folder, since xUnit
 * makes a new instance per test. AppRun.Start returns only after the process has ended, so the
 * counts and the folder are final when they are read.
 */
namespace Calvorinth.EndToEnd.Tests;

/// <summary>
/// The app's real start in a process of its own against a server that offers a newer HotUpdate assembly than
/// the app carries: the update is downloaded, checked and run, and the entry points are called in order.
/// </summary>
public sealed class ColdStartTests : IAsyncLifetime
{
    private const int Frames = 400;
    private const string SetCurrPackage = "ResManager.SetCurrPackage AppContent";
    private const string AppHotStart = "AppHotInit.AppHotStart: the downloaded code has taken over";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("calvorinth-e2e-").FullName;
    private ServedUpdate served = null!;

    public async Task InitializeAsync() => served = await ServedUpdate.StartAsync();

    public async Task DisposeAsync()
    {
        await served.DisposeAsync();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_first_start_downloads_the_update_and_calls_the_entry_points_in_order()
    {
        var run = AppRun.Start(served.Host, dataFolder, Frames);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Says("No version host is set"), run.ToString());
        Assert.Equal(1, served.Server.Requests.CountOf(served.AppContentBundlePath("hotupdate")));
        // A text that is missing gives -1, which would still pass as ascending, as in -1, 12, 30;
        // hence the check for >= 0.
        var order = run.FirstLinesOf(SetCurrPackage, UpdatedHello.RunLine, AppHotStart);
        Assert.True(order.All(i => i >= 0) && order[0] < order[1] && order[1] < order[2], run.ToString());
    }

    [Fact]
    public void A_second_start_in_the_same_data_folder_downloads_nothing_and_runs_the_update_again()
    {
        AppRun.Start(served.Host, dataFolder, Frames);
        // Drops the first start's downloads, so that the zero below speaks for the second start
        // alone.
        served.Server.Requests.Reset();

        var second = AppRun.Start(served.Host, dataFolder, Frames);

        Assert.Equal(0, served.AppContentBundleRequests());
        Assert.True(second.Says(UpdatedHello.RunLine) && second.Says(AppHotStart), second.ToString());
    }

    [Fact]
    public void A_corrupted_bundle_on_the_server_is_refused_and_its_assemblies_never_load()
    {
        var bundle = served.AppContentBundlePath("hotupdate");
        // Must come before the start. The manifest keeps its old entry for the bundle, so the app
        // still asks for it and finds the mismatch.
        served.Corrupt(bundle);

        var run = AppRun.Start(served.Host, dataFolder, Frames);

        // Shows that the bundle was really fetched; without a request, the absences below would
        // prove nothing.
        Assert.True(served.Server.Requests.CountOf(bundle) > 0, run.ToString());
        Assert.True(run.Says("Downloader Failed"), run.ToString());
        Assert.False(run.Says("HotAssemblyLoader.Load"), run.ToString());
        Assert.False(run.Says("Hello.Run"), run.ToString());
        Assert.False(run.Says(AppHotStart), run.ToString());
        Assert.Empty(Directory.EnumerateFiles(dataFolder, Path.GetFileName(bundle), SearchOption.AllDirectories));
    }
}
