/*
 * Takes the package named by curLoadPackageName from the registry, or creates it, makes it current
 * and default, and initialises it with the file systems its play mode calls for. LoadPackage must
 * have stored the name before the Init state starts this coroutine. The coroutine ends by setting
 * LaunchStateType, whose setter starts the version stage at once. In host mode HostSetup also
 * draws on the version map.
 */
using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>The stage of <see cref="PackageLaunchState.Init"/>: sets the package up in the play mode; a failure is only logged.</summary>
    private IEnumerator Initialize()
    {
        var name = curLoadPackageName!;
        LogSystem.D(LaunchLogText.InitMarker + " Start " + LaunchLogText.Dashes + name);
        CurrentPackage = PackageRegistry.GetPackage(name) ?? PackageRegistry.CreatePackage(name);
        // TryAdd keeps an entry already stored under this name; GetPackageByName and
        // GetSongPackage look packages up here.
        _loadedPackage.TryAdd(name, CurrentPackage);
        PackageRegistry.SetDefaultPackage(CurrentPackage);
        // A package that is already set up skips initialisation and goes straight to the version
        // check.
        if (CurrentPackage.InitializationStatus == OperationStatus.Succeed)
        {
            LaunchStateType = PackageLaunchState.UpdateVersion;
            yield break;
        }
        LogSystem.D(LaunchLogText.InitMarker + " Finish " + LaunchLogText.Dashes);
        switch (PlayMode)
        {
            case PackagePlayMode.EditorSimulation:
                yield return CurrentPackage.InitializeAsync(PlayModeSetup.EditorSimulation(FileSystemOptions.Editor(PackageSettings.BuildForEditorSimulation(name))));
                break;
            case PackagePlayMode.Offline:
                {
                    var operation = CurrentPackage.InitializeAsync(PlayModeSetup.Offline(FileSystemOptions.BuiltIn()));
                    yield return operation;
                    ShowInitLog(operation);
                    break;
                }
            case PackagePlayMode.Host:
                {
                    var operation = CurrentPackage.InitializeAsync(HostSetup(name));
                    yield return operation;
                    ShowInitLog(operation);
                    break;
                }
            case PackagePlayMode.Web:
                yield return CurrentPackage.InitializeAsync(PlayModeSetup.Web(FileSystemOptions.WebServer()));
                break;
        }
        LaunchStateType = PackageLaunchState.UpdateVersion;
    }

    /// <summary>The app content reads its built-in copy and its cache from the version host; other packages only a cache from the songs host.</summary>
    private PlayModeSetup HostSetup(string name)
    {
        // This call also writes "V1.0.0" into the version map when the package has no version yet.
        var host = GetHostServerURL(out var version);
        var fallback = GetFallbackServerURL();
        var decryption = new BundleDecryption();
        if (name == "AppContent")
        {
            LogSystem.D(StringUtils.Format("AppContent url {0} fallbackurl {1} isProdMode {2}", host, fallback, isProdMode));
            // The version host is passed as both main and fallback, so both addresses of a file
            // are the same; the songs host is only logged here.
            return PlayModeSetup.Host(FileSystemOptions.BuiltIn(decryption), FileSystemOptions.Cache(new RemoteServices(host, host, version), decryption));
        }
        // The roles swap for songs: the songs host is asked first, the version host second, and no
        // version folder enters the address.
        LogSystem.D("Song url " + fallback + " fallbackurl " + host);
        return PlayModeSetup.Host(null, FileSystemOptions.Cache(new RemoteServicesDefault(fallback, host), decryption));
    }

    /// <summary>
    /// Call it only after yielding the operation, because it reads the final Status and Error.
    /// </summary>
    private static void ShowInitLog(PackageOperation initializationOperation)
    {
        if (initializationOperation.Status == OperationStatus.Succeed) EngineLog.Info("资源包初始化成功！");
        else EngineLog.Error("资源包初始化失败：" + initializationOperation.Error);
    }
}
