/*
 * Checks how assets load from bundles that are already downloaded into the package cache. Each
 * test gets its package from DownloadedAsync, which builds, serves and downloads two bundles, then
 * asks LoadAssetAsync for assets and inspects the handle's status, asset and error. The package
 * state is process-wide, so the served package is held in an await using, whose disposal resets it
 * before the next test.
 */
using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Packages.Tests.Loading;

public class AssetLoadingTests
{
    /// <summary>
    /// Goes both to the build that scrambles the bundles and to the service that decrypts them; the
    /// two uses have to agree.
    /// </summary>
    private const byte Key = 0x5A;

    /// <summary>
    /// Ready makes the served manifest active, which the downloader needs to know its bundles, and
    /// the wait ends only once the download has succeeded. The caller owns Served and must dispose
    /// it.
    /// </summary>
    private static async Task<(ServedPackage Served, ContentPackage Package)> DownloadedAsync(IBundleDecryption? decryption, byte? scramble)
    {
        var served = await ServedPackage.StartAsync(s => s.Tone("ondrel", "Ondrel", "Practice1-Voice1").Bundle("brisel", "Brisel", files: 3), scramble);
        var package = served.Ready(decryption);
        var downloader = Wait.Succeeded(package.CreateDownloader(10, 3).Begun());
        return (served, package);
    }

    [Fact]
    public async Task A_scrambled_sound_loads_through_the_app_decryption_service()
    {
        var decryption = new XorDecryption(Key);
        var (served, package) = await DownloadedAsync(decryption, Key);
        await using var _ = served;

        var handle = Wait.Succeeded(package.LoadAssetAsync("Practice1-Voice1"));

        Assert.NotNull(handle.GetAsset<SoundClip>());
        // Asking for a type the asset does not have gives null, not an exception.
        Assert.Null(handle.GetAsset<TextResource>());
        // One load passes through the service once; the two typed reads above do not decrypt
        // again.
        Assert.Equal(1, decryption.Loads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_asset_of_a_small_bundle_on_disk_is_done_when_first_asked(bool scrambled)
    {
        // Scrambling and decryption are switched together, so the bundle is read in the form in
        // which it was built.
        var (served, package) = await DownloadedAsync(scrambled ? new XorDecryption(Key) : null, scrambled ? Key : null);
        await using var _ = served;

        var first = package.LoadAssetAsync("brisel-0");
        var second = package.LoadAssetAsync("brisel-1");

        // A polling loop that checks right after the call sees both done, without a frame in between.
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(OperationStatus.Succeed, first.Status);
        Assert.NotNull(first.Asset);
        Assert.NotNull(second.Asset);
    }

    [Fact]
    public async Task Asset_lists_by_tag_keep_the_manifest_order()
    {
        var (served, package) = await DownloadedAsync(null, null);
        await using var _ = served;

        // Compares the sequence, not just the set; an unknown tag gives an empty list.
        Assert.Equal(["brisel-0", "brisel-1", "brisel-2"], package.GetAssetsByTag("Brisel").Select(a => a.Address));
        Assert.Empty(package.GetAssetsByTag("Nobody"));
    }

    [Fact]
    public async Task A_bundle_stays_open_until_its_last_handle_is_released()
    {
        var (served, package) = await DownloadedAsync(null, null);
        await using var _ = served;
        var first = Wait.Succeeded(package.LoadAssetAsync("brisel-0"));
        var second = Wait.Succeeded(package.LoadAssetAsync("brisel-1"));

        first.Release();
        // Gives a wrongly early unload time to show while the second handle still holds the
        // bundle.
        Thread.Sleep(50);
        Assert.NotNull(second.Asset);
        second.Release();
        // Polled, because the unload need not have happened by the time Release returns.
        Wait.Until(() => second.Asset is null);
        Assert.False(second.IsValid);
    }

    [Fact]
    public async Task A_cached_bundle_altered_on_disk_is_not_used_and_is_removed()
    {
        var (served, package) = await DownloadedAsync(null, null);
        await using var _ = served;
        var bundle = served.Bundle("brisel");
        var path = Path.Combine(served.CacheFolder, bundle.FileName);
        var bytes = File.ReadAllBytes(path);
        // Flips the bits of one byte near the end. The length stays the same, so a size check
        // alone would not notice.
        bytes[^10] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var handle = Wait.For(package.LoadAssetAsync("brisel-0"));

        Assert.Equal(OperationStatus.Failed, handle.Status);
        Assert.Contains("does not match the signed manifest", handle.Error);
        Assert.Contains(served.Host.Log.Entries, e => e.Kind == LogKind.Warning && e.Text.Contains($"'{bundle.FileName}'", StringComparison.Ordinal));
        Assert.False(File.Exists(path));
        // With the altered file gone, its bundle counts as missing again and would be downloaded
        // anew.
        Assert.Equal(1, package.CreateDownloader("Brisel", 10, 3).TotalDownloadCount);
    }

    [Fact]
    public async Task An_unknown_asset_fails_with_its_name()
    {
        var (served, package) = await DownloadedAsync(null, null);
        await using var _ = served;

        var handle = package.LoadAssetAsync("Nope");

        // Checked without a wait: the failure is known as soon as the call returns.
        Assert.True(handle.IsDone);
        Assert.Contains("no asset 'Nope'", handle.Error);
    }

    [Fact]
    public async Task Operations_can_be_yielded_from_an_engine_routine_frame_by_frame()
    {
        var (served, package) = await DownloadedAsync(null, null);
        await using var _ = served;
        AssetLoadHandle? handle = null;
        var done = false;
        IEnumerator Routine()
        {
            handle = package.LoadAssetAsync("Practice1-Voice1");
            // The engine resumes the routine only when the handle is done, so the flag below
            // proves that the yield ended.
            yield return handle;
            done = true;
        }
        served.Host.LoadScene(() => new SceneObject("loader").AddComponent<RoutineRunner>().Routine = Routine);

        // The sleep lets real time pass between checks, as headless frames could otherwise use up
        // the limit before the load finishes.
        Assert.True(served.Host.RunUntil(() => { Thread.Sleep(1); return done; }, 5000));
        Assert.NotNull(handle!.GetAsset<SoundClip>());
    }
}
