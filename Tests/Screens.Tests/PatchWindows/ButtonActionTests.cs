/*
 * Checks the patch window's confirmations: the texts and colours they set and the callback each
 * button runs. Most tests open a confirmation, step a frame and click; the click spans a press
 * frame and a release frame, so the callback has run before the assertions. Opening a confirmation
 * again must replace the previous button action, not add to it.
 */
using Calvorinth.Engine.UI;

namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class ButtonActionTests : ScreensTest
{
    [Fact]
    public void A_confirmation_shown_twice_keeps_only_the_last_texts_and_callback()
    {
        // The list records which callbacks ran and in what order, so a leftover first listener
        // would show up as an extra entry.
        var calls = new List<string>();
        Window.ShowAppErrorConfirm(() => calls.Add("first"), "标题一", "内容一", "按钮一");

        Window.ShowAppErrorConfirm(() => calls.Add("second"), "标题二", "内容二", "按钮二");
        scene.Step();
        Pointer.Click(scene, Window.BtnCommonError!.SceneObject);

        Assert.Equal(["second"], calls);
        // The count is checked besides the calls, because a stale listener that did nothing
        // visible would still be a leak.
        Assert.Equal(1, Window.BtnCommonError.Clicked.Count);
        Assert.Equal(("标题二", "内容二", "按钮二"), (Window.TxtCommonErrorTitle!.Text, Window.TxtCommonErrorContent!.Text, Window.TxtCommonErrorBtn!.Text));
    }

    [Fact]
    public void The_error_confirmation_defaults_to_the_network_failure_with_retry()
    {
        Window.ShowAppErrorConfirm(() => { });

        Assert.Equal(("提示", "网络连接失败!", "重试"), (Window.TxtCommonErrorTitle!.Text, Window.TxtCommonErrorContent!.Text, Window.TxtCommonErrorBtn!.Text));
    }

    [Fact]
    public void The_error_button_runs_its_callback_and_leaves_the_panel_to_it()
    {
        int clicks = 0;
        Window.ShowAppErrorConfirm(() => clicks++);
        scene.Step();

        Pointer.Click(scene, Window.BtnCommonError!.SceneObject);

        Assert.Equal(1, clicks);
        // The callback here only counts, so the panel stays up. A callback that wants it gone must
        // hide it itself, as RetryCheckVersionInfo does.
        Assert.True(Window.GoCommonError!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_confirmation_replaces_its_button_action_and_sets_its_texts()
    {
        var calls = new List<string>();
        Window.ShowAppConfirm("a", "b", "c", () => calls.Add("first"));

        Window.ShowAppConfirm("发现新版本", "请更新到V1.2.0", "立即更新", () => calls.Add("second"));
        scene.Step();
        // The upgrade form has its own button, separate from the error button, so its listener
        // replacement needs its own test.
        Pointer.Click(scene, Window.BtnUpgrade!.SceneObject);

        Assert.Equal(["second"], calls);
        Assert.Equal(("发现新版本", "请更新到V1.2.0", "立即更新"), (Window.TxtUpgradeTitle!.Text, Window.TxtContent!.Text, Window.TxtBtn!.Text));
    }

    [Fact]
    public void The_coloured_form_paints_the_button_and_its_caption()
    {
        // The first colour goes to the button's image and the second to its caption. Alpha is
        // carried over too: 128 of 255 is about half opaque.
        Window.ShowAppErrorConfirm(() => { }, new ByteColor(255, 0, 51), new ByteColor(0, 0, 0, 128), "磁盘", "满了", "退出");

        Assert.Equal(UiColor.FromBytes(255, 0, 51), Window.BtnCommonError!.SceneObject.GetComponent<ImageView>()!.Color);
        Assert.Equal(UiColor.FromBytes(0, 0, 0, 128), Window.TxtCommonErrorBtn!.Color);
        Assert.Equal("满了", Window.TxtCommonErrorContent!.Text);
    }

    [Fact]
    public void Before_its_first_frame_the_window_sets_portrait_and_gives_the_reconnect_button_one_action()
    {
        // Both the orientation and the extra listener are put in place before the step, so the
        // window has to override them during it. Adding its action without clearing would leave a
        // count of 2.
        Engine.AppServices.Orientation = Engine.ScreenOrientation.LandscapeLeft;
        Window.BtnReConnect!.Clicked.AddListener(() => { });

        scene.Step();

        Assert.Equal(Engine.ScreenOrientation.Portrait, Engine.AppServices.Orientation);
        Assert.Equal(1, Window.BtnReConnect.Clicked.Count);
    }
}
