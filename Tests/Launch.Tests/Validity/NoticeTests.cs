/*
 * Runs the manager's launch packet step against a scene with one version entry and checks the
 * notice, its preference record, the log and whether app content is requested. Each test prepares
 * the scene, the preferences or the app version, calls OnLaunchPacket and reads the state
 * directly, without stepping frames. Preferences and the app version are static state, so a record
 * left by one call decides what a later call shows.
 */
using Calvorinth.Engine;

namespace Calvorinth.Launch.Tests;

/// <summary>How each notice type is shown, recorded, and whether the launch goes on after it.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// The key joins "KeyNoticeV", the app version and the notice number without a separator: 1.2.3
    /// and 7 give "KeyNoticeV1.2.37". Tests that look for it therefore need notice number 7 and app
    /// version 1.2.3.
    /// </summary>
    private const string Record = "KeyNoticeV1.2.37";

    public static TheoryData<int, string, bool, bool, bool> Kinds() => new()
    {
        // type, text, shown, with buttons, launch goes on
        { 0, "维护通知", true, true, true },
        { 0, "", false, false, true },
        { 1, "每次都显示", true, true, true },
        { 2, "没有按钮", true, false, true },
        { 3, "停服", true, true, false },
        { 4, "停服没有按钮", true, false, false },
        { 7, "未知类型", true, true, true },
        { -1, "负数类型", true, true, true },
        { 0, ";;;;;;;;", true, true, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_notice_type_is_shown_recorded_and_lets_the_launch_go_on_or_not(int type, string text, bool shown, bool buttons, bool goesOn)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(notice: text, noticeType: type, noticeId: 7)]);
        var notice = scene.Manager.NoticeOut!;
        // Hidden first, so a notice that is active afterwards was activated by OnLaunchPacket.
        notice.SceneObject.SetActive(false);

        scene.Manager.OnLaunchPacket();

        // A number without an enum name is logged as digits, so 7 appears as "7" while 3 appears
        // as "Block".
        string typeName = Enum.IsDefined((PackageManager.EnumNoticeType)type) ? ((PackageManager.EnumNoticeType)type).ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(scene.Launch.Logged($"公告类型 {typeName} noticeID 7 noticeStr {text}"));
        Assert.Equal(shown, notice.SceneObject.ActiveSelf);
        Assert.Equal(shown, Preferences.HasKey(Record));
        if (shown)
        {
            Assert.Equal("true", Preferences.GetString(Record));
            Assert.Equal(buttons, notice.BtnConfirm!.SceneObject.ActiveSelf);
            Assert.Equal(buttons, notice.BtnClose!.SceneObject.ActiveSelf);
        }
        Assert.Equal(goesOn, scene.AppContentRequested);
        Assert.False(scene.Window.GoAppUpgrade!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void After_a_restart_only_a_normal_notice_already_recorded_stays_hidden(int type, bool shownAgain)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(notice: "公告", noticeType: type, noticeId: 7)]);
        var notice = scene.Manager.NoticeOut!;
        scene.Manager.OnLaunchPacket();
        Assert.True(notice.SceneObject.ActiveSelf);

        // Hidden by hand, so only a second showing can make it active again.
        notice.SceneObject.SetActive(false);
        // Type 0 must stay hidden after this, so its record has to outlive the reset.
        Preferences.Reset();
        scene.Manager.OnLaunchPacket();

        Assert.Equal(shownAgain, notice.SceneObject.ActiveSelf);
        Assert.True(Preferences.HasKey(Record));
    }

    [Theory]
    [InlineData("2.0.0", 7, "KeyNoticeV2.0.07")]
    [InlineData("1.2.3", 8, "KeyNoticeV1.2.38")]
    [InlineData("1.2.3", -12, "KeyNoticeV1.2.3-12")]
    public void A_new_app_version_or_notice_number_shows_a_normal_notice_again(string appVersion, int noticeId, string record)
    {
        using var scene = new ValidityScene([ValidityScene.Entry(app: "V" + appVersion, notice: "公告", noticeType: 0, noticeId: noticeId)]);
        // Marks notice 7 of version 1.2.3 as seen. Each case changes the version or the number, so
        // its key differs and the old record must not hide the notice.
        Preferences.SetString(Record, "true");
        AppServices.Version = appVersion;

        scene.Manager.OnLaunchPacket();

        Assert.True(scene.Manager.NoticeOut!.SceneObject.ActiveSelf);
        Assert.True(Preferences.HasKey(record));
    }

    [Fact]
    public void The_record_is_saved_to_the_preference_file_when_the_notice_is_shown()
    {
        using var scene = new ValidityScene([ValidityScene.Entry(notice: "公告", noticeType: 1, noticeId: 7)]);

        scene.Manager.OnLaunchPacket();

        string file = Path.Combine(AppServices.PersistentDataPath, Preferences.FileName);
        // Read from disk, not through Preferences, so a record held only in memory fails the test.
        Assert.Contains(Record, File.ReadAllText(file), StringComparison.Ordinal);
    }
}
