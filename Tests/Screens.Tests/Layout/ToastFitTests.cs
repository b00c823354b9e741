/*
 * Shows one toast that fits on a line and one that wraps to two, then checks that the bar grows
 * and still encloses its label and text.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Screens.Tests.Layout;

public sealed class ToastFitTests : ScreensTest
{
    [Theory]
    [InlineData("已保存", 1)]
    [InlineData("歌曲资源下载失败，请检查网络连接后重新进入练习页面再试一次，或者稍后再来", 2)]
    public void The_toast_bar_grows_with_its_text_so_that_the_text_stays_inside(string text, int lines)
    {
        ToastHandler.Instance!.ShowToast(text);
        var toast = ToastHandler.Instance.SceneObject.Find("Toast")!;
        var bar = toast.GetComponent<RectPlacement>()!;
        var label = toast.GetComponentInChildren<TextLabel>()!;

        var laid = label.LayOut(label.ScreenRect.Width, UIMangerHelper.Instance!.RootCanvas!.Scale, UiRenderer.Measurer);

        Assert.Equal(lines, laid.Lines.Count);
        Assert.True(laid.Height <= label.ScreenRect.Height, $"{laid.Height} px of text in a {label.ScreenRect.Height} px label.");
        Assert.True(label.ScreenRect.Bottom <= bar.ScreenRect.Bottom && label.ScreenRect.Y >= bar.ScreenRect.Y);
        // Bar height is in canvas units and LineHeight in pixels, hence the division by scale. One
        // line gives 130; a second line of 30 pixels at scale 0.5 would add 60, giving 190. The
        // last argument compares to three decimals.
        Assert.Equal(130 + (lines - 1) * laid.LineHeight / UIMangerHelper.Instance.RootCanvas.Scale, bar.Size.Y, 3);
    }
}
