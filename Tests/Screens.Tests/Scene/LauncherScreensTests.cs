/*
 * Checks how the launcher scene is put together: which layer holds each screen, what is visible at
 * the start, that the references are filled in, and that the debug overlay follows its setting.
 * Most tests only read the scene that the base class provides, without stepping frames or calling
 * screen operations. The overlay test also builds a second scene with other settings, to compare
 * the two.
 */
using Calvorinth.App;
using Calvorinth.Engine.UI;
using RhythmPattern;
using Tools;

namespace Calvorinth.Screens.Tests.Scene;

public sealed class LauncherScreensTests : ScreensTest
{
    [Fact]
    public void The_screens_sit_under_their_layers_with_the_splash_under_its_own_parent()
    {
        var root = UIMangerHelper.Instance!;

        // The splash is compared two levels up, because a parent of its own sits between it and
        // the low layer; the other screens hang directly under theirs.
        Assert.Same(root.LowRoot!.SceneObject, scene.Screens.Splash.SceneObject.Parent!.Parent);
        Assert.Same(root.WindowRoot!.SceneObject, Window.SceneObject.Parent);
        Assert.Same(root.TipRoot!.SceneObject, scene.Screens.NoticeOut.SceneObject.Parent);
        Assert.Same(scene.Screens.Splash, Window.SplashManager);
    }

    [Fact]
    public void At_start_only_the_splash_and_the_start_panel_with_its_tip_show()
    {
        Assert.True(scene.Screens.Splash.SceneObject.ActiveInHierarchy);
        Assert.True(Window.startPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(Window.SliderProgress!.SceneObject.ActiveSelf);
        // ActiveSelf is read here, so each object must be switched off itself and not merely
        // hidden by an inactive parent.
        Assert.All(new[] { Window.GoAppUpgrade!, Window.GoCommonError!, Window.songDownLoadTip!, Window.songDownLoadProgressPanel!, Window.TextNetworkTip!.SceneObject, scene.Screens.NoticeOut.SceneObject },
            o => Assert.False(o.ActiveSelf, $"{o.Name} shows at start."));
    }

    [Fact]
    public void Every_field_of_the_window_and_the_prompt_is_set_and_the_bars_drive_images()
    {
        var prompt = Window.songDownLoadTip!.GetComponent<SongDownLoadTipRender>()!;

        // GetFields returns the public fields, so a public field added to the window later is
        // covered too and fails here until the scene sets it.
        Assert.All(typeof(PatchWindow).GetFields(), f => Assert.NotNull(f.GetValue(Window)));
        Assert.All(typeof(SongDownLoadTipRender).GetFields(), f => Assert.NotNull(f.GetValue(prompt)));
        Assert.All(new ProgressBarRenderer[] { Window.SliderProgress!, Window.songSliderProgress! }, b => Assert.IsType<ImageView>(b.progressBar));
    }

    [Fact]
    public void Buttons_click_through_the_one_event_system_and_the_overlay_comes_only_with_its_setting()
    {
        Assert.NotNull(UiEventSystem.Current);
        Assert.Empty(scene.Shell.World.Objects.SelectMany(o => o.GetComponents<FPSMono>()));

        using var withOverlay = new ScreensScene(new AppSettings { DebugOverlay = true });

        // Looks only through the second scene's own world, so the first scene cannot add to the
        // count.
        Assert.Single(withOverlay.Shell.World.Objects.SelectMany(o => o.GetComponents<FPSMono>()));
    }
}
