public partial class PackageManager
{
    private const string AppPackageFileName = "Calvorinth.apk";

    /// <summary>Downloads the newest app package from <see cref="appUrl"/> and hands it to the device's installer.</summary>
    public void AutoInstallAndroidApk()
    {
        var store = SceneObject.AddComponent<ApplicationStoreManager>();
        store.DownloadFileFromServer(appUrl ?? "", AppPackageFileName, static path => SDKManager.Instance!.InstallAPK(path));
    }
}
