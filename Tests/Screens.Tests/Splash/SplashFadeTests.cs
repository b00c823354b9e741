/*
 * Checks how the splash screen leaves: the close event starts a fade in its animator, and the
 * splash and its parent are hidden once the fade has played out. Tests raise the event through
 * EventMgr, advance frames of 0.1 s with Step, and read the animator state, the active flags and
 * the log.
 */
using AOTCommon;
using Calvorinth.Engine;

namespace Calvorinth.Screens.Tests.Splash;

public sealed class SplashFadeTests : ScreensTest
{
    private const string FadeLog = "，执行FadeOut，闪屏开始退出";

    private SplashScreenManager Splash => scene.Screens.Splash;

    [Fact]
    public void The_splash_and_its_parent_hide_in_the_first_frame_the_fade_state_has_played_to_its_end()
    {
        scene.Step();

        EventMgr.DisImmediate(AppEvents.Start_CLOSE_SPLSH_SCREEN);

        // Logged while the event is being raised, before another frame runs.
        Assert.Equal(FadeLog, scene.Log.Texts(LogKind.Info).Last());
        int frames = 0;
        // Steps until the fade state reaches its end, checking before each frame that the splash
        // is still active. The limit of 100 keeps a stuck fade from looping forever.
        while (Splash.animator!.GetCurrentState(0) is not { Name: "FadeOut", NormalizedTime: >= 1 })
        {
            Assert.True(Splash.SceneObject.ActiveSelf, "The splash hid before its fade ended.");
            scene.Step();
            Assert.True(++frames < 100, "The fade never ended.");
        }
        Assert.True(Splash.SceneObject.ActiveSelf);
        // At 0.1 s a frame, the fade ends after about 0.5 to 0.8 s.
        Assert.InRange(frames, 5, 8);

        scene.Step();

        Assert.False(Splash.SceneObject.ActiveSelf);
        Assert.False(Splash.SceneObject.Parent!.ActiveSelf);
        Assert.Equal("SplashScreenManager disabled", scene.Log.Texts(LogKind.Info).Last());
    }

    [Fact]
    public void Hiding_the_splash_logs_its_disabling_once()
    {
        scene.Step();

        Splash.Deactivate();

        // Single fails on no entry as well as on two.
        Assert.Single(scene.Log.Texts(LogKind.Info), t => t == "SplashScreenManager disabled");
    }

    [Fact]
    public void The_fade_takes_every_visual_of_the_splash_to_transparent()
    {
        EventMgr.DisImmediate(AppEvents.Start_CLOSE_SPLSH_SCREEN);
        scene.Step(10);

        // Ten frames outlast the fade, so the splash is inactive by now and its visuals are found
        // only with includeInactive.
        Assert.All(Splash.SceneObject.GetComponentsInChildren<Engine.UI.Visual>(includeInactive: true), v => Assert.Equal(0f, v.Alpha));
    }

    [Fact]
    public void Without_the_event_the_splash_stays()
    {
        scene.Step(50);

        Assert.True(Splash.SceneObject.ActiveInHierarchy);
        Assert.Equal("Shown", Splash.animator!.GetCurrentState(0).Name);
    }

    [Fact]
    public void The_registration_outlasts_the_hiding_and_ends_with_the_splash()
    {
        EventMgr.DisImmediate(AppEvents.Start_CLOSE_SPLSH_SCREEN);
        scene.Step(10);
        Assert.False(Splash.SceneObject.ActiveSelf);

        // The hidden splash still hears the event, which brings the count to two.
        EventMgr.DisImmediate(AppEvents.Start_CLOSE_SPLSH_SCREEN);
        Assert.Equal(2, scene.Log.Texts(LogKind.Info).Count(t => t == FadeLog));

        EngineObject.Destroy(Splash.SceneObject);
        // Lets the destruction take effect before the third event, which must then add no entry.
        scene.Step();
        EventMgr.DisImmediate(AppEvents.Start_CLOSE_SPLSH_SCREEN);

        Assert.Equal(2, scene.Log.Texts(LogKind.Info).Count(t => t == FadeLog));
    }
}
