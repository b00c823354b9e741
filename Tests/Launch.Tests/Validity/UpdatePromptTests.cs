/*
 * Checks what an outdated app sees: the prompt's texts, the version taken from the download link,
 * and what the button does. Most tests let OnLaunchPacket compare the entry's app version with the
 * installed 1.2.3 and then read the window. The link table instead sets the manager's appUrl and
 * calls GetNewestVer directly.
 */
namespace Calvorinth.Launch.Tests;

/// <summary>The update prompt of an outdated app, the newest version read from the link, and the prompt's button.</summary>
public sealed class UpdatePromptTests
{
    [Fact]
    public void An_outdated_app_gets_the_prompt_with_both_versions_and_the_launch_rests()
    {
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V2.0.1")]);

        scene.Manager.OnLaunchPacket();
        // Ten frames give a launch that wrongly went on time to request app content before the
        // check below.
        scene.Launch.Step(10);

        var window = scene.Window;
        Assert.True(window.GoAppUpgrade!.ActiveInHierarchy);
        Assert.Equal("更新应用", window.TxtUpgradeTitle!.Text);
        Assert.Equal("请前往更新至最新版本。\n当前版本号：V1.2.3\n最新版本号：V2.0.1", window.TxtContent!.Text);
        Assert.Equal("更新", window.TxtBtn!.Text);
        Assert.False(scene.AppContentRequested);
        Assert.Equal(VersionDocuments.ReleaseUrl, scene.Manager.appUrl);
    }

    /// <summary>
    /// Columns are the manager's link, the first entry's link and the expected version. The name
    /// must be followed by digits and the link must end in "_Release.apk", so "2.0_beta" gives
    /// "2.0", while "abc" or a query after the ending gives nothing.
    /// </summary>
    public static TheoryData<string?, string?, string> Links() => new()
    {
        { "https://calvorinth.app/download/Calvorinth_1.2.3_Release.apk", null, "1.2.3" },
        { "https://calvorinth.app/download/Calvorinth_2.0_beta_Release.apk", null, "2.0" },
        { "https://calvorinth.app/download/Calvorinth_abc_Release.apk", null, "" },
        { "https://calvorinth.app/download/app_Release.apk", null, "" },
        { "https://calvorinth.app/download/Calvorinth_1.2.3.apk", null, "" },
        { "https://calvorinth.app/download/Calvorinth_1.2.3_Release.apk?from=store", null, "" },
        { "https://calvorinth.app/x_Release.apk/Calvorinth_1.0_Release.apk", null, "" },
        { "https://calvorinth.app/store/page", null, "" },
        { "", "https://calvorinth.app/Calvorinth_3.1_Release.apk", "3.1" },
        { null, "https://calvorinth.app/Calvorinth_3.1_Release.apk", "3.1" },
        { null, null, "" },
        { new string('_', 100_000) + ".apk", null, "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_newest_version_is_the_text_between_the_app_name_and_the_final_non_digit_part(string? appUrl, string? firstEntryUrl, string expected)
    {
        PackageManager.AppJsonData[] entries = firstEntryUrl is null ? [] : [ValidityScene.Entry(app: "V0", appUrl: firstEntryUrl)];
        using var scene = new ValidityScene(entries);
        // A null or empty link here falls back to the first entry's link, as the two "3.1" cases
        // show.
        scene.Manager.appUrl = appUrl;

        Assert.Equal(expected, scene.Manager.GetNewestVer());
    }

    [Fact]
    public void A_link_of_another_form_leaves_the_newest_version_empty_in_the_prompt()
    {
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V2", appUrl: "https://calvorinth.app/store")]);

        scene.Manager.OnLaunchPacket();

        // The "V" belongs to the prompt's own text, so an unknown version leaves the line ending
        // right after it.
        Assert.EndsWith("\n最新版本号：V", scene.Window.TxtContent!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second link differs from a release package only by its lower-case "release", so the
    /// ending is matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("https://calvorinth.app/store/page")]
    [InlineData("https://calvorinth.app/Calvorinth_2.0_release.apk")]
    [InlineData("")]
    public void A_link_that_is_not_a_release_package_is_opened_at_every_press_and_the_prompt_stays(string link)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V2", appUrl: link)]);
        scene.Manager.OnLaunchPacket();

        scene.Window.BtnUpgrade!.Clicked.Invoke();
        // The second press shows that the first neither used up the button nor closed the prompt.
        scene.Window.BtnUpgrade!.Clicked.Invoke();

        Assert.Equal([link, link], scene.Launch.Shell.Host.Urls.Opened);
        Assert.Equal(2, scene.Launch.Lines.Count(l => l == "appUrl " + link));
        Assert.True(scene.Window.GoAppUpgrade!.ActiveSelf);
        // Opening the link is the whole effect expected here; no such component may be added to
        // the manager's object.
        Assert.Null(scene.Manager.SceneObject.GetComponent<ApplicationStoreManager>());
    }
}
