using System.Globalization;

/// <summary>The size and percentage lines of the patch window's downloads, sizes given in bytes and shown in MB.</summary>
public static class DownloadProgressText
{
    private const float BytesToMegabytes = 1f / (1 << 20);

    /// <summary>The content download's line: loaded of total, the app package's form without a total, nothing before any byte.</summary>
    public static string Content(float progress, float loadedFileSize, float totalFileSize)
    {
        if (!(loadedFileSize > 0)) return string.Empty;
        if (totalFileSize > 0) return LoadedOfTotal(progress, loadedFileSize, totalFileSize);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.00}MB  progress （{1:0.00}%）", loadedFileSize * BytesToMegabytes, progress * 100);
    }

    /// <summary>A song download's line: loaded of total whatever the total, nothing before any byte.</summary>
    public static string Song(float progress, float loadedFileSize, float totalFileSize) =>
        loadedFileSize > 0 ? LoadedOfTotal(progress, loadedFileSize, totalFileSize) : string.Empty;

    private static string LoadedOfTotal(float progress, float loadedFileSize, float totalFileSize) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.00}MB/", loadedFileSize * BytesToMegabytes)
        + string.Format(CultureInfo.InvariantCulture, "{0:0.00}MB（{1:0.00}%）", totalFileSize * BytesToMegabytes, progress * 100);
}
