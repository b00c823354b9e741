/*
 * Covers two helpers of PackageManager that need no placed manager: the choice of an environment
 * variable by build type, and the warm-up web request. The variables belong to the whole process,
 * so the constructor sets them and Dispose removes them again. The warm-up is an iterator and does
 * its work only when a scheduler steps it.
 */
using System.Collections;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>The small helpers the downloaded code gets beside the environments.</summary>
public sealed class EnvironmentHelperTests : IDisposable
{
    private const string Switch = "UrlType";
    private const string First = "CALVORINTH_TEST_URL_A";
    private const string Last = "CALVORINTH_TEST_URL_B";

    private readonly ShellHost shell = new();

    public EnvironmentHelperTests()
    {
        Environment.SetEnvironmentVariable(First, "test-address");
        Environment.SetEnvironmentVariable(Last, "release-address");
    }

    public void Dispose()
    {
        // Setting a variable to null removes it, so later tests start without it.
        foreach (var name in new[] { Switch, First, Last }) Environment.SetEnvironmentVariable(name, null);
        shell.Dispose();
    }

    /// <summary>
    /// The comparison is exact: "1 " with a trailing blank and "true" both count as the test build.
    /// </summary>
    [Theory]
    [InlineData("1", "release-address", "当前为正式版")]
    [InlineData(null, "test-address", "当前为测试版")]
    [InlineData("0", "test-address", "当前为测试版")]
    [InlineData("1 ", "test-address", "当前为测试版")]
    [InlineData("true", "test-address", "当前为测试版")]
    public void UrlType_1_picks_the_last_name_and_anything_else_the_first(string? urlType, string expected, string logged)
    {
        Environment.SetEnvironmentVariable(Switch, urlType);

        // The unset middle name separates "last" from "second": choosing the second would give
        // null.
        Assert.Equal(expected, PackageManager.GetEnvironmentVariable([First, "CALVORINTH_TEST_UNSET", Last]));
        Assert.Equal([logged], shell.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void One_name_serves_both_builds_and_an_unset_variable_gives_none()
    {
        Environment.SetEnvironmentVariable(Switch, "1");
        // First and last are the same element here, so the release setting still yields the only
        // name. An empty list has no element to choose and throws.
        Assert.Equal("test-address", PackageManager.GetEnvironmentVariable([First]));
        Assert.Null(PackageManager.GetEnvironmentVariable(["CALVORINTH_TEST_UNSET"]));
        Assert.Throws<ArgumentException>(() => PackageManager.GetEnvironmentVariable([]));
    }

    [Fact]
    public void The_warm_up_request_logs_how_it_ended_on_the_engine_s_routine_scheduler()
    {
        var runner = new SceneObject("Runner").AddComponent<RoutineRunner>();

        // The component lends its scheduler; its manager is on no scene object and only supplies
        // the iterator. The request has an empty address, so it ends in an error without reaching
        // a server.
        runner.StartRoutine(runner.Manager.PreloadWebRequest());
        shell.RunUntil(() => shell.Log.Entries.Count > 0, 100);

        Assert.Equal(["Error: The address is empty."], shell.Log.Texts(LogKind.Info));
    }

    [Fact]
    public void Nothing_runs_until_the_warm_up_iterator_is_stepped()
    {
        // Calling an iterator method runs none of its body before the first MoveNext, so stepping
        // the engine has no effect on it.
        IEnumerator warmUp = new RoutineRunner().Manager.PreloadWebRequest();
        shell.Step(3);
        Assert.Empty(shell.Log.Entries);
        GC.KeepAlive(warmUp);
    }

    private sealed class RoutineRunner : Component
    {
        public PackageManager Manager { get; } = new Unplaced();

        private sealed class Unplaced : PackageManager;
    }
}
