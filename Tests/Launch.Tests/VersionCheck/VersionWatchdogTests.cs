/*
 * Pins down when the version check's watchdog fires and what ends it. HangingLaunch makes every
 * request hang after its headers, so the check moves on only by game time, which the tests control
 * through frame length and number of steps. Each test closes by waiting for its requests to reach
 * the server, which keeps them out of a later test's count on the shared host.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests.VersionCheck;

/// <summary>The watchdog over a version request that neither answers nor fails, and whose check it belongs to.</summary>
public sealed class VersionWatchdogTests(VersionHost host) : IClassFixture<VersionHost>
{
    private readonly Journal journal = new();

    private LaunchHost HangingLaunch(bool withStartUp, float frameSeconds)
    {
        host.Serve(VersionDocuments.ForInstalled());
        host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.HeadersThenSilence(), times: int.MaxValue);
        return new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp, frameSeconds);
    }

    [Fact]
    public void A_request_exactly_thirty_seconds_old_is_left_running_and_one_a_moment_older_is_sent_again()
    {
        // Frames of game time only: the facility's own five real seconds are far off.
        using var launch = HangingLaunch(withStartUp: false, frameSeconds: 7.5f);
        launch.StartCheck(journal.Note("called back"));

        // Four frames of 7.5 seconds make exactly 30, with no rounding in a float, so the equality
        // below holds.
        launch.Step(4);
        Assert.Equal(30f, EngineTime.Time);
        Assert.False(launch.Logged("timeout..."));

        launch.Shell.Clock.FrameSeconds = 0.25f;
        // This frame brings the time to 30.25, so the limit must be exceeded, not just reached.
        launch.Step();
        LogLines.ExactlyInOrder(launch.Log, "===============retry: 0", "timeout...", "===============retry: 1");
        launch.StepUntil(() => host.DocumentFetches == 2, "both requests at the server");
    }

    [Fact]
    public void Destroying_the_start_up_object_during_the_check_ends_the_check()
    {
        using var launch = HangingLaunch(withStartUp: true, frameSeconds: 2f);
        launch.Step();
        Assert.True(launch.Logged("===============retry: 0"));

        EngineObject.Destroy(launch.Shell.World.Objects.Single(o => o.GetComponent<StartUpApp>() is not null));
        // Forty frames of 2 seconds make 80, well past the limit, so a check that outlived its
        // object would have logged a timeout.
        launch.Step(40);

        Assert.False(launch.Logged("timeout..."));
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
        launch.StepUntil(() => host.DocumentFetches >= 1, "the request at the server");
    }
}
