/*
 * Runs PackageManager.OnLaunchPacket over a list of version entries and checks how it ends: the
 * content is requested, or the upgrade panel is shown and no request is made. The installed
 * version in these scenes is V1.2.3. A ValidityScene carries the manager, window and log of one
 * test and takes the entries, version host and production name through its constructor. The chosen
 * environment lands in the static BuildSettings, so it is read there and not from the scene.
 */
namespace Calvorinth.Launch.Tests;

/// <summary>Finding the installed version's entry in the document, and applying it.</summary>
public sealed class AppValidityTests
{
    [Fact]
    public void The_entry_of_the_installed_version_is_applied_and_the_app_content_requested()
    {
        // The content version differs from the app version and the notice id is not zero, so a
        // value that was not copied, or came from the wrong field, shows up below.
        var entry = ValidityScene.Entry(notice: "", noticeType: 0, noticeId: 12, contentVersion: "V4.5.6");
        // V0.9 comes first, so the search has to pass an entry that does not match; the two App
        // lines in the log show that walk.
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V0.9"), entry]);

        scene.Manager.OnLaunchPacket();

        var manager = scene.Manager;
        Assert.Same(entry, manager.CurrAppJsonData);
        Assert.Equal("V4.5.6", manager.GetAppContentVersion());
        Assert.Equal(VersionDocuments.ReleaseUrl, manager.appUrl);
        Assert.Equal(("", PackageManager.EnumNoticeType.Normal, 12), (manager.noticeOutStr, manager.noticeType, manager.noticeID));
        Assert.Equal(BuildingEnv.TEST, BuildSettings.currentBuildingEnv);
        Assert.False(manager.isProdMode);
        Assert.EndsWith("V1.2.3", scene.Window.SplashManager!.TxtVersionNum!.Text, StringComparison.Ordinal);
        Assert.EndsWith("V4.5.6", scene.Window.SplashManager!.TxtAppContentVersionNum!.Text, StringComparison.Ordinal);
        Assert.False(scene.Window.GoAppUpgrade!.ActiveSelf);
        Assert.True(scene.AppContentRequested);
        LogLines.ExactlyInOrder(scene.Launch.Log, "currentAppVer V1.2.3", "App V0.9 AppProdSong False", "App V1.2.3 AppProdSong False", "公告类型 Normal noticeID 12 noticeStr ",
            "LoadPackage: 请求加载包 AppContent…");
    }

    /// <summary>
    /// The comparison is exact: another letter case, a trailing space, a missing prefix, a shorter
    /// number and null are all different from V1.2.3.
    /// </summary>
    [Theory]
    [InlineData("v1.2.3")]
    [InlineData("V1.2.3 ")]
    [InlineData("1.2.3")]
    [InlineData("V1.2")]
    [InlineData(null)]
    public void An_entry_that_does_not_name_the_installed_version_exactly_leaves_the_app_outdated(string? app)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(app: app)]);

        scene.Manager.OnLaunchPacket();

        Assert.True(scene.Window.GoAppUpgrade!.ActiveSelf);
        Assert.False(scene.AppContentRequested);
        // Without a match CurrAppJsonData is still an object, with a null App. In the null row the
        // entry's own App is null too, so there only the two assertions above prove that nothing
        // was applied.
        Assert.Null(scene.Manager.CurrAppJsonData.App);
    }

    [Fact]
    public void Of_two_entries_for_the_installed_version_the_first_is_applied_and_the_rest_not_looked_at()
    {
        var first = ValidityScene.Entry(contentVersion: "V1");
        using var scene = new ValidityScene([first, ValidityScene.Entry(contentVersion: "V2", prodSong: true), ValidityScene.Entry(app: "V9")]);

        scene.Manager.OnLaunchPacket();

        Assert.Same(first, scene.Manager.CurrAppJsonData);
        // An App line is logged for an entry looked at, so one line for three entries shows that
        // the search stopped at the first match.
        Assert.Equal(["App V1.2.3 AppProdSong False"], scene.Launch.Lines.Where(l => l.StartsWith("App ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Either source is enough for PROD: a host equal to the production name, whatever its port, or
    /// an entry with prodSong true. A host that differs only in letter case does not match, which
    /// gives TEST.
    /// </summary>
    [Theory]
    [InlineData("http://songs.calvorinth.app:8080", false, "songs.calvorinth.app", BuildingEnv.PROD)]
    [InlineData(null, true, "songs.calvorinth.app", BuildingEnv.PROD)]
    [InlineData(null, false, "songs.calvorinth.app", BuildingEnv.TEST)]
    [InlineData("http://SONGS.calvorinth.app", false, "songs.calvorinth.app", BuildingEnv.TEST)]
    // Unset, the name is the host of the production songs address, which here is the version host.
    [InlineData(null, false, "", BuildingEnv.PROD)]
    public void Production_comes_from_the_version_host_address_or_the_entry(string? versionHost, bool prodSong, string productionName, BuildingEnv expected)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(prodSong: prodSong)], versionHost, productionName);

        scene.Manager.OnLaunchPacket();

        Assert.Equal(expected, BuildSettings.currentBuildingEnv);
        Assert.Equal(expected == BuildingEnv.PROD, scene.Manager.isProdMode);
        Assert.Equal(expected == BuildingEnv.PROD, scene.Manager.IsProductMode);
    }

    [Fact]
    public void A_matching_entry_without_a_link_takes_the_first_entry_s_link()
    {
        // The first entry is for V0.1 and is not applied, yet it supplies the link; the search
        // result and the link can come from different entries.
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V0.1", appUrl: "https://first/Calvorinth_9_Release.apk"), ValidityScene.Entry(appUrl: "")]);

        scene.Manager.OnLaunchPacket();

        Assert.Equal("https://first/Calvorinth_9_Release.apk", scene.Manager.appUrl);
        Assert.True(scene.AppContentRequested);
    }

    [Fact]
    public void Without_entries_the_app_is_outdated_and_nothing_is_applied()
    {
        using var scene = new ValidityScene([]);

        scene.Manager.OnLaunchPacket();

        Assert.True(scene.Window.GoAppUpgrade!.ActiveSelf);
        // PROD and V1 are the values that stand while no entry has been applied.
        Assert.Equal(BuildingEnv.PROD, BuildSettings.currentBuildingEnv);
        Assert.Equal("V1", scene.Manager.GetAppContentVersion());
        Assert.False(scene.AppContentRequested);
    }

    [Theory]
    [InlineData(Calvorinth.Packages.PackagePlayMode.EditorSimulation)]
    [InlineData(Calvorinth.Packages.PackagePlayMode.Offline)]
    public void Modes_that_read_no_version_document_count_as_valid_without_applying_anything(Calvorinth.Packages.PackagePlayMode mode)
    {
        // An empty list means outdated when the document is read. Here the mode decides before any
        // search, as the missing currentAppVer line shows, so it must be set before
        // OnLaunchPacket.
        using var scene = new ValidityScene([]);
        scene.Manager.PlayMode = mode;

        scene.Manager.OnLaunchPacket();

        Assert.False(scene.Window.GoAppUpgrade!.ActiveSelf);
        Assert.False(scene.Launch.LoggedStartingWith("currentAppVer"));
        Assert.True(scene.AppContentRequested);
    }
}
