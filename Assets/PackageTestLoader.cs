/*
 * Runs one coroutine, started on the first frame, that yields each package operation in turn and
 * reads its status only after resuming. The order carries the data: the requested version selects
 * the manifest, and the download and clip load follow the manifest update. The two routines share
 * no package variable; the download finds the package in the registry by name, so it depends on
 * the creation step having run.
 */
using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Packages;

/// <summary>
/// Exercises the package system on its own, outside the launch: sets up the song package from the test storage,
/// brings it up to date, downloads one song and plays its voice clip on this object's sound player.
/// Failures are only logged; every step goes on to the next.
/// </summary>
public partial class PackageTestLoader : Component
{
    private const string PackageName = "Songs";
    private const string VersionFolder = "/Songs/2024-11-07-1040";
    private const string SongTag = "Ondrel";
    private const string ClipAddress = "Practice1-Voice1";
    private const int TimeoutSeconds = 60;

    public SoundPlayer? audioSource;

    protected override void OnFirstFrame()
    {
        // Overwrites whatever the public field held before; it becomes null when this object has
        // no sound player.
        audioSource = SceneObject.GetComponent<SoundPlayer>();
        StartRoutine(InitPackage());
    }

    private IEnumerator InitPackage()
    {
        PackageRegistry.Initialize();
        var package = PackageRegistry.CreatePackage(PackageName);
        PackageRegistry.SetDefaultPackage(package);
        var mainBase = LaunchSettings.TestLoaderStorage + VersionFolder;
        // Main and fallback are the same folder, differing only in the trailing slash, so the
        // fallback adds no second location.
        var remote = new RemoteServices(mainBase, mainBase + "/");
        var initialization = package.InitializeAsync(PlayModeSetup.Host(null, FileSystemOptions.Cache(remote)));
        yield return initialization;
        if (initialization.Status == OperationStatus.Succeed) EngineLog.Info("资源包初始化成功！");
        else EngineLog.Error("资源包初始化失败：" + initialization.Error);

        var request = package.RequestVersionAsync(true, TimeoutSeconds);
        yield return request;
        // Keeps this initial value when the request fails, and the manifest update is still
        // started with it.
        string version = "";
        if (request.Status == OperationStatus.Succeed)
        {
            version = request.PackageVersion;
            EngineLog.Info("Request package Version : " + version);
        }
        else
        {
            EngineLog.Error(request.Error);
        }

        var manifest = package.UpdateManifestAsync(version, TimeoutSeconds);
        yield return manifest;
        if (manifest.Status == OperationStatus.Failed) EngineLog.Error(manifest.Error);
        yield return Download();

        var handle = package.LoadAssetAsync(ClipAddress);
        yield return handle;
        // Without a clip or a player the routine ends silently, with no log entry.
        if (handle.GetAsset<SoundClip>() is { } clip && audioSource is not null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
    }

    private static IEnumerator Download()
    {
        var downloader = PackageRegistry.GetPackage(PackageName)!.CreateDownloader(SongTag, 10, 3, TimeoutSeconds);
        // With nothing to fetch, the routine ends before starting the downloader, and the caller
        // goes on to load the clip.
        if (downloader.TotalDownloadCount == 0) yield break;
        downloader.BeginDownload();
        yield return downloader;
        if (downloader.Status == OperationStatus.Failed) EngineLog.Error(downloader.Error);
    }
}
