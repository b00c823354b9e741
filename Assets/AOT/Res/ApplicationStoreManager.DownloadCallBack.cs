public partial class ApplicationStoreManager
{
    /// <summary>A callback without arguments, for the downloaded code.</summary>
    public delegate void DownloadCallBack();

    /// <summary>The callback of a finished download; the shell passes the saved file's full path.</summary>
    public delegate void DownloadCallBack<T>(T arg);
}
