using Calvorinth.ContentServing;
using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class DownloadFailureTests : LaunchTest
{
    [Fact]
    public void A_failed_download_says_which_file_failed_and_why_right_after_its_line()
    {
        world.Content.Faults.Add("*.bundle", Fault.ErrorStatus(404), int.MaxValue);

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("Downloader Failed");

        var lines = LogLines.All(world.Log);
        var reason = lines[lines.ToList().IndexOf("Downloader Failed") + 1];
        Assert.Contains(reason, LogLines.Of(world.Log, LogKind.Error));
        Assert.Matches("Downloading '[0-9a-f]{64}\\.bundle' of bundle '[^']+' failed: no host has it", reason);
    }
}
