public partial class PackageManager
{
    public PackageLaunchState LaunchStateType
    {
        get => _launch;
        set => throw new NotImplementedException();
    }

    public void LoadPackage(string packageName, DownloadType type, string packageTag = "") => throw new NotImplementedException();
}
