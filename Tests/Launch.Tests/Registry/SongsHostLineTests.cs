/*
 * Sets the production flag and package name by hand and calls GetFallbackServerURL without a load,
 * so the line naming the chosen base must be the log's only info line.
 */
using Calvorinth.Engine;

namespace Calvorinth.Launch.Tests.Registry;

public sealed class SongsHostLineTests : LaunchTest
{
    [Theory]
    [InlineData(false, "/Songs_Vantor_Dev")]
    [InlineData(true, "/Songs_Vantor")]
    public void Choosing_the_songs_host_logs_the_one_chosen(bool production, string songsBase)
    {
        world.Manager.isProdMode = production;
        world.Manager.curLoadPackageName = "Songs";

        world.Manager.GetFallbackServerURL();

        Assert.Equal(["SongsCDN: " + world.Content.VersionHost + songsBase], LogLines.Of(world.Log, LogKind.Info));
    }
}
