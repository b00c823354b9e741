/*
 * Serves version documents with nulls among their entries and follows the check over them. The
 * first test stops at the callback and compares the warnings and the entries kept; the second runs
 * the whole launch, to show that a null behind the match does not stop the later steps.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// Null entries in the document's "Packages": the search for the installed version's entry steps over those it
/// meets with a warning each, and never looks at those after the entry it finds.
/// </summary>
public sealed class NullVersionEntryTests(VersionHost host) : IClassFixture<VersionHost>
{
    private readonly Journal journal = new();

    /// <summary>
    /// Each row gives the array, the indexes warned about and the App values kept. In the third row
    /// the match is at 3, so the nulls at 0 and 2 are warned about and those at 4 and 5 are not,
    /// though none of the four is kept. Without a match, as in the fourth row, the search runs to
    /// the end.
    /// </summary>
    public static TheoryData<string, int[], string[]> Documents() => new()
    {
        { """[{"App":"V1.2.3"},null]""", [], ["V1.2.3"] },
        { """[null,{"App":"V1.2.3"}]""", [0], ["V1.2.3"] },
        { """[null,{"App":"V0.9"},null,{"App":"V1.2.3"},null,null]""", [0, 2], ["V0.9", "V1.2.3"] },
        { """[{"App":"V0.9"},null]""", [1], ["V0.9"] },
        { """[null]""", [0], [] },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Null_entries_before_the_installed_versions_entry_are_skipped_with_a_warning_and_the_check_calls_back(string packages, int[] warned, string[] kept)
    {
        host.Serve("""{"Packages":""" + packages + "}");
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address), withStartUp: false);

        launch.StartCheck(journal.Note("called back"));
        launch.StepUntil(() => journal.Entries.Count > 0, "the callback");

        Assert.Empty(launch.Exceptions);
        Assert.Equal(
            warned.Select(i => $"Entry {i} of the version document's \"Packages\" is null; it is skipped."),
            launch.Log.Texts(LogKind.Warning));
        Assert.Equal(kept, launch.Manager.AppPackages.Packages.Select(p => p.App));
        // The count is taken without the nulls: 2 for the third row, not 6.
        Assert.True(launch.Logged("Data count " + kept.Length));
    }

    [Fact]
    public void A_null_after_the_installed_versions_entry_lets_the_launch_go_on_to_the_app_content()
    {
        host.Serve("""{"Packages":[{"App":"V1.2.3","AppContent":"V1.0.0"},null]}""");
        using var launch = new LaunchHost(LaunchHost.SettingsFor(host.Address));

        launch.StepUntil(() => launch.LoggedStartingWith("LoadPackage: "), "the app content's load");

        Assert.False(launch.Window.GoCommonError!.ActiveSelf);
        Assert.Empty(launch.Exceptions);
    }
}
