/*
 * Drives the notice panel through Init and simulated clicks, checking which part of the notice is
 * shown, how the panel closes, and that repeated calls do not pile up listeners.
 */
namespace Calvorinth.Screens.Tests.Notices;

public sealed class NoticePanelTests : ScreensTest
{
    private NoticeOut Notice => scene.Screens.NoticeOut;

    /// <summary>
    /// Text without a semicolon is shown whole. Otherwise the part at index 1 is taken, so three or
    /// four parts still show the second, and a trailing semicolon gives an empty text, as null
    /// does.
    /// </summary>
    [Theory]
    [InlineData("今晚维护", "今晚维护")]
    [InlineData("标题;正文", "正文")]
    [InlineData("标题;", "")]
    [InlineData(";正文", "正文")]
    [InlineData("一;二;三", "二")]
    [InlineData("一;二;三;四", "二")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_notice_with_semicolons_shows_only_its_second_part(string? notice, string shown)
    {
        Notice.Init(notice);

        Assert.Equal(shown, Notice.TxtNoticeContent!.Text);
    }

    [Theory]
    [InlineData("BtnConfirm")]
    [InlineData("BtnClose")]
    public void Either_button_hides_the_panel(string button)
    {
        // The panel is made active first, so its being inactive at the end must come from the
        // click.
        Notice.SceneObject.SetActive(true);
        Notice.Init("公告内容");
        scene.Step();

        Pointer.Click(scene, Notice.SceneObject.Find("Card/" + button)!);

        Assert.False(Notice.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_buttons_the_panel_has_none_and_stays()
    {
        Notice.SceneObject.SetActive(true);

        Notice.Init("停服公告", isBtnActive: false);
        // Five frames of 0.1 s give the panel half a second in which it must not close by itself.
        scene.Step(5);

        Assert.False(Notice.BtnConfirm!.SceneObject.ActiveSelf);
        Assert.False(Notice.BtnClose!.SceneObject.ActiveSelf);
        Assert.True(Notice.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Init_twice_leaves_each_button_with_one_listener()
    {
        Notice.Init("a");
        Notice.Init("b");

        // A second listener would run the handler twice for one click, so Init has to replace the
        // earlier one.
        Assert.Equal((1, 1), (Notice.BtnConfirm!.Clicked.Count, Notice.BtnClose!.Clicked.Count));
    }
}
