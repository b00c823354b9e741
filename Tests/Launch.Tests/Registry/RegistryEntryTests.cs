/*
 * Loads a package, destroys it and loads the same name again: the manager's current package is
 * then a new object, while its LoadedPackage map still holds the first.
 */
using Calvorinth.Packages;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Registry;

public sealed class RegistryEntryTests : LaunchTest
{
    [Fact]
    public void A_package_made_anew_under_a_name_already_registered_leaves_the_first_entry_in_place()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);
        var first = world.Manager.LoadedPackage["SongCatalog"];
        world.Manager.DestroyAll();
        // The removal takes frames, and the second request must find the name gone for a new
        // package to be made.
        world.RunUntil(() => !PackageRegistry.ContainsPackage("SongCatalog"), "the removal");

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);

        Assert.NotSame(first, world.Manager.CurrentPackage);
        Assert.Same(first, world.Manager.LoadedPackage["SongCatalog"]);
    }
}
