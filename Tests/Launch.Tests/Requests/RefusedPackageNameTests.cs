/*
 * Requests a package under a name the package system refuses and checks that only an error line
 * remains of it; a valid request on the same manager must then run to its end.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Requests;

public sealed class RefusedPackageNameTests : LaunchTest
{
    /// <summary>
    /// "Songs.part" holds only characters the message lists as allowed, and is refused with the
    /// same text.
    /// </summary>
    [Theory]
    [InlineData("My Songs")]
    [InlineData("../Songs")]
    [InlineData("Songs.part")]
    public void A_name_the_package_system_refuses_is_refused_at_the_request_and_the_next_request_is_served(string name)
    {
        world.Manager.LoadPackage(name, DownloadType.SongCatalog);

        Assert.Equal(["LoadPackage: The package name '" + name + "' is not a plain name (letters, digits, '.', '_', '-'); it is refused."], world.Log.Texts(LogKind.Error));
        Assert.False(world.Manager.IsPackageDownloading);
        Assert.Empty(LogLines.States(world.Log));
        Assert.Empty(world.Manager.LoadedPackage);
        Assert.False(PackageRegistry.ContainsPackage(name));

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);
        // Single also proves that the refused request raised no event.
        Assert.Equal(AOTCommon.AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, events.Heard.Single().Event);
    }
}
