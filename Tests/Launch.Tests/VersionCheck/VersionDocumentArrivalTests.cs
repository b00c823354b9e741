/*
 * Follows a version check whose request is answered without trouble, from its start to the
 * callback. The first test lets the start-up script run the check and go on to the validity step;
 * the others start checks directly and note callbacks in a journal. Frames must be stepped for the
 * answer to be taken up, except in offline mode, where the check finishes inside its start. The
 * tests also fix what happens with other play modes, a failing callback, parallel checks and a
 * destroyed owner.
 */
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>A version document that the host serves at once, read by the start-up script's check and by checks started directly.</summary>
public sealed class VersionDocumentArrivalTests(VersionHost host) : IClassFixture<VersionHost>
{
    /// <summary>
    /// The journal is new for each test but the host is shared, so the exact fetch counts below
    /// rely on that count starting from zero each time.
    /// </summary>
    private readonly Journal journal = new();

    [Fact]
    public void The_start_up_script_turns_to_portrait_checks_and_hands_the_document_to_the_validity_step()
    {
        string document = VersionDocuments.ForInstalled();
        host.Serve(document);
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address));
        // Set after the launch is built but before its first frame here, so portrait can only come
        // from what runs during the steps.
        AppServices.Orientation = ScreenOrientation.LandscapeLeft;

        launch.StepUntil(() => launch.LoggedStartingWith("currentAppVer"), "the validity step");

        Assert.Equal(ScreenOrientation.Portrait, AppServices.Orientation);
        // The document is expected twice, first bare and then behind "hot url ver is ", and the
        // validity step's line comes only after the count.
        LogLines.ExactlyInOrder(launch.Log,
            "CheckVersionInfo url: " + host.DocumentUrl,
            "===============retry: 0",
            document,
            "hot url ver is " + document,
            "Data count 1",
            "currentAppVer V1.2.3");
        Assert.Equal(1, host.DocumentFetches);
    }

    [Fact]
    public void A_check_reads_every_field_of_the_document_and_then_calls_back_once()
    {
        // "Unknown" and "Extra" match no field and must be skipped without failing. The second
        // entry gives only App, to show what the missing fields become.
        host.Serve("""
            {"Packages":[{"AppContent":"V3.1.4","App":"V1.2.3","AppUrl":"https://x/Calvorinth_2.0_Release.apk","NoticeContent":"a;b",
            "NoticeType":3,"NoticeID":-7,"AppProdSong":true,"AppShowLog":true,"Unknown":{"deep":[1,2,3]}},{"App":"V0.9"}],"Extra":null}
            """);
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");
        // Extra frames after the first callback, so that a second one would be caught.
        launch.Step(3);

        Assert.Equal(["called back"], journal.Entries);
        var first = launch.Manager.AppPackages.Packages[0];
        Assert.Equal(("V3.1.4", "V1.2.3", "https://x/Calvorinth_2.0_Release.apk", "a;b"), (first.AppContent, first.App, first.AppUrl, first.NoticeContent));
        Assert.Equal((PackageManager.EnumNoticeType.Block, -7, true, true), (first.NoticeType, first.NoticeID, first.AppProdSong, first.AppShowLog));
        var second = launch.Manager.AppPackages.Packages[1];
        Assert.Equal(("V0.9", null, null, null), (second.App, second.AppContent, second.AppUrl, second.NoticeContent));
        // Missing strings stay null, while missing numbers and flags become 0 and false; 0 is read
        // as the Normal type.
        Assert.Equal((PackageManager.EnumNoticeType.Normal, 0, false, false), (second.NoticeType, second.NoticeID, second.AppProdSong, second.AppShowLog));
    }

    [Fact]
    public void Offline_the_check_calls_back_inside_its_start_and_fetches_and_logs_nothing()
    {
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address, PackagePlayMode.Offline), withStartUp: false);
        var before = launch.Manager.AppPackages;
        int linesBefore = launch.Lines.Count;

        launch.StartCheck(journal.Note("called back"));

        // Checked before any frame is stepped, which proves that the callback ran inside
        // StartCheck.
        Assert.Equal(["called back"], journal.Entries);
        // Gives a request or log line that was wrongly started time to appear.
        launch.Step(5);
        Assert.Equal(linesBefore, launch.Lines.Count);
        Assert.Same(before, launch.Manager.AppPackages);
        Assert.Equal(0, host.DocumentFetches);
        Assert.Equal(PackagePlayMode.Offline, launch.Manager.PlayMode);
    }

    [Fact]
    public void Editor_simulation_turns_into_host_for_good_and_fetches_the_document()
    {
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address, PackagePlayMode.EditorSimulation), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        // The mode has already changed when StartCheck returns, before any frame. It is checked
        // again at the end because it must not switch back.
        Assert.Equal(PackagePlayMode.Host, launch.Manager.PlayMode);
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");

        Assert.Equal(1, host.DocumentFetches);
        Assert.Equal(PackagePlayMode.Host, launch.Manager.PlayMode);
    }

    [Fact]
    public void An_empty_packages_array_is_counted_as_zero_and_still_calls_back()
    {
        // An empty array is a valid document and calls back, unlike a missing or null one, which
        // ends in an exception entry.
        host.Serve("""{"Packages":[]}""");
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");

        Assert.True(launch.Logged("Data count 0"));
        Assert.Empty(launch.Manager.AppPackages.Packages);
    }

    [Fact]
    public void A_callback_that_fails_ends_the_check_with_its_failure_after_the_document_was_read()
    {
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        // The callback runs as part of the check, so its exception ends the check and reaches the
        // log as an exception entry.
        launch.StartCheck(() => throw new InvalidOperationException("the validity step failed"));
        launch.StepUntil(() => launch.Exceptions.Any(), "the exception entry");
        launch.Step(10);

        Assert.Contains("the validity step failed", Assert.Single(launch.Exceptions), StringComparison.Ordinal);
        // The packages were stored before the callback ran, so they stay in place although it
        // failed.
        Assert.Single(launch.Manager.AppPackages.Packages);
        // A failing callback is not treated as a failed request: no confirmation appears and the
        // document is not fetched again.
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
        Assert.Equal(1, host.DocumentFetches);
    }

    [Fact]
    public void Checks_run_side_by_side_and_each_calls_its_own_callback()
    {
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("first"));
        launch.StartCheck(journal.Note("second"));
        launch.StepUntil(() => journal.Entries.Count == 2, "both callbacks");

        // Sorted before comparing, because either request may finish first.
        Assert.Equal(["first", "second"], journal.Entries.Order());
        // The checks do not share a request; each fetches the document for itself.
        Assert.Equal(2, host.DocumentFetches);
    }

    [Fact]
    public void A_check_whose_owner_is_destroyed_stops_without_calling_back()
    {
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);
        var owner = new SceneObject("Owner");
        // Started through the coroutine manager rather than StartCheck, so that the test can name
        // the owner and destroy it.
        CoroutineManager.Instance.StartCoroutine(owner, launch.Manager.CheckVersionInfo(journal.Note("called back")), true, 0);

        // No frame has been stepped yet, but the request is still expected at the server: it goes
        // out when the coroutine starts, and destroying the owner stops only the waiting for it.
        EngineObject.DestroyImmediate(owner);
        launch.StepUntil(() => host.DocumentFetches == 1, "the request to arrive");
        // Leaves the answer time to come back, so a check that was still alive would log its count
        // or call back.
        launch.Step(20);

        Assert.Empty(journal.Entries);
        Assert.False(launch.LoggedStartingWith("Data count"));
    }
}
