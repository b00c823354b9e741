/*
 * Follows the version check when its request goes wrong. Two clocks compete: the request facility
 * gives up after five real seconds, and the check's watchdog sends again once more than thirty
 * seconds of game time have passed. The frameSeconds given to LaunchHost decide which comes first.
 * A request that fails leads straight to the confirmation, while one that hangs is sent five times
 * in all before the same confirmation. The journal shows whether the callback ran, and
 * DocumentFetches what reached the server.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>Requests for the version document that fail, time out or hang, and the confirmation they end in.</summary>
public sealed class VersionRequestFailureTests(VersionHost host) : IClassFixture<VersionHost>
{
    private readonly Journal journal = new();

    /// <summary>
    /// Asks for ActiveInHierarchy, while the waits poll ActiveSelf: the panel's parents must be
    /// active too, or the player would not see it.
    /// </summary>
    private static void AssertConfirmationShown(LaunchHost launch)
    {
        var window = launch.Window;
        Assert.True(window.GoCommonError!.ActiveInHierarchy);
        Assert.Equal(("提示", "网络连接失败!", "重试"), (window.TxtCommonErrorTitle!.Text, window.TxtCommonErrorContent!.Text, window.TxtCommonErrorBtn!.Text));
    }

    /// <summary>
    /// The first value only selects a fault in the test below. A new row also needs its branch
    /// there, or the request succeeds and no confirmation comes.
    /// </summary>
    public static TheoryData<string, string> FailedAnswers() => new()
    {
        { "not found", "HTTP/1.1 404 Not Found" },
        { "server error", "HTTP/1.1 500 Internal Server Error" },
        { "dropped", "Connection lost after" },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_request_logs_its_error_and_puts_up_the_confirmation_at_once_without_another_attempt(string failure, string error)
    {
        host.Serve(VersionDocuments.ForInstalled());
        // The deletion has to follow Serve, which puts the document in place.
        if (failure == "not found") File.Delete(Path.Combine(host.Folder, VersionHost.DocumentPath));
        if (failure == "server error") host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.ErrorStatus(500));
        if (failure == "dropped") host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.DropAfterBytes(10));
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);
        var before = launch.Manager.AppPackages;

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");
        // A second attempt or a late callback would show up within these extra frames.
        launch.Step(10);

        AssertConfirmationShown(launch);
        Assert.StartsWith(error, Assert.Single(launch.Errors), StringComparison.Ordinal);
        LogLines.ExactlyInOrder(launch.Log, "===============retry: 0", error + "…");
        Assert.False(launch.LoggedStartingWith("===============retry: 1"));
        Assert.Empty(journal.Entries);
        Assert.Same(before, launch.Manager.AppPackages);
        Assert.Empty(launch.Exceptions);
        Assert.Equal(1, host.DocumentFetches);
    }

    /// <summary>
    /// The rows fail at different points: a wrong scheme or a malformed address is turned down for
    /// what it is, the refusing port only when a connection is tried.
    /// </summary>
    public static TheoryData<string, string> BadHosts() => new()
    {
        { "", "" },
        { "ftp://127.0.0.1", "unsupported scheme \"ftp\"" },
        { RefusingPort.Address, "Connection failed" },
        { "not an address", "is not a valid address" },
    };

    [Theory]
    [MemberData(nameof(BadHosts))]
    public void A_version_host_that_cannot_be_asked_is_a_failed_request_with_the_confirmation(string versionHost, string error)
    {
        using var launch = new LaunchHost(LaunchHost.SettingsFor(versionHost), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");

        // The url is the host setting with the path appended, logged whether or not it is usable:
        // "not an address" gives "not an address/Android/version.txt".
        Assert.True(launch.Logged("CheckVersionInfo url: " + versionHost + "/Android/version.txt"));
        Assert.Contains(error, Assert.Single(launch.Errors), StringComparison.Ordinal);
        AssertConfirmationShown(launch);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_version_host_with_a_trailing_slash_asks_for_a_path_with_two_slashes_which_a_slash_merging_server_serves()
    {
        host.Serve(VersionDocuments.ForInstalled());
        // The path brings its own leading slash and the setting is not trimmed, hence the double
        // slash in the logged url.
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address + "/"), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        // Waiting for either ending lets a failed check reach the assertions below instead of
        // running out the wait.
        launch.StepUntil(() => journal.Entries.Count > 0 || launch.Window.GoCommonError!.ActiveSelf, "the end of the check");

        Assert.True(launch.Logged("CheckVersionInfo url: " + host.Address + "//Android/version.txt"));
        Assert.Equal(["called back"], journal.Entries);
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
    }

    [Fact]
    public void A_request_that_the_facility_times_out_after_five_seconds_takes_the_failure_road_not_the_watchdog()
    {
        host.Serve(VersionDocuments.ForInstalled());
        // The headers arrive and nothing follows, so only a timeout can end this request.
        host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.HeadersThenSilence());
        // Millisecond frames a millisecond or more apart: game time runs no faster than real time.
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false, frameSeconds: 0.001f);

        launch.StartCheck(journal.Note("called back"));
        // Five real seconds hold at most about 5,000 of these frames, or 5 seconds of game time,
        // far from the watchdog's thirty.
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");

        Assert.Contains("timed out", Assert.Single(launch.Errors), StringComparison.Ordinal);
        Assert.False(launch.Logged("timeout..."));
        AssertConfirmationShown(launch);
        Assert.Equal(1, host.DocumentFetches);
    }

    [Fact]
    public void A_request_still_running_after_thirty_seconds_of_game_time_is_sent_again_five_times_then_confirmed()
    {
        host.Serve(VersionDocuments.ForInstalled());
        // The times argument is needed: without it the fault hits one request, as the retry test
        // below relies on, and the second attempt would be answered.
        host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.HeadersThenSilence(), times: int.MaxValue);
        // Two-second frames: thirty seconds of game time pass long before the facility's own five real seconds.
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false, frameSeconds: 2f);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");

        // The url is logged once, then each attempt from 0 to 4 logs its start and its timeout.
        // The fifth timeout leads to the confirmation, not to a retry 5.
        string[] expected =
        [
            "CheckVersionInfo url: " + host.DocumentUrl,
            .. Enumerable.Range(0, 5).SelectMany(i => new[] { "===============retry: " + i, "timeout..." }),
        ];
        Assert.Equal(expected, launch.Lines.Where(l => l.StartsWith("CheckVersionInfo", StringComparison.Ordinal) || l.StartsWith("=====", StringComparison.Ordinal) || l == "timeout..."));
        // Watchdog timeouts are not logged as errors, unlike the facility's own timeout in the
        // test above.
        Assert.Empty(launch.Errors);
        AssertConfirmationShown(launch);
        Assert.Empty(journal.Entries);
        // The last requests may reach the server after the confirmation is up, so frames go on
        // until all five are counted.
        launch.StepUntil(() => host.DocumentFetches == 5, "five requests at the server");
    }

    [Fact]
    public void While_the_time_scale_is_zero_the_watchdog_waits()
    {
        host.Serve(VersionDocuments.ForInstalled());
        host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.HeadersThenSilence());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false, frameSeconds: 2f);
        EngineTime.TimeScale = 0;

        launch.StartCheck(journal.Note("called back"));
        // At normal scale these frames would make 200 seconds of game time, enough for several
        // timeouts, so only the zero scale keeps the watchdog still.
        launch.Step(100);

        Assert.False(launch.Logged("timeout..."));
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
        // Counted here, not in the next test's fetches.
        launch.StepUntil(() => host.DocumentFetches == 1, "the request to arrive");
    }

    /// <summary>
    /// Both buttons must start the same retry, so they share every assertion.
    /// </summary>
    [Theory]
    [InlineData("confirmation")]
    [InlineData("reconnect")]
    public void Retrying_fetches_the_document_twice_and_then_runs_the_validity_step_once(string button)
    {
        host.Serve(VersionDocuments.ForInstalled());
        // The fault is used up by the first request, so the fetches after the click succeed.
        host.Server.Faults.Add("/" + VersionHost.DocumentPath, Fault.ErrorStatus(503));
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address));
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");
        Assert.False(launch.LoggedStartingWith("currentAppVer"));

        (button == "confirmation" ? launch.Window.BtnCommonError! : launch.Window.BtnReConnect!).Clicked.Invoke();
        launch.StepUntil(() => launch.LoggedStartingWith("currentAppVer"), "the validity step");
        launch.Step(20);

        // One failed fetch and two for the retry make three. The log below gives their order: the
        // first good document leads to RestartCheckVersion, and only the second to the validity
        // step, which must run once.
        Assert.Equal(3, host.DocumentFetches);
        Assert.Single(launch.Lines, l => l.StartsWith("currentAppVer", StringComparison.Ordinal));
        Assert.Equal(2, launch.Lines.Count(l => l.StartsWith("Data count", StringComparison.Ordinal)));
        LogLines.ExactlyInOrder(launch.Log, "HTTP/1.1 503…", "Data count 1", "RestartCheckVersion PackageManager", "Data count 1", "currentAppVer V1.2.3");
    }
}
