/*
 * Exercises the package manager's lookups and address building without starting a load. A test
 * sets the manager's fields directly, calls one method, then checks both the returned value and
 * the lines written to the log. The world and its manager come from the LaunchTest base, and
 * failures show up as null plus an error line, not as exceptions.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.Launch.Tests.Registry;

public sealed class RegistryLookupTests : LaunchTest
{
    private PackageManager Manager => world.Manager;

    [Fact]
    public void Before_any_version_is_known_the_app_content_version_is_V1() => Assert.Equal("V1", Manager.GetAppContentVersion());

    [Theory]
    [InlineData("", "GetPackageByName: packageName为空")]
    [InlineData("Songs", "GetPackageByName: 包 Songs 不存在于LoadedPackage中")]
    public void A_lookup_by_an_empty_or_unknown_name_logs_an_error_and_finds_nothing(string name, string error)
    {
        Assert.Null(Manager.GetPackageByName(name));
        Assert.Equal([error], LogLines.Of(world.Log, LogKind.Error));
    }

    [Theory]
    [InlineData("Songs", "GetSongPackage: 包 Songs 不存在于LoadedPackage中")]
    [InlineData("", "GetSongPackage: SongPackageName为空")]
    public void The_song_package_lookup_reports_its_own_errors(string songPackageName, string error)
    {
        // The name is static state on PackageManager, not on the instance, so it has to be set
        // before the lookup that reads it.
        PackageManager.SongPackageName = songPackageName;

        Assert.Null(Manager.GetSongPackage());
        Assert.Equal([error], LogLines.Of(world.Log, LogKind.Error));
    }

    [Theory]
    [InlineData(false, null, "/Songs_Vantor_Dev")]
    [InlineData(true, "", "/Songs_Vantor")]
    [InlineData(false, "Songs", "/Songs_Vantor_Dev/Android/Songs")]
    [InlineData(true, "SongCatalog", "/Songs_Vantor/Android/SongCatalog")]
    public void The_fallback_url_is_the_songs_base_of_the_mode_with_the_package_folder_when_a_package_is_named(bool production, string? name, string path)
    {
        Manager.isProdMode = production;
        Manager.curLoadPackageName = name;

        // With production off and the name Songs, the host is followed by /Songs_Vantor_Dev and
        // then /Android/Songs; with a null or empty name the address stops after the base folder.
        Assert.Equal(world.Content.VersionHost + path, Manager.GetFallbackServerURL());
        Assert.Equal(Manager.SongsCDN, production ? Manager.HostServerSongs : Manager.HostServerSongsDev);
        // The empty list matters too: a named package must produce no warning.
        Assert.Equal(string.IsNullOrEmpty(name) ? ["GetFallbackServerURL: curLoadPackageName为空，返回基础CDN地址"] : [], LogLines.Of(world.Log, LogKind.Warning));
    }

    [Fact]
    public void Nothing_in_the_shell_sets_up_a_loading_view()
    {
        Manager.InitLoadingView();

        Assert.Empty(world.Log.Entries);
    }
}
