/*
 * Runs PackageTestLoader in a shell of its own, against song files served from a temporary folder.
 * InitializeAsync starts the storage and points the loader's setting at it, so it must complete
 * before a loader is placed. Place puts the loader and a SoundPlayer on one object; tests then run
 * frames until the clip plays or an expected log line or request appears. The storage's request
 * record tells downloads from cache hits.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests.TestLoader;

public sealed class PackageTestLoaderTests : IAsyncLifetime
{
    private readonly ShellHost shell = new();
    private TestStorage storage = null!;

    public async Task InitializeAsync() => storage = await TestStorage.StartAsync();

    /// <summary>
    /// Returns the player because it is where the loader's result can be seen: its clip and whether
    /// it is playing.
    /// </summary>
    private SoundPlayer Place()
    {
        var loaderObject = new SceneObject("TestLoader");
        var player = loaderObject.AddComponent<SoundPlayer>();
        loaderObject.AddComponent<PackageTestLoader>();
        return player;
    }

    private void RunUntilPlaying(SoundPlayer player) => Frames.RunUntil(shell, () => player.IsPlaying, "the voice clip to play");

    [Fact]
    public void It_downloads_the_song_and_plays_its_voice_clip_from_plain_bundles()
    {
        var player = Place();

        RunUntilPlaying(player);

        Assert.Equal("Ondrel/Practice1-Voice1.wav", player.Clip!.Name);
        LogLines.InOrder(shell.Log, "资源包初始化成功！", "Request package Version : ");
        Assert.Empty(LogLines.Of(shell.Log, LogKind.Error));
        // The song's content comes from a single bundle, fetched once.
        Assert.Equal(1, BundleRequests());
    }

    [Fact]
    public void A_song_already_downloaded_skips_the_download_without_a_line()
    {
        RunUntilPlaying(Place());
        // Baselines from the first run. The second loader is judged by what it adds to them.
        int bundleRequests = BundleRequests();
        var versionLine = LogLines.All(shell.Log).Single(l => l.StartsWith("Request package Version : ", StringComparison.Ordinal));
        int linesBefore = shell.Log.Entries.Count;
        // A second loader in a fresh package system, over the same cache.
        PackageRegistry.Shutdown();

        RunUntilPlaying(Place());

        Assert.Equal(bundleRequests, BundleRequests());
        // The second run initialises and asks for the version again, but logs nothing about
        // downloading, so these two lines are its whole output.
        Assert.Equal(["资源包初始化成功！", versionLine], LogLines.All(shell.Log).Skip(linesBefore));
    }

    [Fact]
    public void A_failed_version_request_still_updates_the_manifest_with_no_version_and_goes_on_to_the_clip()
    {
        // The pattern matches the main and the fallback address alike, so no version can be
        // obtained.
        storage.Content.Faults.Add("*.version", Fault.ErrorStatus(404), int.MaxValue);
        var player = Place();

        Frames.RunUntil(shell, () => LogLines.Of(shell.Log, LogKind.Error).Count() >= 2, "the version and manifest errors");
        // The extra frames give a third error or a started clip time to appear before their
        // absence is checked.
        shell.Step(10);

        Assert.False(player.IsPlaying);
        var errors = LogLines.Of(shell.Log, LogKind.Error).ToList();
        Assert.Equal(2, errors.Count);
        // The second error comes from the manifest update, which shows that it was attempted even
        // though the version request had failed.
        Assert.Contains("no version", errors[1], StringComparison.Ordinal);
        Assert.Equal(0, LogLines.Count(shell.Log, "Request package Version"));
    }

    [Fact]
    public void The_fallback_address_doubles_the_slash_before_the_file_name()
    {
        // Only the main address fails. The loader then turns to the fallback, whose folder part
        // already ends in a slash before another is added: the folder, then //Songs.version.
        storage.Content.Faults.Add(TestStorage.VersionFolder + "/Songs.version", Fault.ErrorStatus(503), int.MaxValue);

        Place();

        Frames.RunUntil(shell, () => storage.Content.Requests.CountOf(TestStorage.VersionFolder + "//Songs.version") > 0, "a request at the fallback address");
    }

    /// <summary>
    /// Sums the requests over the bundle paths, so fetching the same bundle again raises the number
    /// as well.
    /// </summary>
    private int BundleRequests() => storage.Content.Requests.Snapshot().Where(r => r.Key.EndsWith(".bundle", StringComparison.Ordinal)).Sum(r => r.Value);

    public async Task DisposeAsync()
    {
        // The shell goes first, so that no loader is still running when its host stops and the
        // folder is deleted.
        shell.Dispose();
        await storage.DisposeAsync();
    }
}
