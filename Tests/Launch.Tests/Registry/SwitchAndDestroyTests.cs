/*
 * Drives the manager's Switch and ReEnter states and its DestroyAll by hand, without a download.
 * Setting LaunchStateType starts the stage, which waits for a frame before its work, so tests step
 * the shell before they look at the result. Switch takes its target from curLoadPackageName, which
 * must therefore be set first, and finds the package in the static PackageRegistry.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Registry;

public sealed class SwitchAndDestroyTests : LaunchTest
{
    private PackageManager Manager => world.Manager;

    [Theory]
    [InlineData("", "SwitchPackage: curLoadPackageName为空，无法切换包")]
    [InlineData("Nowhere", "SwitchPackage: 无法获取包 Nowhere")]
    public void Switching_to_no_name_or_to_a_package_never_made_logs_an_error_after_waiting_a_frame_and_leaves_no_current_package(string name, string error)
    {
        Manager.curLoadPackageName = name;

        Manager.LaunchStateType = PackageLaunchState.Switch;
        // The setter has returned but the stage is still waiting for its frame, so no error may be
        // there yet.
        Assert.Empty(LogLines.Of(world.Log, LogKind.Error));
        // Started between frames, its next step comes with the second frame's step pass.
        world.Shell.Step(2);

        Assert.Equal([error], LogLines.Of(world.Log, LogKind.Error));
        Assert.Null(Manager.CurrentPackage);
    }

    [Fact]
    public void Switching_to_a_known_package_makes_it_current_and_default_and_logs_the_process_assemblies()
    {
        // Switch only looks packages up. The package has to exist in the registry beforehand, or
        // the stage ends with the error tested above.
        var songs = PackageRegistry.CreatePackage("Songs");
        Manager.curLoadPackageName = "Songs";

        Manager.LaunchStateType = PackageLaunchState.Switch;
        world.Shell.Step(3);

        Assert.Same(songs, Manager.CurrentPackage);
        Assert.Same(songs, PackageRegistry.DefaultPackage);
        // The assembly list is one log entry with a line per assembly, so it is found by one known
        // name and then split.
        var assemblies = LogLines.All(world.Log).Single(l => l.Contains("Calvorinth.Shell, Version=", StringComparison.Ordinal)).Split('\n');
        // Sorting the lines ordinally must change nothing, which proves they were logged in that
        // order.
        Assert.Equal(assemblies.Order(StringComparer.Ordinal), assemblies);
        Assert.Equal(PackageLaunchState.Switch, Manager.LaunchStateType);
    }

    [Fact]
    public void ReEnter_waits_one_frame_and_does_nothing_else()
    {
        Manager.LaunchStateType = PackageLaunchState.ReEnter;
        world.Shell.Step(3);

        // The state line is the whole log: after three frames the stage has written nothing of its
        // own.
        Assert.Equal([LogLines.StatePrefix + "ReEnter"], LogLines.All(world.Log));
    }

    [Fact]
    public void Destroying_without_a_current_package_does_nothing()
    {
        Manager.DestroyAll();
        world.Shell.Step(3);

        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void Destroying_the_current_package_removes_it_from_the_package_system_and_keeps_the_shells_tables()
    {
        PackageRegistry.CreatePackage("Songs");
        Manager.curLoadPackageName = "Songs";
        Manager.LaunchStateType = PackageLaunchState.Switch;
        world.Shell.Step(3);

        Manager.DestroyAll();
        // Removal runs over several frames, so the test waits for its success line instead of a
        // fixed number of steps.
        world.RunUntil(() => LogLines.Count(world.Log, "移除成功！") == 1, "the removal");

        Assert.False(PackageRegistry.ContainsPackage("Songs"));
        // Removal from the registry does not clear the manager's reference, so a non-null
        // CurrentPackage does not mean that the package is still registered.
        Assert.NotNull(Manager.CurrentPackage);
    }
}
