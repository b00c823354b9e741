public partial class PackageManager
{
    public enum PackageLaunchState
    {
        Init = 0,
        UpdateVersion = 1,
        /// <summary>
        /// The LaunchStateType setter has no case for this value; Init is what starts Initialize().
        /// </summary>
        Initialize = 2,
        UpdateManifest = 3,
        CreateDownloader = 4,
        DownloadOver = 5,
        LoadHotUpdateDll = 6,
        AllFinish = 7,
        ReEnter = 8,
        Switch = 9,
    }
}
