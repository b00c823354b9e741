/*
 * Checks the edges of the state setter and of LoadPackage: states that start no stage, a request
 * made while another is served, and a request without a name. The log is the main evidence,
 * because a refused request may leave one line, or none at all.
 */
using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.StateMachine;

public sealed class LaunchStateSetterTests : LaunchTest
{
    [Theory]
    [InlineData(PackageLaunchState.Initialize, "Initialize")]
    [InlineData((PackageLaunchState)12, "12")]
    public void A_state_without_a_stage_is_stored_and_only_logged(PackageLaunchState state, string logged)
    {
        world.Manager.LaunchStateType = state;
        world.Shell.Step(2);

        Assert.Equal(state, world.Manager.LaunchStateType);
        // A value without an enum name is formatted as its number, so 12 is logged as "12".
        Assert.Equal([LogLines.StatePrefix + logged], LogLines.All(world.Log));
    }

    [Fact]
    public void A_request_while_another_is_served_is_dropped_without_a_line()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        // Counted after the first request has written its opening lines and before any frame runs,
        // so a difference could only come from the second request.
        int lines = world.Log.Entries.Count;

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Ondrel");

        Assert.Equal(lines, world.Log.Entries.Count);
        // The dropped request must not touch the type either, or the catalogue would finish as a
        // song package.
        Assert.Equal(DownloadType.SongCatalog, CurrentDownloadType);
        world.RunUntilState(PackageLaunchState.AllFinish);
        Assert.Equal("SongCatalog", world.Manager.CurrentPackage!.Name);
        Assert.Equal(1, LogLines.Count(world.Log, "LoadPackage: "));
    }

    [Fact]
    public void A_request_without_a_name_is_refused_with_an_error_and_leaves_the_manager_free()
    {
        world.Manager.LoadPackage("", DownloadType.SongCatalog);

        Assert.Equal(["LoadPackage: packageName为空"], LogLines.All(world.Log));
        Assert.False(world.Manager.IsPackageDownloading);
        // No state line was logged, so Init is the value the manager starts with and not a sign
        // that a stage began.
        Assert.Equal(PackageLaunchState.Init, world.Manager.LaunchStateType);
        Assert.Empty(LogLines.States(world.Log));
    }
}
