/*
 * Builds the splash's object tree, then attaches the manager that holds its version labels and the
 * animator that fades it. The fade finds the visuals by object name, so the names given in Build
 * and those in FadedPaths must agree.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using static Calvorinth.App.UiParts;

namespace Calvorinth.App;

/// <summary>The splash under its parent: the app's name on a dark background, the two version lines at the bottom, and its fade-out.</summary>
internal static class SplashScene
{
    private const float FadeSeconds = 0.6f;
    /// <summary>
    /// Paths start at the object with the animator, so the empty one is the splash itself with its
    /// background. A visual added in Build needs its name here too, or it stays visible while the
    /// rest fades.
    /// </summary>
    private static readonly string[] FadedPaths = ["", "Glow", "AppName", "Tagline", "TxtVersionNum", "TxtAppContentVersionNum"];

    public static SplashScreenManager Build(SceneObject parent)
    {
        var holder = Stretched(parent, "SplashRoot").SceneObject;
        var splashObject = Stretched(holder, "SplashScreen").SceneObject;
        Image(splashObject, ScreenPalette.SplashBackground);
        // The rounding of 320 is half the 640 side, which turns the square into a disc behind the
        // name.
        Image(Placed(splashObject, "Glow", new Vector2(0.5f, 0.5f), new Vector2(640, 640), new Vector2(0, 380)).SceneObject, ScreenPalette.SplashGlow, 320);
        Label(Placed(splashObject, "AppName", new Vector2(0.5f, 0.5f), new Vector2(1000, 200), new Vector2(0, 410)).SceneObject,
            "Calvorinth", 120, ScreenPalette.SplashText);
        Label(Placed(splashObject, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(1000, 80), new Vector2(0, 290)).SceneObject,
            "歌唱与音乐练习", 48, ScreenPalette.SplashSubtle);

        var splash = splashObject.AddComponent<SplashScreenManager>();
        // The two lines are 65 apart and 60 high, which leaves a gap of 5 between them.
        splash.TxtVersionNum = VersionLine(splashObject, "TxtVersionNum", 110);
        splash.TxtAppContentVersionNum = VersionLine(splashObject, "TxtAppContentVersionNum", 45);
        splash.animator = splashObject.AddComponent<StateAnimator>();
        splash.animator.Graph = FadeGraph();
        return splash;
    }

    /// <summary>Hidden until the versions are known.</summary>
    private static TextLabel VersionLine(SceneObject splash, string name, float fromBottom)
    {
        var label = Label(Placed(splash, name, new Vector2(0.5f, 0), new Vector2(1000, 60), new Vector2(0, fromBottom)).SceneObject,
            "", 36, ScreenPalette.SplashSubtle);
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>Shown until the trigger "FadeOut" enters the state "FadeOut" of layer 0, which fades every visual of the splash out.</summary>
    private static AnimationGraph FadeGraph()
    {
        var fade = new MotionClip("SplashFadeOut", FadeSeconds);
        // Each path gets the same two keys, alpha 1 at 0 s and 0 at 0.6 s, so the visuals vanish
        // together.
        foreach (var path in FadedPaths) fade.Animate(path, AnimatedProperty.Alpha, new TrackKey(0, 1), new TrackKey(FadeSeconds, 0));
        var graph = new AnimationGraph().AddTrigger("FadeOut");
        // "Shown" has no clip, so nothing changes until the trigger fires.
        graph.AddLayer("Base").AddState("Shown").AddState("FadeOut", fade).AddTransition(null, "FadeOut", "FadeOut");
        return graph;
    }
}
