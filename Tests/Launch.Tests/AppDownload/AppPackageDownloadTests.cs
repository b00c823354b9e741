using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.Engine.Android.Desktop;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>The update button of an outdated app with a release package link: download, save, hand-over.</summary>
public sealed class AppPackageDownloadTests(VersionHost host) : IClassFixture<VersionHost>
{
    private const string PackagePath = "download/Calvorinth_2.0.1_Release.apk";

    private readonly byte[] package = MakePackage(3 << 20);

    private static byte[] MakePackage(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private static string SavedPath => AppServices.PersistentDataPath + "/ApkFile/Calvorinth.apk";

    private (ValidityScene Scene, SnapshotPackageOpener Installer) OutdatedApp(string link)
    {
        var scene = new ValidityScene([ValidityScene.Entry(app: "V2.0.1", appUrl: link)]);
        var startPanel = scene.Window.startPanel!.SceneObject;
        var installer = new SnapshotPackageOpener(path =>
            $"file {(File.Exists(path) ? new FileInfo(path).Length : -1)}, logged {scene.Launch.Logged("apk path: " + path)}, start panel {startPanel.ActiveSelf}");
        CorvaneMain.PackageOpener = installer;
        scene.Manager.OnLaunchPacket();
        return (scene, installer);
    }

    [Fact]
    public void A_release_package_is_saved_under_ApkFile_logged_handed_to_the_installer_and_then_the_start_panel_hidden()
    {
        host.Serve(PackagePath, package);
        var (scene, installer) = OutdatedApp(host.Address + "/" + PackagePath);
        using var _ = scene;

        scene.Window.BtnUpgrade!.Clicked.Invoke();
        Assert.True(scene.Window.startPanel!.SceneObject.ActiveSelf);
        scene.Launch.StepUntil(() => installer.Opened.Count > 0, "the hand-over");

        Assert.Equal([(SavedPath, $"file {package.Length}, logged True, start panel True")], installer.Opened);
        Assert.Equal(package, File.ReadAllBytes(SavedPath));
        Assert.False(scene.Window.startPanel!.SceneObject.ActiveSelf);
        LogLines.ExactlyInOrder(scene.Launch.Log, "appUrl " + host.Address + "/" + PackagePath, "apk path: " + SavedPath);
        Assert.Single(scene.Manager.SceneObject.GetComponents<ApplicationStoreManager>());
        Assert.Equal([Path.GetFileName(SavedPath)], Directory.GetFiles(Path.GetDirectoryName(SavedPath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Each_press_downloads_again_and_replaces_the_file_left_before()
    {
        host.Serve(PackagePath, package);
        Directory.CreateDirectory(Path.GetDirectoryName(SavedPath)!);
        File.WriteAllText(SavedPath, "an older package");
        var (scene, installer) = OutdatedApp(host.Address + "/" + PackagePath);
        using var _ = scene;

        scene.Window.BtnUpgrade!.Clicked.Invoke();
        scene.Window.BtnUpgrade!.Clicked.Invoke();
        scene.Launch.StepUntil(() => installer.Opened.Count == 2, "both hand-overs");

        Assert.Equal(package, File.ReadAllBytes(SavedPath));
        Assert.Equal(2, scene.Manager.SceneObject.GetComponents<ApplicationStoreManager>().Count());
        Assert.All(installer.Opened, o => Assert.Equal(SavedPath, o.Path));
        Assert.Equal(2, host.Server.Requests.CountOf("/" + PackagePath));
    }

    public static TheoryData<string, string> Failures() => new()
    {
        { "missing", "Download Error:HTTP/1.1 404 Not Found" },
        { "error status", "Download Error:HTTP/1.1 502 Bad Gateway" },
        { "cut off", "Download Error:Connection lost after" },
        { "unreachable", "Download Error:Connection failed" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_download_that_does_not_end_in_a_whole_package_saves_and_installs_nothing(string failure, string logged)
    {
        host.Serve(PackagePath, package);
        string link = host.Address + "/" + PackagePath;
        if (failure == "missing") link = host.Address + "/download/Calvorinth_9.9_Release.apk";
        if (failure == "error status") host.Server.Faults.Add("/" + PackagePath, Fault.ErrorStatus(502));
        if (failure == "cut off") host.Server.Faults.Add("/" + PackagePath, Fault.DropAfterBytes(1 << 20));
        if (failure == "unreachable") link = RefusingPort.Address + "/Calvorinth_2.0.1_Release.apk";
        var (scene, installer) = OutdatedApp(link);
        using var _ = scene;

        scene.Window.BtnUpgrade!.Clicked.Invoke();
        scene.Launch.StepUntil(() => scene.Launch.LoggedStartingWith("Download Error:"), "the download error");
        scene.Launch.Step(5);

        Assert.StartsWith(logged, Assert.Single(scene.Launch.Lines, l => l.StartsWith("Download Error:", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Empty(installer.Opened);
        Assert.False(Directory.Exists(Path.GetDirectoryName(SavedPath)) && Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(SavedPath)!).Any());
        Assert.True(scene.Window.startPanel!.SceneObject.ActiveSelf);
        Assert.True(scene.Window.GoAppUpgrade!.ActiveSelf);
    }

    [Fact]
    public void A_link_that_cannot_be_sent_fails_inside_the_press()
    {
        var (scene, installer) = OutdatedApp("gopher://calvorinth.app/Calvorinth_2.0.1_Release.apk");
        using var _ = scene;

        scene.Window.BtnUpgrade!.Clicked.Invoke();

        Assert.True(scene.Launch.LoggedStartingWith("Download Error:The address \"gopher://"));
        Assert.Empty(installer.Opened);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.35f, 0.4f)]
    [InlineData(0.75f, 0.8f)]
    [InlineData(0.949f, 0.9f)]
    [InlineData(0.95f, 1f)]
    [InlineData(0.96f, 1f)]
    [InlineData(1f, 1f)]
    public void Progress_is_shown_in_tenths_with_halves_going_to_the_even_tenth(float progress, float shown) =>
        Assert.Equal(shown, ApplicationStoreManager.InTenths(progress), 5);
}
