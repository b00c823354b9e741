public partial class PackageManager
{
    /// <summary>
    /// Selects the window in CreateDownloader and the announcement in FinishRequest.
    /// </summary>
    public enum DownloadType
    {
        HotUpdate = 0,
        SongCatalog = 1,
        SongPackages = 2,
    }
}
