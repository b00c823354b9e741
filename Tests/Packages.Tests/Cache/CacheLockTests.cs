/*
 * Checks that a cache folder has one writer at a time, that a lock that cannot be created is
 * reported differently from one that is held, and that clearing the cache removes finished and
 * partial bundles. Packages are created in a fresh registry per test and initialized through
 * HostMode, which sets the cache folder explicitly. The lock is taken by InitializeAsync and given
 * back by DestroyAsync.
 */
using Calvorinth.TestKit;

namespace Calvorinth.Packages.Tests.Cache;

public sealed class CacheLockTests : IDisposable
{
    private readonly FreshRegistry registry = new();

    private string DataFolder => registry.Host.DataFolder;

    public void Dispose() => registry.Dispose();

    /// <summary>
    /// Both addresses are RefusingPort.Address, so no content server is started for these tests.
    /// </summary>
    private static PlayModeSetup HostMode(string cacheFolder) =>
        PlayModeSetup.Host(null, FileSystemOptions.Cache(new SwitchableRemote(RefusingPort.Address, RefusingPort.Address), root: cacheFolder));

    [Fact]
    public void A_cache_folder_in_use_is_refused_to_a_second_writer_until_the_first_lets_go()
    {
        var folder = Path.Combine(DataFolder, "shared-cache");
        var first = PackageRegistry.CreatePackage("Songs");
        // The packages have different names, so the refusal can only come from the folder they
        // share.
        var second = PackageRegistry.CreatePackage("Songs2");
        Wait.Succeeded(first.InitializeAsync(HostMode(folder)));

        var refused = Wait.For(second.InitializeAsync(HostMode(folder)));
        Assert.Equal(OperationStatus.Failed, refused.Status);
        Assert.Contains("in use by another process", refused.Error);

        Wait.Succeeded(first.DestroyAsync());
        // The same package object is used again, so a refused initialization must leave it able to
        // try once more.
        Wait.Succeeded(second.InitializeAsync(HostMode(folder)));
    }

    [Fact]
    public void A_cache_folder_whose_lock_cannot_be_made_is_reported_as_not_writable_with_its_path_not_as_in_use()
    {
        var folder = Path.Combine(DataFolder, "unwritable-cache");
        // A folder where the lock file has to go fails its creation as a read-only disk does, whatever the user's rights.
        Directory.CreateDirectory(Path.Combine(folder, CacheLock.FileName));

        var refused = Wait.For(PackageRegistry.CreatePackage("Songs").InitializeAsync(HostMode(folder)));

        Assert.Equal(OperationStatus.Failed, refused.Status);
        Assert.Contains($"The cache folder '{folder}' cannot be written: it is read-only", refused.Error);
        Assert.DoesNotContain("in use", refused.Error);
    }

    [Fact]
    public void Clearing_all_files_empties_the_package_cache_parts_included()
    {
        var package = PackageRegistry.CreatePackage("Songs");
        Wait.Succeeded(package.InitializeAsync(HostMode(Path.Combine(DataFolder, "c"))));
        // Initialization has already made this folder; the writes below would throw if it were
        // missing.
        var bundles = Path.Combine(DataFolder, "c", "bundles");
        File.WriteAllText(Path.Combine(bundles, "old.bundle"), "x");
        File.WriteAllText(Path.Combine(bundles, "old.bundle.part"), "x");

        Wait.Succeeded(package.ClearCacheAsync(CacheClearMode.AllFiles));

        Assert.Empty(Directory.EnumerateFiles(bundles));
    }
}
