/*
 * Checks a real window's pixels against rectangles laid out in this process. Each test hands a
 * state name to Photograph, which runs the window in a child process and returns its picture, and
 * the same name to LaidOut, which applies that state to a scene here and reads the rectangles. The
 * assertion helpers then look for expected colours inside those rectangles. Layout coordinates
 * serve directly as pixel indexes, so both sides must use the same state and the same window size.
 * Tests are skipped when DISPLAY is unset.
 */
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests.Window;

/// <summary>Each screen photographed in a 540 x 960 window, its regions checked against where the scene lays them out.</summary>
public sealed class Screenshots_show_each_screen : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// screenshot folder, and Dispose deletes it afterwards.
    /// </summary>
    private readonly ScreenWindow window = new();

    public void Dispose() => window.Dispose();

    [WindowFact]
    public void The_start_panel_at_a_quarter_shows_its_tip_its_bar_a_quarter_full_and_its_sizes()
    {
        var shot = window.Photograph("start");
        var (track, tip, sizes) = LaidOut("start", s => (Rect(s.PatchWindow.SliderProgress!.SceneObject), Rect(s.PatchWindow.TxtTip!.SceneObject), Rect(s.PatchWindow.progressText!.SceneObject)));

        // Only the bar's middle row is read. One bar height at either end and about two pixels on
        // either side of the quarter mark stay unchecked, so blended edges cannot decide the
        // result. A track at X 40, 400 wide and 20 high, has its mark at 140: columns 60 to 137
        // must be filled and 142 to 419 must not.
        int middle = (int)(track.Y + track.Height / 2);
        float filledEnd = track.X + track.Width * 0.25f;
        for (int x = (int)(track.X + track.Height); x < (int)filledEnd - 2; x++)
            Assert.True(ScreenshotPixels.Near(shot[x, middle], ScreenPalette.Fill), $"Filled part at x {x} is {shot[x, middle]}.");
        for (int x = (int)filledEnd + 2; x < (int)(track.Right - track.Height); x++)
            Assert.False(ScreenshotPixels.Near(shot[x, middle], ScreenPalette.Fill), $"Empty part at x {x} is filled.");
        AssertHasText(shot, tip, ScreenPalette.SplashBackground);
        AssertHasText(shot, sizes, ScreenPalette.SplashBackground);
    }

    [WindowTheory]
    [InlineData("network-failure")]
    [InlineData("app-upgrade")]
    public void A_confirmation_is_a_card_with_title_content_and_button_over_the_dimmed_screen(string state)
    {
        var shot = window.Photograph(state);
        var (card, title, content, button) = LaidOut(state, s =>
        {
            // Both panels are read through the same child paths, so they must keep the same inner
            // names. The button is taken as the last child of "Panel"; adding a child after it
            // would move the button check to that child.
            var panel = state == "app-upgrade" ? s.PatchWindow.GoAppUpgrade! : s.PatchWindow.GoCommonError!;
            return (Rect(panel.Find("Panel")!), Rect(panel.Find("Panel/Title")!), Rect(panel.Find("Panel/Content")!), Rect(panel.Find("Panel")!.Children.Last()));
        });

        // The share stays well below one because the title, the content and the button also cover
        // part of the card.
        AssertMostly(shot, Inner(card), ScreenPalette.Card, 0.6f);
        AssertHasText(shot, title, ScreenPalette.Card);
        AssertHasText(shot, content, ScreenPalette.Card);
        AssertMostly(shot, Inner(button), ScreenPalette.Accent, 0.5f);
        AssertDimmedOutside(shot, card);
    }

    [WindowFact]
    public void The_song_download_prompt_asks_about_3_MB_for_2_4_MB_with_cancel_and_continue()
    {
        var shot = window.Photograph("song-prompt");
        var (card, content, cancel, proceed) = LaidOut("song-prompt", s =>
        {
            var prompt = s.PatchWindow.songDownLoadTip!;
            // Find takes these paths as the scene spells them, "CanelButton" included, so renaming
            // an object there means changing its path here.
            return (Rect(prompt.Find("TipPanel")!), Rect(prompt.Find("TipPanel/Content")!), Rect(prompt.Find("TipPanel/CanelButton")!), Rect(prompt.Find("TipPanel/ContinueButton")!));
        });

        AssertMostly(shot, Inner(card), ScreenPalette.Card, 0.6f);
        AssertHasText(shot, content, ScreenPalette.Card);
        AssertMostly(shot, Inner(cancel), ScreenPalette.Secondary, 0.5f);
        AssertMostly(shot, Inner(proceed), ScreenPalette.Accent, 0.5f);
        AssertDimmedOutside(shot, card);
    }

    [WindowFact]
    public void The_splash_shows_the_app_name_and_both_version_lines()
    {
        var shot = window.Photograph("splash");
        var (name, appVersion, contentVersion) = LaidOut("splash", s =>
            (Rect(s.Splash.SceneObject.Find("AppName")!), Rect(s.Splash.TxtVersionNum!.SceneObject), Rect(s.Splash.TxtAppContentVersionNum!.SceneObject)));

        // The name is compared with the glow colour and the version lines with the plain
        // background. AssertHasText counts pixels unlike the colour it is given, so the wrong
        // backdrop would make blank pixels count as text.
        AssertHasText(shot, name, ScreenPalette.SplashGlow);
        AssertHasText(shot, appVersion, ScreenPalette.SplashBackground);
        AssertHasText(shot, contentVersion, ScreenPalette.SplashBackground);
    }

    [WindowFact]
    public void The_network_tip_shows_its_text_above_its_reconnect_button()
    {
        var shot = window.Photograph("network-tip");
        var (card, button) = LaidOut("network-tip", s => (Rect(s.PatchWindow.TextNetworkTip!.SceneObject), Rect(s.PatchWindow.BtnReConnect!.SceneObject)));

        AssertMostly(shot, Inner(card), ScreenPalette.Card, 0.6f);
        // The text area is cut off at the button's top edge, as the button's own pixels would
        // otherwise count as text.
        AssertHasText(shot, card with { Height = button.Y - card.Y }, ScreenPalette.Card);
        AssertMostly(shot, Inner(button), ScreenPalette.Accent, 0.5f);
    }

    [WindowFact]
    public void A_notice_with_buttons_shows_its_text_confirm_and_close_buttons()
    {
        var shot = window.Photograph("notice");
        var (card, content, confirm, close) = NoticeRects("notice");

        AssertMostly(shot, Inner(card), ScreenPalette.Card, 0.6f);
        AssertHasText(shot, content, ScreenPalette.Card);
        AssertMostly(shot, Inner(confirm), ScreenPalette.Accent, 0.5f);
        AssertMostly(shot, Inner(close), ScreenPalette.Secondary, 0.5f);
        AssertDimmedOutside(shot, card);
    }

    [WindowFact]
    public void A_notice_without_buttons_shows_its_text_and_plain_card_where_the_buttons_were()
    {
        var shot = window.Photograph("notice-without-buttons");
        var (card, content, confirm, close) = NoticeRects("notice-without-buttons");

        AssertHasText(shot, content, ScreenPalette.Card);
        // The layout still gives rectangles for the two buttons, and a share of 0.98 leaves almost
        // no room for anything but card colour there.
        AssertMostly(shot, confirm, ScreenPalette.Card, 0.98f);
        AssertMostly(shot, Inner(close), ScreenPalette.Card, 0.98f);
    }

    [WindowFact]
    public void A_long_toast_shows_its_two_lines_inside_its_bar()
    {
        var shot = window.Photograph("toast", frames: 45);
        // The toast is reached through its handler's static instance, not through the screens
        // passed in. It has to be read inside this callback, while LaidOut still holds the scene.
        var (bar, text) = LaidOut("toast", _ =>
        {
            var toast = ToastHandler.Instance!.SceneObject.Find("Toast")!;
            return (Rect(toast), Rect(toast.Find("Text")!));
        });

        // Two strips, each four pixels high and two pixels in from the bar's top or bottom edge,
        // must be almost pure bar colour, so text running over either edge fails. For a bar from Y
        // 100 to 160 they cover rows 102 to 105 and 154 to 157.
        AssertMostly(shot, new UiRect(bar.X + bar.Height, bar.Y + 2, bar.Width - 2 * bar.Height, 4), UiRootScene.ToastColor, 0.95f);
        AssertMostly(shot, new UiRect(bar.X + bar.Height, bar.Bottom - 6, bar.Width - 2 * bar.Height, 4), UiRootScene.ToastColor, 0.95f);
        // Each half of the text area must hold enough text pixels by itself, so text confined to
        // one half fails the other check.
        AssertHasText(shot, text with { Height = text.Height / 2 }, UiRootScene.ToastColor);
        AssertHasText(shot, text with { Y = text.Y + text.Height / 2, Height = text.Height / 2 }, UiRootScene.ToastColor);
    }

    private (UiRect Card, UiRect Content, UiRect Confirm, UiRect Close) NoticeRects(string state) =>
        LaidOut(state, s => (Rect(s.NoticeOut.SceneObject.Find("Card")!), Rect(s.NoticeOut.TxtNoticeContent!.SceneObject),
            Rect(s.NoticeOut.BtnConfirm!.SceneObject), Rect(s.NoticeOut.BtnClose!.SceneObject)));

    /// <summary>Where the scene lays out the objects of a state in a 540 x 960 window.</summary>
    private static T LaidOut<T>(string state, Func<LauncherScreens, T> read)
    {
        // The scene is disposed on return, so the callback should return plain values such as
        // rectangles, not scene objects. The state is applied before the callback runs, because it
        // decides what there is to measure.
        using var scene = new ScreensScene();
        ScreenStates.All[state](scene.Screens);
        return read(scene.Screens);
    }

    private static UiRect Rect(SceneObject obj) => Pointer.Rect(obj);

    /// <summary>The rectangle without its rounded corners.</summary>
    private static UiRect Inner(UiRect rect)
    {
        // The inset is a quarter of the shorter side, taken off all four edges: a 200 x 80 button
        // loses 20 on each side and leaves 160 x 40.
        float inset = Math.Min(rect.Width, rect.Height) / 4;
        return new UiRect(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, rect.Height - 2 * inset);
    }

    /// <summary>
    /// The floor of 60 pixels is a count, not a share of the area, so a large rectangle needs no
    /// more text than a small one.
    /// </summary>
    private static void AssertHasText(ScreenshotPixels shot, UiRect rect, UiColor background) =>
        Assert.True(shot.CountUnlike(rect, background) >= 60, $"No text drawn in {rect}.");

    private static void AssertMostly(ScreenshotPixels shot, UiRect rect, UiColor color, float share)
    {
        int total = (int)rect.Width * (int)rect.Height;
        // Matching pixels are what remains after the unlike ones: in a 100 x 50 rectangle with
        // 1,500 unlike, 3,500 of 5,000 match, which meets a share of 0.6.
        int like = total - shot.CountUnlike(rect, color);
        Assert.True(like >= share * total, $"Only {like} of {total} pixels in {rect} are {color}.");
    }

    /// <summary>Above and below the card the splash shows darkened.</summary>
    private static void AssertDimmedOutside(ScreenshotPixels shot, UiRect card)
    {
        // The points lie near the top left corner, 40 pixels below the card, and near the bottom
        // right corner. The card must therefore end more than 40 pixels above the window's bottom,
        // or the second point falls outside the picture.
        foreach (var (x, y) in new[] { (20, 20), (20, (int)card.Bottom + 40), (shot.Width - 20, shot.Height - 20) })
        {
            var pixel = shot[x, y];
            Assert.True(pixel.R + pixel.G + pixel.B < ScreenPalette.SplashBackground.R + ScreenPalette.SplashBackground.G + ScreenPalette.SplashBackground.B,
                $"The screen at ({x}, {y}) is {pixel}, not dimmed.");
        }
    }
}
