using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

/// <summary>The file count the download stage publishes for the downloaded code's loading view.</summary>
public sealed class DownloadCountTests : LaunchTest
{
    [Fact]
    public void The_count_is_the_downloads_file_count_until_DownloadOver()
    {
        var seen = new CountAtLine("CreateDownloader Finish ——————————————————————");
        EngineLog.AddSink(seen);

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        world.RunUntilLine("DownloadOver Fin");

        LogLines.InOrder(world.Log, "CreateDownloader Finish TotalDownloadCount ——————————————————————2 ");
        Assert.Equal([2], seen.Counts);
    }

    [Fact]
    public void The_count_of_a_finished_download_is_cleared_at_DownloadOver()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilLine("DownloadOver Fin");

        LogLines.InOrder(world.Log, "CreateDownloader Finish TotalDownloadCount ——————————————————————1 ");
        Assert.Equal(0, totalLoadingValue);
    }

    [Fact]
    public void After_the_app_content_download_the_count_is_that_of_the_metadata_images_alone()
    {
        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);
        world.RunUntilLine("LoadHotUpdateDll Fin");

        var images = LogLines.All(world.Log).Single(l => l.StartsWith("Aotdlllist assetInfos ", StringComparison.Ordinal) && !l.Contains("finish", StringComparison.Ordinal));
        Assert.Equal(images["Aotdlllist assetInfos ".Length..], totalLoadingValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotEqual(0, totalLoadingValue);
    }

    /// <summary>Notes the count each time a line equal to <paramref name="line"/> is written.</summary>
    private sealed class CountAtLine(string line) : ILogSink
    {
        public List<int> Counts { get; } = [];

        public void Write(LogEntry entry)
        {
            if (entry.Text == line) Counts.Add(totalLoadingValue);
        }
    }
}
