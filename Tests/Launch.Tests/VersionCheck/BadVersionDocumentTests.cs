/*
 * Feeds unusual version documents to the version check and keeps its three endings apart. Content
 * that cannot be used logs an exception, a document over the size limit counts as a failed request
 * and shows the confirmation, and a readable one runs the callback, which leaves a note in the
 * journal. Each test serves its document before starting the check, then steps frames until the
 * expected ending shows. The check is started by hand, since the hosts are built without the
 * start-up object.
 */
using System.Text;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// Documents the reader cannot take: the check ends with an exception entry that says why, puts up no
/// confirmation, does not call back, and the frame loop goes on.
/// </summary>
public sealed class BadVersionDocumentTests(VersionHost host) : IClassFixture<VersionHost>
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the journal starts empty, while the host
    /// is shared by the whole class.
    /// </summary>
    private readonly Journal journal = new();

    /// <summary>
    /// Each document is paired with text its exception must contain. A value of the wrong kind is
    /// named by its JSON path. 4294967296 is 2 to the power of 32, so it is a whole number but too
    /// large for a 32-bit one. The last row nests 200 arrays to go past the reader's depth limit.
    /// </summary>
    public static TheoryData<string, string> Unreadable() => new()
    {
        { "<html>502 Bad Gateway</html>", "JsonException" },
        { """{"Packages":"V1.2.3"}""", "Path: $.Packages" },
        { """{"Packages":[{"App":123}]}""", "Path: $.Packages[0].App" },
        { """{"Packages":[{"NoticeType":"Block"}]}""", "Path: $.Packages[0].NoticeType" },
        { """{"Packages":[{"NoticeType":4294967296}]}""", "Path: $.Packages[0].NoticeType" },
        { """{"Packages":[{"NoticeID":1.5}]}""", "Path: $.Packages[0].NoticeID" },
        { """{"Packages":[{"AppProdSong":"yes"}]}""", "Path: $.Packages[0].AppProdSong" },
        { """{"Packages":[]""", "JsonException" },
        { """{"Packages":[]} trailing""", "JsonException" },
        { """{"Packages":[],"Nested":""" + new string('[', 200) + new string(']', 200) + "}", "depth" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_document_that_cannot_be_read_ends_the_check_with_the_reason_and_leaves_the_packages_alone(string document, string reason)
    {
        host.Serve(document);
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);
        var before = launch.Manager.AppPackages;

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Exceptions.Any(), "the exception entry");
        // Ten more frames give a late callback, a second exception or a confirmation time to
        // appear before the assertions.
        launch.Step(10);

        Assert.Contains(reason, Assert.Single(launch.Exceptions), StringComparison.Ordinal);
        LogLines.ExactlyInOrder(launch.Log, "hot url ver is " + document);
        Assert.False(launch.LoggedStartingWith("Data count"));
        Assert.Empty(journal.Entries);
        // The same reference is required: a failed read must not even swap in an equal or empty
        // object.
        Assert.Same(before, launch.Manager.AppPackages);
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
    }

    /// <summary>
    /// These documents are valid JSON without a usable array. The last row shows that the property
    /// name is matched with its letter case.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"Packages":null}""")]
    [InlineData("null")]
    [InlineData("""{"packages":[{"App":"V1.2.3"}]}""")]
    public void A_document_without_packages_leaves_no_entries_and_ends_the_check_with_the_reason(string document)
    {
        // A good document is read first, so the manager holds one entry; otherwise the empty list
        // asserted below could just be the initial state.
        host.Serve(VersionDocuments.ForInstalled());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);
        launch.StartCheck(null);
        launch.StepUntil(() => launch.LoggedStartingWith("Data count 1"), "a first document");
        host.Serve(document);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Exceptions.Any(), "the exception entry");
        launch.Step(10);

        Assert.Contains("has no \"Packages\" array", Assert.Single(launch.Exceptions), StringComparison.Ordinal);
        // Unlike an unreadable document, one without the array does replace the entries loaded
        // earlier.
        Assert.Empty(launch.Manager.AppPackages.Packages);
        Assert.Empty(journal.Entries);
        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_notice_type_outside_the_known_ones_is_read_as_its_number(int noticeType)
    {
        host.Serve(VersionDocuments.ForInstalled(noticeType: noticeType));
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");

        // A number outside the enum is neither refused nor mapped to a known member, so code that
        // switches on NoticeType has to expect it.
        Assert.Equal(noticeType, (int)launch.Manager.AppPackages.Packages[0].NoticeType);
    }

    /// <summary>
    /// The first size is one byte over the limit and so pins the boundary.
    /// </summary>
    [Theory]
    [InlineData(PackageManager.VersionDocumentMaxBytes + 1)]
    [InlineData(31L * 1000 * 1000)]
    [InlineData(33L * 1024 * 1024)]
    public void A_document_larger_than_the_request_may_hold_is_a_failed_request_with_the_confirmation(long size)
    {
        var prefix = """{"Packages":[],"Padding":" """;
        var huge = new StringBuilder(prefix);
        // The 2 stands for the closing quote and brace. The text is all ASCII, so characters equal
        // bytes: for 31,000,000 the prefix takes 27 and the filler 30,999,971.
        huge.Append('x', (int)size - prefix.Length - 2).Append("\"}");
        host.Serve(huge.ToString());
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => launch.Window.GoCommonError!.ActiveSelf, "the confirmation");

        Assert.Single(launch.Errors);
        Assert.False(launch.LoggedStartingWith("hot url ver is"));
        Assert.Empty(journal.Entries);
        Assert.Empty(launch.Exceptions);
    }

    [Fact]
    public void A_large_document_that_fits_is_read_whole()
    {
        // The notices alone come to 20,000 times 50, or 1,000,000 characters. No entry is for the
        // installed version, yet the check still calls back.
        var entries = Enumerable.Range(0, 20_000).Select(i => VersionDocuments.Entry("V0." + i, notice: new string(';', 50))).ToArray();
        host.Serve(VersionDocuments.Of(entries));
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");

        Assert.True(launch.Logged("Data count 20000"));
    }
}
